using System.Numerics;

namespace Reef.Client.FishTable.Effects;

/// <summary>The coins that fly from a dead fish to the killer's cannon.</summary>
public sealed class CoinFlyEffect
{
    public CoinFlyEffect(Vector3 from, Vector3 to, int count) => throw new NotImplementedException();

    public CoinFlyEffect(Vector3 from, Vector3 to) => throw new NotImplementedException();
}
