using System.Text.Json.Serialization;
using Reef.Client.App.Config;

namespace Reef.Client.Lobby;

/// <summary>One mail of the player's mailbox.</summary>
public sealed class MailObject
{
    /// <summary>The value of <see cref="IsReaded"/> for a mail not yet opened.</summary>
    public const int Unread = 0;

    /// <summary>The value of <see cref="IsReaded"/> for an opened mail.</summary>
    public const int Read = 1;

    public long MailId;
    public string? SenderNickname;
    public string? MailHeader;
    public string? MailContent;
    public DateTime SendTime;

    /// <summary>0 unread, 1 read; a server that writes a flag gives false or true, read as 0 or 1.</summary>
    [JsonConverter(typeof(NumberOrBoolConverter))]
    public int IsReaded;
}
