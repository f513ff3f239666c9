namespace Reef.Client.FishTable;

/// <summary>One jackpot fund, selected by game, play mode and room type.</summary>
public sealed class JackpotFundModel
{
    public int GameId;
    public int PlayMode;
    public int RoomType;
    public long JackpotValue;
}
