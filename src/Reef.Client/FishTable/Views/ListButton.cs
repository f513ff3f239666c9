/*
 * Folds the table menu in and out and routes its buttons to the leave question, the popups and the
 * shop. Awake finds the arrow and the four buttons by path, hooks their clicks and prepares one
 * position tween that serves both directions. A tap on the arrow flips IsOpen at once and starts
 * the tween, whose end callback clears IsSliding and so lets the next tap through. IsOpen is the
 * state the button handlers check before they act.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.App.Tweens;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Views;

/// <summary>The table menu: leave, settings, shop and help, folding in and out.</summary>
/// <remarks>
/// It starts open. A slide always runs to its end and taps on the arrow meanwhile are ignored; while folded in the
/// menu buttons neither take touches nor act, but the back key still asks to leave.
/// </remarks>
public sealed class ListButton : Component
{
    public const string ShowListPath = "btnShowList";
    public const string BackPath = "boxButton/Group/btnBack";
    public const string SettingPath = "boxButton/Group/btnSetting";
    public const string ShopPath = "boxButton/Group/btnShop";
    public const string HelpPath = "boxButton/Group/btnHelp";
    public const float OpenX = 525f;
    public const float ClosedX = 620f;
    public const float SlideTime = 0.5f;

    /// <summary>
    /// Slots follow the Bind calls in Awake: 0 back, 1 settings, 2 shop, 3 help. A slot stays null
    /// when its path has no Image.
    /// </summary>
    private readonly Image?[] buttonImages = new Image?[4];
    private Button? showList;
    private TweenPosition? slide;
    /// <summary>
    /// Created on the first slide and reused, so later slides pass the same delegate.
    /// </summary>
    private Action? slideEnded;

    public bool IsOpen { get; private set; } = true;

    public bool IsSliding { get; private set; }

    public void HandleBack()
    {
        var hub = MiniGameManager.Instance;
        if (!ShellSeams.Of(World).IsConnected())
        {
            // The leave request cannot reach the server; the lobby is the way out, and the question is still asked.
            hub.ShowCommandPopup(LocalizeText.Get("DISCONNECT"), ScreenManager.Instance.LoadScreenLobby);
        }
        hub.ShowConfirmPopup(LocalizeText.Get("QUIT_ROOM"), SendLeaveRoom, null);
    }

    public void OnBack()
    {
        if (IsOpen)
        {
            HandleBack();
        }
    }

    public void ToggleList()
    {
        if (IsSliding)
        {
            return;
        }
        // Must be set before PlaySlide, which clears it again when there is no tween; set
        // afterwards, it would stay true and block every later tap.
        IsSliding = true;
        // Changes as the slide starts, not as it ends: a folding menu stops acting at once, and an
        // unfolding one already acts while it moves.
        IsOpen = !IsOpen;
        PlaySlide(IsOpen);
        SetButtonsClickable(IsOpen);
        if (showList is not null)
        {
            // A negative X scale mirrors the arrow while the menu is open.
            showList.Transform.LocalScale = IsOpen ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        }
    }

    protected override void Awake()
    {
        showList = SceneObject.Find<Button>(ShowListPath);
        showList?.OnClick.AddListener(ToggleList);
        Bind(0, BackPath, OnBackButton);
        Bind(1, SettingPath, OnSettingButton);
        Bind(2, ShopPath, OnShopButton);
        Bind(3, HelpPath, OnHelpButton);
        slide = GetComponent<TweenPosition>() ?? SceneObject.AddComponent<TweenPosition>();
        slide.playOnAwake = false;
        slide.type = Ease.Linear;
        slide.resetToStart = true;
        slide.getStart = false;
        slide.duration = SlideTime;
    }

    /// <summary>
    /// Button and image are looked up separately, so a missing one is skipped without losing the
    /// other. The index must fit the four slots of buttonImages.
    /// </summary>
    private void Bind(int index, string path, Action action)
    {
        var button = SceneObject.Find<Button>(path);
        button?.OnClick.AddListener(action);
        buttonImages[index] = SceneObject.Find<Image>(path);
    }

    private void PlaySlide(bool open)
    {
        if (slide is null)
        {
            IsSliding = false;
            return;
        }
        // The first tap closes the menu, so X runs from 525 to 620; the next runs from 620 back to
        // 525. Y and Z are held at 0.
        slide.from = new Vector3(open ? ClosedX : OpenX, 0f, 0f);
        slide.to = new Vector3(open ? OpenX : ClosedX, 0f, 0f);
        slide.PlayTween(slideEnded ??= SlideEnded);
    }

    private void SlideEnded() => IsSliding = false;

    private void SetButtonsClickable(bool clickable)
    {
        foreach (var image in buttonImages)
        {
            if (image is not null)
            {
                image.RaycastTarget = clickable;
            }
        }
    }

    private void OnBackButton()
    {
        if (IsOpen)
        {
            HandleBack();
        }
    }

    private void OnSettingButton()
    {
        if (IsOpen)
        {
            UIManager.Instance.PopupView?.ShowSettingPopup();
        }
    }

    private void OnShopButton()
    {
        if (!IsOpen)
        {
            return;
        }
        var features = GameConfig.Instance.gameData?.FeatureConfig;
        // Without game data the check is made with FeatureState.None.
        if (Utils.CheckFunction(features?.CashinIngameFeature ?? FeatureState.None))
        {
            UIManager.Instance.PopupView?.ShowShopPopup(AuthenGateTarget.CARD_IN, true);
        }
    }

    private void OnHelpButton()
    {
        if (IsOpen)
        {
            UIManager.Instance.PopupView?.ShowHelpPopup();
        }
    }

    private static void SendLeaveRoom() => RequestSender.SendLeaveRoom(new ParamMap());
}
