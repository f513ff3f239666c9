/*
 * Runs the floating button: a click flips the menu and moves the countdown image between the
 * button and the Tai Xiu entry, and the entries open their games through MiniGameManager when the
 * feature is open. The remaining time is kept in UserSession rather than here, so a button made
 * anew picks up the running count in Awake. UpdateSessionInfoDice sets that time, and Update
 * lowers it each frame until zero and rewrites the text only when the whole second changes.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>The floating mini-game button: a pop-out menu of the mini games and the Tai Xiu session countdown.</summary>
public sealed class MiniGameView : Component
{
    /// <summary>
    /// Local offset of the countdown image, the same under either parent.
    /// </summary>
    public static readonly Vector3 ImagePosition = new(0f, -36f, 0f);
    private static readonly Color RacingColor = Color.Yellow;

    public Button? button;
    public Button? buttonMiniSlot;
    public Button? buttonTx;
    public Text? countdownText;
    public SceneObject? countdownImage;
    public Animator? animator;
    public DragHandler? dragHandler;
    /// <summary>
    /// Menu state flipped by each click and copied to the drag handler; it starts closed.
    /// </summary>
    public bool isShow;
    /// <summary>
    /// Gates Update: set by a session update or by Awake, cleared when the time reaches zero.
    /// </summary>
    public bool isCountdown;

    protected override void Awake()
    {
        // Each lookup may give null if the template lacks that child, which is why later uses test
        // for it.
        button = GetComponent<Button>();
        buttonMiniSlot = SceneObject.Find<Button>("BG/ButtonMiniSlot");
        buttonTx = SceneObject.Find<Button>("BG/ButtonTx");
        countdownText = SceneObject.Find<Text>("BG/Image/Text");
        countdownImage = SceneObject.Find("BG/Image");
        animator = GetComponent<Animator>();
        dragHandler = GetComponent<DragHandler>();
        button?.OnClick.AddListener(ClickButtonMiniGame);
        buttonMiniSlot?.OnClick.AddListener(ClickButtonMiniSlot);
        buttonTx?.OnClick.AddListener(ClickButtonTaiXiu);
        CheckFeatureMiniGame();
        // A value of -1 means there is no countdown to resume. Any other value starts Update; a
        // leftover 0 runs for one frame, writes "00:00" and stops.
        if (UserSession.Instance.taiXiuCountdown != -1f)
        {
            isCountdown = true;
        }
    }

    public void ClickButtonMiniGame()
    {
        isShow = !isShow;
        if (dragHandler is not null)
        {
            dragHandler.isShow = isShow;
        }
        animator?.SetTrigger(isShow ? "show" : "hide");
        if (countdownImage is null)
        {
            return;
        }
        // An open menu carries the countdown on the Tai Xiu entry, a closed one on the button
        // itself, also used when that entry is missing.
        var parent = isShow && buttonTx is not null ? buttonTx.Transform : Transform;
        // Position and scale are set again after the move, because the local values now count from
        // the new parent.
        countdownImage.Transform.SetParent(parent, false);
        countdownImage.Transform.LocalPosition = ImagePosition;
        countdownImage.Transform.LocalScale = Vector3.One;
    }

    public void ClickButtonTaiXiu()
    {
        // Tested again at the click, since the setting may have changed after the entries were
        // shown or hidden.
        if (Features()?.GameTxFeature == FeatureState.Open)
        {
            MiniGameManager.Instance.ShowTaiXiu();
        }
    }

    public void ClickButtonMiniSlot()
    {
        if (Features()?.GameMiniSlotFeature == FeatureState.Open)
        {
            MiniGameManager.Instance.ShowMiniSlot();
        }
    }

    public void CheckFeatureMiniGame()
    {
        // Missing settings compare as not open, so both entries are then hidden.
        buttonMiniSlot?.SceneObject.SetActive(Features()?.GameMiniSlotFeature == FeatureState.Open);
        buttonTx?.SceneObject.SetActive(Features()?.GameTxFeature == FeatureState.Open);
    }

    /// <summary>Restarts the countdown from the session's seconds left.</summary>
    public void UpdateSessionInfoDice(TaiXiuGameStatus status, long secondsLeft)
    {
        isCountdown = true;
        // One second is added because the text drops the fraction: 30 seconds left is stored as
        // 31, and the next frame, at about 30.98, shows "00:30" for nearly a full second. The
        // store comes before the null check so time runs even without a text.
        UserSession.Instance.taiXiuCountdown = secondsLeft + 1;
        if (countdownText is null)
        {
            return;
        }
        // Only the colour depends on the status; one not listed keeps the current colour.
        switch (status)
        {
            case TaiXiuGameStatus.WAITING:
            case TaiXiuGameStatus.BETTING:
                countdownText.Color = Color.White;
                break;
            case TaiXiuGameStatus.RACING:
                countdownText.Color = RacingColor;
                break;
        }
    }

    public bool CheckIsShow() => isShow;

    // "00:00" to "00:99", made once: the countdown changes every second, over the fish table too.
    private static readonly string[] CountdownTexts = MakeCountdownTexts();

    /// <summary>"00:" and the whole seconds, two digits at least.</summary>
    public static string FormatCountdown(float seconds)
    {
        // The cast cuts the fraction, so 7.9 gives "00:07". Values outside the table are built on
        // the spot: 100 gives "00:100", as minutes are not carried.
        var whole = (int)seconds;
        return whole >= 0 && whole < CountdownTexts.Length ? CountdownTexts[whole] : "00:" + whole.ToString("00", CultureInfo.InvariantCulture);
    }

    private static string[] MakeCountdownTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "00:" + i.ToString("00", CultureInfo.InvariantCulture);
        }
        return texts;
    }

    protected override void Update()
    {
        if (!isCountdown)
        {
            return;
        }
        var session = UserSession.Instance;
        // Lowers the shared value directly, so a second live button counting at the same time
        // would make it run twice as fast.
        session.taiXiuCountdown -= World.Time.DeltaTime;
        // Clamped to exactly 0 before the text is written, so the last text is "00:00" and not a
        // negative number.
        if (session.taiXiuCountdown <= 0f)
        {
            session.taiXiuCountdown = 0f;
            isCountdown = false;
        }
        if (countdownText is not null)
        {
            // Text only changes once a second; the cached value avoids building a string every frame.
            var whole = (int)session.taiXiuCountdown;
            if (whole != shownSeconds)
            {
                shownSeconds = whole;
                countdownText.Value = FormatCountdown(whole);
            }
        }
    }

    /// <summary>
    /// Second last written; -1 matches no clamped time, so the first frame always writes the text,
    /// even at zero.
    /// </summary>
    private int shownSeconds = -1;

    private static FeatureConfig? Features() => GameConfig.Instance.gameData?.FeatureConfig;
}
