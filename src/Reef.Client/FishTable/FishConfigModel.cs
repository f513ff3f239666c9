namespace Reef.Client.FishTable;

/// <summary>One fish type of the game data: speed and payout multiples.</summary>
public sealed class FishConfigModel
{
    public int FishType;
    public int FishSpeed;
    public int FishMultiMax;
    public int FishMultiMin;
}
