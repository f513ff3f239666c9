/*
 * Carries one account's data in public mutable fields without checking any, so readers must handle
 * null strings themselves.
 */
namespace Reef.Client.Lobby;

/// <summary>The payload of every login-type and registration reply.</summary>
public sealed class AccountModel
{
    public int AccountId;
    public string? UserName;
    public string? NickName;
    public int AvatarId;
    public int SpecialStatus;
    public int IngameBalance;
    /// <summary>
    /// Not nullable: if never assigned it reads as DateTime.MinValue, year 1, rather than null.
    /// </summary>
    public DateTime BirthDay;
    public string? AccountLinker;
    public int MerchantId;
    public string? PhoneNumber;
    public int IsValidate;
}
