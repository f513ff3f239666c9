using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Client.Shop;

/// <summary>
/// The security-question popup in front of the shop's money tabs. The answer is checked by the server, which keeps
/// the count of wrong answers and the pass per account; the popup shows a question, sends what was typed and follows
/// the status the server answers.
/// </summary>
public sealed class CheckAuthenPopup : BasePopup
{
    /// <summary>The gate's status, shared by the lobby and the shop.</summary>
    public static AuthenGateStatus status { get => RunState.Current.AuthenGate; set => RunState.Current.AuthenGate = value; }

    /// <summary>The shop tab to open after a right answer.</summary>
    public AuthenGateTarget targetTab;

    /// <summary>The id of the question shown.</summary>
    public int questionId;

    /// <summary>Whether an answer is out with the server (the submit button stays locked).</summary>
    public bool isSending;

    public Text? content;
    public InputField? inputField;
    public Button? btnBack;

    private PopupView? popups;
    private MiniGameManager? hub;

    /// <summary>Shows a random question of the configuration's list; an empty list says the data could not be had and opens nothing.</summary>
    public void Show(AuthenGateTarget tab)
    {
        var questions = AppConstants.ListQuestionConfirm;
        if (questions is not { Count: > 0 })
        {
            Hub()?.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
            return;
        }
        targetTab = tab;
        var question = questions[World.Random.Next(questions.Count)];
        questionId = question.QuestionId;
        BaseShow(true);
        Transform.SetAsLastSibling();
        if (content is { IsAlive: true })
        {
            content.Value = LocalizeText.Get(question.Question ?? string.Empty);
        }
        Lock(isSending);
    }

    public override void Hide() => BaseHide();

    /// <summary>Sends the typed answer with the session cookie; the reply's status decides what opens.</summary>
    public void SubmitAnswer()
    {
        if (isSending)
        {
            return;
        }
        var url = GameConfig.Instance.gameData?.UrlGameLogic?.ConfirmQuestionUrl;
        var connector = MyConnector.instance;
        if (string.IsNullOrEmpty(url) || connector is null)
        {
            Hub()?.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
            return;
        }
        var answer = Normalise(inputField?.Text ?? string.Empty);
        if (answer.Length == 0)
        {
            return;
        }
        isSending = true;
        Lock(true);
        connector.ConfirmQuestion(url, questionId, answer, OnAnswer);
    }

    /// <summary>The typed answer in lower case without any white space (the server normalises the same way).</summary>
    public static string Normalise(string typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var text = new System.Text.StringBuilder(typed.Length);
        foreach (var c in typed.ToLowerInvariant())
        {
            if (!char.IsWhiteSpace(c))
            {
                text.Append(c);
            }
        }
        return text.ToString();
    }

    /// <summary>Follows the server's status: passed opens the shop on the asked tab, a wrong answer opens the VIP information.</summary>
    public void OnAnswer(ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!IsAlive)
        {
            return;
        }
        isSending = false;
        Lock(false);
        if (response.errorCode != 0)
        {
            Hub()?.ShowCommandPopup(LocalizeText.Get(response.errorMessage ?? ResponseData.CONNECTION_LOST), null);
            return;
        }
        if (!ClientJson.TryRead<ResponseModel<AuthenGateReply>>(Utils.DecryptionData(response.data ?? ""), out var reply, out var problem) || reply is null)
        {
            Log.Warning($"the security answer's reply could not be read: {problem}");
            Hub()?.ShowCommandPopup(LocalizeText.Get(ResponseData.CONNECTION_LOST), null);
            return;
        }
        if (reply.Code != 0 || reply.DataResponse is not { } gate || !Enum.IsDefined((AuthenGateStatus)gate.Status) || gate.Status == (int)AuthenGateStatus.NONE)
        {
            Hub()?.ShowCommandPopup(LocalizeText.Get(string.IsNullOrEmpty(reply.Messenger) ? "FP_GET_DATA_FAIL" : reply.Messenger), null);
            return;
        }
        status = (AuthenGateStatus)gate.Status;
        if (inputField is { IsAlive: true })
        {
            inputField.Text = string.Empty;
        }
        var panel = Panel();
        if (status == AuthenGateStatus.SHOW)
        {
            if (GameConfig.Instance.gameData is { } data)
            {
                data.ConfirmQuestionPassed = true;
            }
            Hide();
            UIManager.Instance.ExistingLobbyView?.CheckCastOut();
            panel?.ShowShopPopup(targetTab, false);
            return;
        }
        Hide();
        UIManager.Instance.ExistingLobbyView?.CheckCastOut();
        panel?.ShowVipInfoPopup();
    }

    protected override void Awake()
    {
        content = SceneObject.Find<Text>("content");
        inputField = SceneObject.Find<InputField>("InputField");
        btnBack = SceneObject.Find<Button>("btnBack");
        LoginView.WireField(inputField);
        btnBack?.OnClick.AddListener(SubmitAnswer);
    }

    private void Lock(bool locked)
    {
        if (btnBack is { IsAlive: true })
        {
            btnBack.Interactable = !locked;
        }
    }

    private MiniGameManager? Hub() => hub ??= WorldKept.Live<MiniGameManager>(World);

    private PopupView? Panel() => popups ??= UIManager.Instance.ExistingPopupView;
}
