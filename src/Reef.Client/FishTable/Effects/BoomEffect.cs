using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>An explosion where a fish died.</summary>
public sealed class BoomEffect : Component
{
    public void Show(Vector3 position) => throw new NotImplementedException();

    public void SetColor() => throw new NotImplementedException();
}
