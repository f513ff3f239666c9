namespace Reef.Client.App.Config;

/// <summary>One room of the mini poker configuration.</summary>
public sealed class Minipokeroom
{
    public int RoomTypeID;
    public long TurnPrice;
}
