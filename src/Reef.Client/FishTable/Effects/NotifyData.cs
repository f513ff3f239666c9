namespace Reef.Client.FishTable.Effects;

/// <summary>A table notice as the server sends it: who won how much, and of which kind.</summary>
public sealed class NotifyData
{
    // Kept as text: the notice never reads its date, and a date in another form must not drop the notice.
    public string? CreateTime;
    public string? NickName;
    public int NoticationType;
    public long Reward;
}
