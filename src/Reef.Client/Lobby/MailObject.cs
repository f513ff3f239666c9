using System.Text.Json.Serialization;
using Reef.Client.App.Config;

namespace Reef.Client.Lobby;

/// <summary>One mail of the player's mailbox.</summary>
public sealed class MailObject
{
    public long MailId;
    public string? SenderNickname;
    public string? MailHeader;
    public string? MailContent;
    public DateTime SendTime;

    /// <summary>Whether the mail has been read; the server writes it as 0 or 1.</summary>
    [JsonConverter(typeof(BoolOrNumberConverter))]
    public bool IsReaded;
}
