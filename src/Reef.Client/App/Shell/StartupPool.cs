using Reef.Engine.Templates;

namespace Reef.Client.App.Shell;

/// <summary>A pool the pool object fills when it starts: a template and how many idle copies.</summary>
public sealed class StartupPool
{
    public Template? prefab;

    public int size;
}
