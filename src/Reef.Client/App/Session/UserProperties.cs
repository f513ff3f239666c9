/*
 * Carries the player's data to UserSession.SetAccount, which copies all but MerchantId, SourceId
 * and RemoteId into the session.
 */
using System.Text.Json.Serialization;

namespace Reef.Client.App.Session;

/// <summary>The player record of the realtime login reply.</summary>
public sealed class UserProperties
{
    public string? Username;
    public string? NickName;
    public long IngameBalance;
    public int AccountId;
    public int MerchantId;
    public int SourceId;
    public string? RemoteId;
    public string? PhoneNumber;
    public int VipLevel;
    public long VipPoint;

    /// <summary>
    /// Sets only the ids and names passed in; balance, phone number, RemoteId and VIP fields stay 0
    /// or null until assigned separately.
    /// </summary>
    [JsonConstructor]
    public UserProperties(int accountId, string? username, string? nickName, int merchantId, int sourceId)
    {
        AccountId = accountId;
        Username = username;
        NickName = nickName;
        MerchantId = merchantId;
        SourceId = sourceId;
    }
}
