/*
 * Turns the client's web calls into form posts: a public method lists its fields, Form makes them
 * an ordered list of pairs, and ConnectHtttpPost of the base class takes that list with the
 * address and the callback. Login, Register and FastLogin pass false as its second argument, the
 * other calls pass true; a new call has to choose the matching value. Awake registers the
 * component as a service of its world, which is where the static instance property looks it up,
 * and OnDestroy takes it out again.
 */
using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Core;

namespace Reef.Client.Net;

/// <summary>The connector with one operation per web call; each builds its form in the order the server reads it.</summary>
public sealed class MyConnector : BaseConnector
{
    /// <summary>The current world's connector, kept when it wakes.</summary>
    public static MyConnector? instance => World.CurrentOrNull?.GetService<MyConnector>();

    /// <summary>
    /// Read again for each form, so a changed merchant id applies from the next call; the invariant
    /// culture keeps the digits and sign the same on every device.
    /// </summary>
    private static string Merchant => AppConstants.MerchantId.ToString(CultureInfo.InvariantCulture);

    public void Login(string url, string accountName, string password, string captcha, string verify, string timeCaptcha, Action<ResponseData> callback)
        => ConnectHtttpPost(url, false, SignInForm(accountName, password, captcha, verify, timeCaptcha), callback);

    /// <summary>
    /// Posts the same fields as Login, so the address alone tells the two apart and a change to
    /// SignInForm alters both.
    /// </summary>
    public void Register(string url, string accountName, string password, string captcha, string verify, string timeCaptcha, Action<ResponseData> callback)
        => ConnectHtttpPost(url, false, SignInForm(accountName, password, captcha, verify, timeCaptcha), callback);

    /// <summary>
    /// Builds its own form because it has no Password field; Verify and TimeCaptcha are still sent,
    /// as empty values.
    /// </summary>
    public void FastLogin(string url, string accountName, string captcha, Action<ResponseData> callback)
        => ConnectHtttpPost(url, false, Form(("AccountName", accountName), ("MerchantId", Merchant), ("Captcha", captcha), ("Verify", ""), ("TimeCaptcha", "")), callback);

    public void LoginSocial(string url, string token, Action<ResponseData> callback)
        => ConnectHtttpPost(url, true, Form(("Token", token), ("MerchantId", Merchant)), callback);

    public void UpdateNickName(string url, string newNickName, Action<ResponseData> callback)
        => ConnectHtttpPost(url, true, Form(("NewNickName", newNickName)), callback);

    /// <summary>A call without parameters: the body is one empty pair, "=".</summary>
    public void GetDataNoParam(string url, Action<ResponseData> callback)
        => ConnectHtttpPost(url, true, Form(("", "")), callback);

    public void VerifyCaptcha(string url, string text, string encrypt, string verify, Action<ResponseData> callback)
        => ConnectHtttpPost(url, true, Form(("Text", text), ("Encrypt", encrypt), ("Verify", verify)), callback);

    /// <summary>
    /// The number is formatted with the invariant culture, so the device's language settings cannot
    /// change the text sent.
    /// </summary>
    public void GetStringSMSCode(string url, string smsCode, int nspType, Action<ResponseData> callback)
        => ConnectHtttpPost(url, true, Form(("SmsCode", smsCode), ("NspType", nspType.ToString(CultureInfo.InvariantCulture))), callback);

    /// <summary>Orders a store product; the address is always the configured one.</summary>
    public void CreateIapOrder(string productId, Action<ResponseData> callback)
        => ConnectHtttpPost(AppConstants.CreateIapOrder ?? "", true, Form(("ProductId", productId)), callback);

    /// <summary>Confirms a store purchase; the address is always the configured one.</summary>
    public void ConfirmIapOrder(string productId, string receipt, string transactionId, Action<ResponseData> callback)
        => ConnectHtttpPost(AppConstants.ConfirmIapOrder ?? "", true, Form(("ProductId", productId), ("Receipt", receipt), ("TransactionId", transactionId)), callback);

    /// <summary>Sends the answer to a security question; the server checks it and answers with the gate's status.</summary>
    public void ConfirmQuestion(string url, int questionId, string answer, Action<ResponseData> callback)
        => ConnectHtttpPost(url, true, Form(("QuestionId", questionId.ToString(CultureInfo.InvariantCulture)), ("Answer", answer)), callback);

    protected override void Awake()
    {
        World.SetService(this);
        // The shell reaches the connector through this seam as well as through the world's
        // service, so both are set on waking.
        ShellSeams.Of(World).Connector = this;
    }

    /// <summary>
    /// The service is removed before the base class tears down, so a lookup through instance no
    /// longer finds a connector that is being destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        World.RemoveService(this);
        base.OnDestroy();
    }

    /// <summary>
    /// The argument order here is the order of the pairs in the body; move a field only together
    /// with what the server reads.
    /// </summary>
    private static List<KeyValuePair<string, string>> SignInForm(string accountName, string password, string captcha, string verify, string timeCaptcha)
        => Form(("AccountName", accountName), ("Password", password), ("MerchantId", Merchant), ("Captcha", captcha), ("Verify", verify), ("TimeCaptcha", timeCaptcha));

    /// <summary>
    /// A list of pairs keeps the order given and accepts an empty name, which GetDataNoParam relies
    /// on.
    /// </summary>
    private static List<KeyValuePair<string, string>> Form(params (string Name, string Value)[] fields)
    {
        var form = new List<KeyValuePair<string, string>>(fields.Length);
        foreach (var (name, value) in fields)
        {
            // A null value is sent as an empty one, so the field keeps its place: a null captcha
            // gives the pair Captcha and "" instead of a missing field.
            form.Add(new KeyValuePair<string, string>(name, value ?? ""));
        }
        return form;
    }
}
