/*
 * Resets the static configuration, session and balance singletons to known values, so a lobby test
 * starts the same whatever ran before it. A test constructs one instance, drives the view through
 * scene paths, then reads back texts, visibility, sent message codes or opened addresses. Because
 * that state is static, constructing another instance overwrites what the earlier one set up.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.Tests.App;
using Reef.Engine.UI;

namespace Reef.Client.Tests.Lobby;

/// <summary>A headless client world on the lobby screen, signed in as a small test account, with the lobby's layout built on demand.</summary>
internal sealed class LobbyWorld
{
    public LobbyWorld(bool connected = true, Action<FeatureConfig>? features = null)
    {
        Client = new ClientWorld();
        Client.Connected = connected;
        Client.Screens.currentScreen = ScreenId.LOBBY;
        var switches = new FeatureConfig { MailFeature = FeatureState.Open, NotifyLobbyFeautre = FeatureState.Open };
        // Runs after the defaults and before the switches are installed, so a test can close a
        // feature that is open here.
        features?.Invoke(switches);
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = switches };
        AppConstants.ListQuestionConfirm = [new ConfirmQuestion { QuestionId = 1, Question = "QUESTION_CAPITAL_VIETNAM" }];
        var session = UserSession.Instance;
        session.accountId = 7;
        session.nickName = "Nemo";
        session.SetVipLevel(3);
        session.SetMails([], 0);
        session.SetBalance(1000);
        BalanceDisplayManager.Instance.Reset();
        GameConfigServer.Instance.listResult = null;
        GameConfigServer.Instance.currentSpin = 0;
        Client.Seams.OpenUrl = Opened.Add;
    }

    public ClientWorld Client { get; }

    public List<Uri> Opened { get; } = new();

    public FeatureConfig Features => GameConfig.Instance.gameData!.FeatureConfig!;

    /// <summary>The lobby view, built from its layout on first use.</summary>
    public LobbyView View => Client.Ui.LobbyView!;

    public List<int> SentCodes => Client.Sent.ConvertAll(s => s.Code);

    /// <summary>
    /// Invokes the handler directly without checking visibility, so a hidden button still reacts; a
    /// missing one fails the test.
    /// </summary>
    public void Click(string path)
    {
        var button = View.SceneObject.Find<Button>(path);
        Assert.True(button is not null, "no button " + path);
        button.OnClick.Invoke();
    }

    /// <summary>
    /// A path that finds nothing counts as not shown, because null == true is false.
    /// </summary>
    public bool Shown(string path) => View.SceneObject.Find(path)?.ActiveInHierarchy == true;

    public string? TextOf(string path) => View.SceneObject.Find<Text>(path)?.Value;
}
