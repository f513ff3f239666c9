using System.Numerics;

namespace Reef.Client.FishTable.Effects;

/// <summary>The score number that rises from a dead fish.</summary>
public sealed class FishScorePopup
{
    public FishScorePopup(Vector3 position, long amount) => throw new NotImplementedException();
}
