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
    public string BirthDay = "01/01/2000 00:00:00";
    public string AccountLinker = "";
    public int MerchantId = 1;
    public string PhoneNumber = "";
    public int IsValidate;
}
