namespace Reef.Client.Lobby;

/// <summary>One player of the top-winner ranking.</summary>
public sealed class TrackingTopTakeJackpot
{
    public string? NickName;
    public long TotalMoney;
}
