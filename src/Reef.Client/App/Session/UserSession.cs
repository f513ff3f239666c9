using Reef.Client.App.Config;
using Reef.Client.Lobby;

namespace Reef.Client.App.Session;

/// <summary>The signed-in player: account, balance, VIP standing, mail and the Tai Xiu countdown of the mini-game button.</summary>
public sealed class UserSession
{
    public long accountId;
    public string? userName;
    public string? nickName;

    /// <summary>The account's validated flag of the HTTP sign-in reply.</summary>
    public int isValidate;

    public int vipLevel;
    public long vipPoint;
    public long balance;

    /// <summary>Newest first; null until the first mail list arrives, which counts as empty.</summary>
    public MailObject[]? mails;

    public int unreadMails;
    public string? phoneNumber;

    /// <summary>Seconds left of the current Tai Xiu phase; -1 until session information has come.</summary>
    public float taiXiuCountdown = -1f;

    internal UserSession()
    {
    }

    /// <summary>The current world's.</summary>
    public static UserSession Instance => RunState.Current.Session;

    /// <summary>After the HTTP login: account id and names only.</summary>
    public void SetAccount(AccountModel account)
    {
        ArgumentNullException.ThrowIfNull(account);
        accountId = account.AccountId;
        userName = account.UserName;
        nickName = account.NickName;
        isValidate = account.IsValidate;
    }

    /// <summary>After the realtime login: the server's balance is taken as it is, negative values included.</summary>
    public void SetAccount(UserProperties user)
    {
        ArgumentNullException.ThrowIfNull(user);
        accountId = user.AccountId;
        userName = user.Username;
        nickName = user.NickName;
        balance = user.IngameBalance;
        phoneNumber = user.PhoneNumber;
        vipLevel = user.VipLevel;
        vipPoint = user.VipPoint;
    }

    /// <summary>Stores the balance, never below 0.</summary>
    public void SetBalance(long value) => balance = value > 0 ? value : 0;

    /// <summary>The form some callers use; the second value is not read.</summary>
    public void SetBalance(long value, long second)
    {
        _ = second;
        SetBalance(value);
    }

    public void SetVipLevel(int value) => vipLevel = value;

    public void SetVipPoint(long value) => vipPoint = value;

    public long GetAccountId() => accountId;

    public string? GetUserName() => userName;

    public string? GetNickName() => nickName;

    public int GetVipLevel() => vipLevel;

    public long GetVipPoint() => vipPoint;

    public long GetBalance() => balance;

    /// <summary>Puts a new mail first and counts it unread while the mail feature is open; otherwise empties the list.</summary>
    public void AddMail(MailObject mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        if (!MailOpen())
        {
            mails = [];
            return;
        }
        var old = mails ?? [];
        var next = new MailObject[old.Length + 1];
        next[0] = mail;
        Array.Copy(old, 0, next, 1, old.Length);
        mails = next;
        unreadMails++;
    }

    /// <summary>Replaces the mail list and the unread count while the mail feature is open; otherwise empties the list.</summary>
    public void SetMails(MailObject[]? list, int unread)
    {
        if (!MailOpen())
        {
            mails = [];
            return;
        }
        mails = list ?? [];
        unreadMails = unread;
    }

    private static bool MailOpen() => GameConfig.Instance.gameData?.FeatureConfig?.MailFeature == FeatureState.Open;
}
