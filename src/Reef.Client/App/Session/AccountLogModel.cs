namespace Reef.Client.App.Session;

/// <summary>One line of the play history.</summary>
public sealed class AccountLogModel
{
    public string? Nickname;
    public long NewAccountBalance;
    public string? ActionDescription;
    public DateTime DateTime;
}
