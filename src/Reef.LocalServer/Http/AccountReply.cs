/*
 * Carries an account's identity and balance to the client; AccountEndpoints.Reply sets five
 * fields, and the rest go out with the defaults given here.
 */
namespace Reef.LocalServer.Http;

/// <summary>The payload of every sign-in and registration reply.</summary>
public sealed class AccountReply
{
    public long AccountId;
    public string UserName = "";
    public string NickName = "";
    public int AvatarId;
    public int SpecialStatus;
    public long IngameBalance;
    public DateTime BirthDay = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public string AccountLinker = "";
    public int MerchantId = 1;
    public string PhoneNumber = "";
    public int IsValidate;
}
