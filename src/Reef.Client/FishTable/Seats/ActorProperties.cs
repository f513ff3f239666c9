namespace Reef.Client.FishTable.Seats;

/// <summary>One player at a table as the server sends it, plus the few flags the client keeps on the seat.</summary>
public sealed class ActorProperties
{
    public int AccountId;
    public string? UserName;
    public string? NickName;
    public long AccountBalance;
    public int CurrentGunId;
    public int VipLevel;
    public int SittingId;
    public bool isViewer;
    public bool isTurnTarget;
    public int CacheGun;

    /// <summary>The seat's free-turn energy.</summary>
    public int CurrentFreeturnNormal { get; set; }
}
