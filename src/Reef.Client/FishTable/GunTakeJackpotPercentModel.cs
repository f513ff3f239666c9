namespace Reef.Client.FishTable;

/// <summary>The share of the jackpot a gun takes.</summary>
public sealed class GunTakeJackpotPercentModel
{
    public int GunId;
    public double TakeJackpotPercent;
}
