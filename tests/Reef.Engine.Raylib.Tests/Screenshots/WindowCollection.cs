namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>Every test that draws in the window: they share it and run one at a time, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
