namespace Reef.Client.Lobby;

/// <summary>One jackpot win of the jackpot ranking.</summary>
public sealed class TopTakeJackpotModel
{
    public int RankingType;
    public int GameType;
    public int GunType;
    public string? NickName;
    public long RewardMoney;
    public DateTime CreateDate;
}
