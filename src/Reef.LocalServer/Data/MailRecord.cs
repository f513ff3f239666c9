namespace Reef.LocalServer.Data;

/// <summary>One mail of an account's mailbox.</summary>
public sealed record MailRecord(long MailId, string SenderNickname, string MailHeader, string MailContent, DateTime SendTime, bool IsRead);
