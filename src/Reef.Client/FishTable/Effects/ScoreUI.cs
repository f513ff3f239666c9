using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>A rising score number.</summary>
public sealed class ScoreUI : Component
{
    public void Show(Vector3 position, long amount) => throw new NotImplementedException();
}
