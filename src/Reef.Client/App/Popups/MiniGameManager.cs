/*
 * Caches the message popups and mini-game windows and routes server data to them. A window
 * property returns its cached component while that is alive, and otherwise builds it through Make:
 * messages under Layer, game windows under the current PopupView's object. IsShown, Live and Board
 * read the fields instead, so checking a window creates nothing. The Tai Xiu relays reach only a
 * board that is on screen; the two account updates fall back to the balance display when there is
 * none. Opening or closing the board also reorders its draggable siblings through TargetMiniGame.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.App.Popups;

/// <summary>
/// The app-wide command, confirm and notify popups, and the hub of the mini games: the Tai Xiu board, the mini slot
/// and the floating button under the popup panel, brought forward when touched, with the board's relays.
/// </summary>
/// <remarks>
/// The messages live on the hub's own layer, a canvas drawn above the UI root, so they are never under the popup
/// panel that each screen switch destroys. A hub created on demand makes that layer itself.
/// </remarks>
public sealed class MiniGameManager : Singleton<MiniGameManager>
{
    /// <summary>
    /// Used only when Layer has to create its own canvas; a hub already under a canvas ignores it.
    /// </summary>
    public const int LayerSortOrder = 10;
    /// <summary>
    /// Applied once, when CheckShowMiniGame makes the button, so a live button keeps whatever
    /// position it has.
    /// </summary>
    public static readonly Vector3 ButtonPosition = new(580f, 230f, 0f);
    public static readonly Vector3 TaiXiuPosition = new(210f, 105f, 0f);
    /// <summary>
    /// Scale TargetMiniGame gives the windows it pushes back; the touched one returns to exactly
    /// one.
    /// </summary>
    public static readonly Vector3 BehindScale = new(0.98f, 0.98f, 0.98f);

    /// <summary>
    /// This field and the ones below may hold destroyed objects, so read them through an IsAlive
    /// test, Live or IsShown, not a plain null check.
    /// </summary>
    private SceneObject? layer;
    private CommandPopup? commandPopup;
    private ConfirmPopup? confirmPopup;
    private NotifyPopup? notifyPopup;
    private TaiXiuManager? taiXiuView;
    private MiniGameView? buttonMiniGame;
    private MiniSlotView? miniSlotView;
    private HelpMiniSlotView? helpMiniSlotPopup;
    private RankMiniSlotView? rankMiniSlotPopup;
    private HistoryMiniSlotView? historyMiniSlotPopup;

    /// <summary>The object the message popups live under.</summary>
    public SceneObject Layer
    {
        get
        {
            // A destroyed layer fails this test and is worked out again below, so callers should
            // not keep the result for long.
            if (layer is { IsAlive: true })
            {
                return layer;
            }
            // A hub with a canvas among its parents serves as the layer itself; without one, the
            // popups need a new canvas in the hub's world to be drawn on.
            layer = SceneObject.GetComponentInParent<Canvas>() is not null
                ? SceneObject
                : UiFactory.Canvas(World, "MiniGameLayer", LayerSortOrder).SceneObject;
            return layer;
        }
    }

    /// <summary>
    /// A missing command prefab falls back to the built-in template, so a plain message can still
    /// be built when the prefab is not loaded. The confirm and notify popups have no such fallback
    /// and can be null.
    /// </summary>
    public CommandPopup? CommandPopup
        => Live(commandPopup) ?? (commandPopup = Make<CommandPopup>(PrefabControl.CommandPopupPrefab ?? BuiltinResources.Load(BuiltinResources.CommandPopupName), Layer));

    public ConfirmPopup? ConfirmPopup => Live(confirmPopup) ?? (confirmPopup = Make<ConfirmPopup>(PrefabControl.ConfirmPopupPrefab, Layer));

    public NotifyPopup? NotifyPopup => Live(notifyPopup) ?? (notifyPopup = Make<NotifyPopup>(PrefabControl.NotifyPopupPrefab, Layer));

    /// <summary>
    /// Null when there is no popup panel or no template. The null is not remembered as a failure:
    /// the next read tries again.
    /// </summary>
    public TaiXiuManager? TaiXiuView
    {
        get
        {
            if (Live(taiXiuView) is { } live)
            {
                return live;
            }
            taiXiuView = Make<TaiXiuManager>(PrefabControl.TaiXiuPrefab, Panel());
            // Runs only on creation. Index 1 makes the board the panel's second child, just in
            // front of whatever is first; later order changes come from TargetMiniGame.
            taiXiuView?.Transform.SetSiblingIndex(1);
            return taiXiuView;
        }
    }

    /// <summary>
    /// Like the mini slot windows below, it hangs under the popup panel and dies with it; the next
    /// read then builds a new one under the new panel.
    /// </summary>
    public MiniGameView? ButtonMiniGame => Live(buttonMiniGame) ?? (buttonMiniGame = Make<MiniGameView>(PrefabControl.ButonMiniGame, Panel()));

    public MiniSlotView? MiniSlotView => Live(miniSlotView) ?? (miniSlotView = Make<MiniSlotView>(PrefabControl.MiniSlotPrefab, Panel()));

    public HelpMiniSlotView? HelpMiniSlotPopup => Live(helpMiniSlotPopup) ?? (helpMiniSlotPopup = Make<HelpMiniSlotView>(PrefabControl.HelpMiniSlotPopupPrefab, Panel()));

    public RankMiniSlotView? RankMiniSlotPopup => Live(rankMiniSlotPopup) ?? (rankMiniSlotPopup = Make<RankMiniSlotView>(PrefabControl.RankMiniSlotPopupPrefab, Panel()));

    public HistoryMiniSlotView? HistoryMiniSlotPopup => Live(historyMiniSlotPopup) ?? (historyMiniSlotPopup = Make<HistoryMiniSlotView>(PrefabControl.HistoryMiniSlotPopupPrefab, Panel()));

    /// <summary>Raised each time a command is shown, with its text and action (diagnostics and tests listen).</summary>
    public event Action<string, Action?>? CommandShown;

    public void ShowCommandPopup(string text, Action? action)
    {
        CommandPopup?.Show(text, action);
        // Raised even when no popup could be made, so listeners still receive the text and action.
        CommandShown?.Invoke(text, action);
    }

    /// <summary>
    /// When the popup cannot be made the call ends there, and neither accept nor cancel is run.
    /// </summary>
    public void ShowConfirmPopup(string text, Action? accept, Action? cancel) => ConfirmPopup?.Show(text, accept, cancel);

    public void ShowNotifyPopup(string text) => NotifyPopup?.Show(text);

    /// <summary>A server message with its follow-up.</summary>
    public void ShowTogetherConfirmMessenge(string text, ConfirmAction action)
    {
        // Picks which popup carries the text and what its buttons lead to; the follow-up runs only
        // when the player answers, not here.
        switch (action)
        {
            case ConfirmAction.NONE:
                ShowCommandPopup(text, ReturnToLobby);
                break;
            case ConfirmAction.SHOW_SHOP:
                // Accepting opens the top-up shop and refusing leaves for the lobby, so either
                // answer moves the player on.
                ShowConfirmPopup(text, OpenTopUpShop, ReturnToLobby);
                break;
            case ConfirmAction.CLOSE_SHOP:
                // The view is read when the message is shown, not when it is answered, so the
                // action closes the shop of that same panel; a null view makes it do nothing.
                var hub = UIManager.Instance.PopupView;
                ShowCommandPopup(text, () => hub?.HideShopPopup());
                break;
            case ConfirmAction.OUT_GAME:
                ShowCommandPopup(text, DisconnectToLobby);
                break;
            case ConfirmAction.SHOW_MAIL:
                // Missing game data or feature settings count as not open, and then the text is
                // not shown at all.
                if (GameConfig.Instance.gameData?.FeatureConfig?.MailFeature == FeatureState.Open)
                {
                    ShowConfirmPopup(text, () => UIManager.Instance.PopupView?.ShowMail(), null);
                }
                break;
            default:
                // Any other action gives a plain message with nothing to run on closing.
                ShowCommandPopup(text, null);
                break;
        }
    }

    public void ReturnToLobby()
    {
        var seams = ShellSeams.Of(World);
        // In a connected boss room only the leave request is sent and the screen stays as it is.
        // In every other case, including a boss room with the connection lost, the lobby is loaded
        // at once, since no request could be sent.
        if (ScreenManager.Current == ScreenId.INGAME_KILL_BOSS && seams.IsConnected())
        {
            RequestSender.SendLeaveRoom(new ParamMap());
            return;
        }
        ScreenManager.Instance.LoadScreenLobby();
    }

    public void DisconnectToLobby()
    {
        var seams = ShellSeams.Of(World);
        // The disconnect is handled before the lobby loads, and skipped when the connection is
        // already gone.
        if (seams.IsConnected())
        {
            seams.HandleDisconnect();
        }
        ScreenManager.Instance.LoadScreenLobby();
    }

    public void OpenTopUpShop()
    {
        var features = GameConfig.Instance.gameData?.FeatureConfig;
        // Absent settings are passed on as FeatureState.None, so CheckFunction decides that case
        // too.
        if (Utils.CheckFunction(features?.CashinIngameFeature ?? FeatureState.None))
        {
            // The true asks for the gate, so PopupView may put the security question before the
            // shop.
            UIManager.Instance.PopupView?.ShowShopPopup(AuthenGateTarget.CARD_IN, true);
        }
    }

    public void HideCommandPopup()
    {
        // Reading the property can build the popup if it does not exist yet; HideAllCommand tests
        // the field first to avoid that. The same holds for the confirm and notify versions.
        if (CommandPopup is { } popup && popup.SceneObject.ActiveSelf)
        {
            popup.Hide();
        }
    }

    public void HideConfirmPopup()
    {
        if (ConfirmPopup is { } popup && popup.SceneObject.ActiveSelf)
        {
            popup.Hide();
        }
    }

    public void HideNotifyPopup()
    {
        // Hide on this popup can open the online rewards, so hiding a notice from code has the
        // same follow-up as closing it by hand.
        if (NotifyPopup is { } popup && popup.SceneObject.ActiveSelf)
        {
            popup.Hide();
        }
    }

    public void HideAllCommand()
    {
        // Only popups that already exist are hidden, and the notify popup is left alone.
        if (Live(commandPopup) is not null)
        {
            HideCommandPopup();
        }
        if (Live(confirmPopup) is not null)
        {
            HideConfirmPopup();
        }
    }

    /// <summary>The back key: hides the first open of the confirm, command and notify popups.</summary>
    public bool CheckHidePopup()
    {
        // One popup is closed per call, and true tells the caller that the key press is used up.
        // The fields are tested directly, so pressing back never builds a popup.
        if (IsShown(confirmPopup))
        {
            confirmPopup!.Hide();
            return true;
        }
        if (IsShown(commandPopup))
        {
            commandPopup!.Hide();
            return true;
        }
        if (IsShown(notifyPopup))
        {
            notifyPopup!.Hide();
            return true;
        }
        return false;
    }

    /// <summary>
    /// PopupView uses this to keep the mask up while a message is open.
    /// </summary>
    public bool CheckShowPopup() => IsShown(notifyPopup) || IsShown(confirmPopup) || IsShown(commandPopup);

    /// <summary>Destroys the message popups.</summary>
    public void Clear()
    {
        // Reading Layer may create it, in which case there is nothing to destroy. When the hub is
        // its own layer, all of its children go.
        var root = Layer.Transform;
        // Goes from the last index down, so a removed child cannot shift those still to be
        // visited: three children are taken as 2, 1, 0. The popup fields keep their dead
        // references, which Live rejects on the next read.
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            root.GetChild(i).SceneObject.DestroyImmediate();
        }
    }

    public void CheckShowMiniGame()
    {
        var features = GameConfig.Instance.gameData?.FeatureConfig;
        // One open game is enough to show the button; missing settings count as none.
        if (features is null || (features.GameMiniSlotFeature != FeatureState.Open && features.GameTxFeature != FeatureState.Open))
        {
            return;
        }
        // The field test comes first so that only a newly made button is placed; the second read
        // is what creates it.
        if (Live(buttonMiniGame) is null && ButtonMiniGame is { } button)
        {
            button.Transform.LocalPosition = ButtonPosition;
        }
    }

    public bool CheckButtonMiniGame() => IsShown(buttonMiniGame);

    /// <summary>Toggles the board; it always comes back at its place, in front.</summary>
    public void ShowTaiXiu()
    {
        var board = Live(taiXiuView);
        // placeholder
        if (board is null || !board.SceneObject.ActiveSelf)
        {
            board = TaiXiuView;
            board?.SceneObject.SetActive(true);
        }
        else
        {
            board.SceneObject.SetActive(false);
        }
        // Runs after hiding as well as after showing, so the position is already reset before the
        // next opening. The board is null here only when it could not be made.
        if (board is not null)
        {
            board.Transform.LocalPosition = TaiXiuPosition;
            TargetMiniGame(board.Transform);
        }
    }

    public bool CheckShowTaiXiu() => IsShown(taiXiuView);

    /// <summary>
    /// Builds the window if needed, while HideMiniSlot stops only one that already exists.
    /// </summary>
    public void ShowMiniSlot() => MiniSlotView?.ClickMiniSlot();

    public void HideMiniSlot() => Live(miniSlotView)?.ForceStop();

    /// <summary>The touched window at full size; every other draggable window behind it, slightly smaller.</summary>
    public void TargetMiniGame(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Restores the size an earlier call may have reduced when another window was touched.
        target.LocalScale = Vector3.One;
        var panel = target.Parent;
        if (panel is null)
        {
            return;
        }
        // Collected first: moving a child to the front changes the order being walked.
        var others = new List<Transform>();
        for (var i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i);
            // Only siblings with a DragObject count as windows, so other popups and the mask keep
            // their scale and are not moved.
            if (!ReferenceEquals(child, target) && child.SceneObject.GetComponent<DragObject>() is not null)
            {
                others.Add(child);
            }
        }
        foreach (var child in others)
        {
            // The target itself is not moved; the others are put before it. Each goes to the very
            // front of the list in turn, which reverses them: A, B, target, C becomes C, B, A,
            // target.
            child.SetAsFirstSibling();
            child.LocalScale = BehindScale;
        }
    }

    public void UpdateSessionTaiXiu(long sessionId, TaiXiuGameStatus status, long secondsLeft)
    {
        // The board and the floating button are served separately, so the button's countdown
        // restarts even with the board closed.
        Board()?.UpdateSessionId(sessionId, status, secondsLeft);
        if (IsShown(buttonMiniGame))
        {
            buttonMiniGame!.UpdateSessionInfoDice(status, secondsLeft);
        }
    }

    public void UpdateResultTaiXiu(string json) => Board()?.GetResult(json);

    public void GetBetTaiXiu(long amount, int side) => Board()?.GetBet(amount, side);

    public void GetHistoryTx(Dice_GameHistory[]? history) => Board()?.SetupHistory(history);

    public void UpdateBetOfAccountTaiXiu(string json)
    {
        // Without a visible board to handle the bet, the pending balance change is applied here,
        // so the shown balance does not wait for a board that is closed.
        if (Board() is { } board)
        {
            board.UpdateBetOfAccount(json);
        }
        else
        {
            BalanceDisplayManager.Instance.ApplyPendingDelta();
        }
    }

    public void UpdateAccountResult(string json)
    {
        // Same rule as for bets: a visible board takes the result, otherwise the pending change is
        // applied directly.
        if (Board() is { } board)
        {
            board.UpdateAccountResult(json);
        }
        else
        {
            BalanceDisplayManager.Instance.ApplyPendingDelta();
        }
    }

    public void GetChatTx(List<Dice_Chat>? lines) => Board()?.StartInputMessage(lines);

    public void GetNewChatTx(string nickname, string text) => Board()?.AddInputMessage(nickname, text);

    public void GetHistoryPlayTx(List<LogGameTaiXiuDetail>? rows) => Board()?.SetHistoryPlayTx(rows);

    public void GetTransactionHistoryTx(Dice_BetDetail[]? bets) => Board()?.GetResultObject()?.LoadResultDetail(bets);

    public void UpdateRoomInfoTaiXiu(string json) => Board()?.UpdateBetSessionInfo(json);

    public void UpdateRoomMessageTaiXiu(string text) => Board()?.ShowMessage(text, 3, 0);

    public void GetTopDailyWinnerTx(Dice_TopDailyWinner[]? rows) => Board()?.SetRankTx(rows);

    public void UpdateChainTx(Dice_AccountChain? chain)
    {
        // A closed board drops the chain data, including an error reply.
        if (Board() is not { } board || chain is null)
        {
            return;
        }
        // The error message carries ShowTaiXiu as its action, which is a toggle: a board still
        // open when it runs is closed.
        if (!chain.IsResponse)
        {
            ShowCommandPopup(LocalizeText.Get("ERROR_CHAIN_TX"), ShowTaiXiu);
            return;
        }
        board.UpdateChain(chain.Type, chain.Count);
        // The count is updated for each valid reply; the win effect follows only when a chain was
        // taken, with Type turned into 1 for true and 0 for false.
        if (chain.IsTakeChain)
        {
            board.ShowEffectWinChain(chain.Type ? 1 : 0, chain.Amount);
        }
    }

    /// <summary>
    /// The gate of the relays above: a board that is missing, destroyed or hidden gives null, so
    /// data arriving meanwhile is not queued and does not create one.
    /// </summary>
    private TaiXiuManager? Board() => IsShown(taiXiuView) ? taiXiuView : null;

    /// <summary>
    /// Turns a destroyed component, or one whose object is destroyed, into null so that callers can
    /// use "??" and "?." on it.
    /// </summary>
    private static T? Live<T>(T? component)
        where T : Component
        => component is { IsAlive: true } && component.SceneObject.IsAlive ? component : null;

    /// <summary>
    /// Uses ActiveInHierarchy, so a popup that is active itself but under an inactive parent counts
    /// as not shown.
    /// </summary>
    private static bool IsShown(Component? component) => Live(component) is { } live && live.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Looked up on each call because the panel is replaced on screen switches; null when no popup
    /// view exists.
    /// </summary>
    private static SceneObject? Panel() => UIManager.Instance.PopupView?.SceneObject;

    /// <summary>
    /// Shared builder of the window properties. It does no caching: the caller stores the result,
    /// null included.
    /// </summary>
    private static T? Make<T>(Template? template, SceneObject? parent)
        where T : Component, new()
    {
        // Having no panel is an ordinary state and gives null without a log line, unlike a missing
        // template below.
        if (parent is null)
        {
            return null;
        }
        var obj = Utils.createGO(template, parent, Vector3.One, Vector3.Zero);
        if (obj is null)
        {
            Engine.Core.Log.Warning($"The template of {typeof(T).Name} is not loaded.");
            return null;
        }
        // Keeps a component the template already brings and adds one only when it is absent, so
        // there are not two.
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }
}
