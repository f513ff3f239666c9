using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>A one-shot animation on its template.</summary>
public sealed class MyAnim : Component
{
    public void InitAnim() => throw new NotImplementedException();
}
