/*
 * Builds and keeps the popups under the panel and controls the mask behind them. Show methods and
 * most Hide methods go through a property, which calls Popup to reuse the live instance or create
 * one from its prefab; the Check methods test the field and create nothing. The mask is shared:
 * ShowMark raises it, and HideMark lowers it only when neither a popup here nor a message of
 * MiniGameManager is open. The shop has two ways in, one through the spending gate and one with
 * card data that first loads the shop bundle.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.App.Popups;

/// <summary>
/// The popup panel's hub: makes each popup from its template on first use and reuses it, owns the shared mask and
/// the two loading indicators, and picks the popup the back key closes.
/// </summary>
public sealed class PopupView : Component
{
    public const string MaskName = "backgroundMark";

    /// <summary>The bundle of the shop's own pictures, loaded on the first card opening.</summary>
    public const string ShopBundle = "Shop";

    /// <summary>
    /// Compared with object names in IsAnyPopupOpen, so the "(Clone)" ending must match the names
    /// the created objects get. A window missing from this list would count as a popup and hold the
    /// mask up.
    /// </summary>
    private static readonly string[] MiniGameWindowNames =
    [
        "HiLo(Clone)", "MiniPoker(Clone)", "MiniSlot(Clone)", "TaiXiu(Clone)", "ButtonMiniGame(Clone)",
    ];

    /// <summary>
    /// Cached objects, from the mask to the gift code popup, may have been destroyed since; Mark,
    /// Live and IsShown check for that before use.
    /// </summary>
    private SceneObject? mark;
    private LoadingPopup? loadingPopup;
    private MiniLoadingPopup? miniLoadingPopup;
    private ShopPopup? shopPopup;
    private CheckAuthenPopup? checkAuthenPopup;
    private HistoryPopup? historyPopup;
    private HelpPopup? helpPopup;
    private SettingPopup? settingPopup;
    private RankPopup? rankPopup;
    private LuckySpin? luckySpin;
    private MailPopup? mailPopup;
    private QuestPopup? questPopup;
    private ProfilePopup? profilePopup;
    private ProfileLobbyPopup? profileLobby;
    private EventPopup? eventPopup;
    private WeeklyRewardPopup? weeklyRewardPopup;
    private ShowRewardPopup? showReward;
    private TreasurePopup? treasurePopup;
    private VipInfoPopup? vipInfoPopup;
    private SetNamePopup? setNamePopup;
    private SetPhonePopup? setPhonePopup;
    private SetOtpPopup? setOtpPopup;
    private RewardPopup? rewardPopup;
    private GiftCodePopup? giftCodePopup;

    /// <summary>
    /// Like each popup property below, reading it can create the popup, and it is null when the
    /// template is not loaded. Use IsShown on the field to ask about a popup without making it.
    /// </summary>
    public LoadingPopup? LoadingPopup => Popup(ref loadingPopup, PrefabControl.LoadingPopupPrefab);

    public MiniLoadingPopup? MiniLoadingPopup => Popup(ref miniLoadingPopup, PrefabControl.MiniLoadingPopupPrefab);

    public ShopPopup? ShopPopup => Popup(ref shopPopup, PrefabControl.ShopPopupPrefab);

    public CheckAuthenPopup? CheckAuthenPopup => Popup(ref checkAuthenPopup, PrefabControl.CheckAuthenPopupPrefab);

    public HistoryPopup? HistoryPopup => Popup(ref historyPopup, PrefabControl.HistoryPopupPrefab);

    public HelpPopup? HelpPopup => Popup(ref helpPopup, PrefabControl.HelpPopupPrefab);

    public SettingPopup? SettingPopup => Popup(ref settingPopup, PrefabControl.SettingPopupPrefab);

    public RankPopup? RankPopup => Popup(ref rankPopup, PrefabControl.RankPopupPrefab);

    public LuckySpin? LuckySpin => Popup(ref luckySpin, PrefabControl.LuckySpinPrefab);

    public MailPopup? MailPopup => Popup(ref mailPopup, PrefabControl.MailPopupPrefab);

    public QuestPopup? QuestPopup => Popup(ref questPopup, PrefabControl.QuestPopupPrefab);

    public ProfilePopup? ProfilePopup => Popup(ref profilePopup, PrefabControl.ProfilePopupPrefab);

    public ProfileLobbyPopup? ProfileLobby => Popup(ref profileLobby, PrefabControl.ProfileLobbyPrefab);

    public EventPopup? EventPopup => Popup(ref eventPopup, PrefabControl.EventPopupPrefab);

    public WeeklyRewardPopup? WeeklyRewardPopup => Popup(ref weeklyRewardPopup, PrefabControl.WeeklyRewardPopupPrefab);

    public ShowRewardPopup? ShowReward => Popup(ref showReward, PrefabControl.ShowRewardPrefab);

    public TreasurePopup? TreasurePopup => Popup(ref treasurePopup, PrefabControl.TreasurePopupPrefab);

    public VipInfoPopup? VipInfoPopup => Popup(ref vipInfoPopup, PrefabControl.VipInfoPopupPrefab);

    public SetNamePopup? SetNamePopup => Popup(ref setNamePopup, PrefabControl.SetNamePopupPrefab);

    public SetPhonePopup? SetPhonePopup => Popup(ref setPhonePopup, PrefabControl.SetPhonePopupPrefab);

    public SetOtpPopup? SetOtpPopup => Popup(ref setOtpPopup, PrefabControl.SetOtpPopupPrefab);

    public RewardPopup? RewardPopup => Popup(ref rewardPopup, PrefabControl.RewardPopupPrefab);

    public GiftCodePopup? GiftCodePopup => Popup(ref giftCodePopup, PrefabControl.GiftCodePopupPrefab);

    /// <summary>The mask image, found once as the panel's child "backgroundMark".</summary>
    public SceneObject? Mark => mark is { IsAlive: true } ? mark : mark = SceneObject.Find(MaskName);

    /// <summary>
    /// Does nothing when the loading popup cannot be made, and the action is then not passed on.
    /// </summary>
    public void ShowLoading(Action? action) => LoadingPopup?.Show(action);

    /// <summary>Hides the loading popup and, only when it exists, the mini loading popup.</summary>
    public void HideLoading()
    {
        // Goes through the property, so the loading popup may be built just to be hidden, while
        // the mini one is looked up in its field.
        LoadingPopup?.Hide();
        if (Live(miniLoadingPopup) is { } mini)
        {
            mini.Hide();
        }
    }

    public void ShowMiniLoading(Action? action) => MiniLoadingPopup?.Show(action);

    public void HideMiniLoading() => MiniLoadingPopup?.Hide();

    /// <summary>Brings the panel over the screen views and the mask behind every popup, and shows the mask.</summary>
    public void ShowMark()
    {
        // Two different orders are set: the panel goes last among its own siblings, and the mask
        // goes first among the panel's children, so it covers the screen but not the popups.
        Transform.SetAsLastSibling();
        if (Mark is { } mask)
        {
            mask.Transform.SetAsFirstSibling();
            mask.SetActive(true);
        }
    }

    /// <summary>Hides the mask unless an open popup or an app-wide message still needs it.</summary>
    public void HideMark()
    {
        // Safe to call after each close: with two popups open, closing one leaves the mask, and
        // closing the second takes it down. The closing popup must be inactive before the call, or
        // it counts itself as open.
        if (!IsAnyPopupOpen() && !MiniGameManager.Instance.CheckShowPopup() && Mark is { } mask)
        {
            mask.SetActive(false);
        }
    }

    /// <summary>Whether a popup under the panel (the mini-game windows and the floating button aside) or a message is up.</summary>
    public bool IsAnyPopupOpen()
    {
        var hub = MiniGameManager.Instance;
        // The property is read only once the button is known to be shown, so this check does not
        // create it.
        var button = hub.CheckButtonMiniGame() ? hub.ButtonMiniGame?.SceneObject : null;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            // Skips what does not need the mask: the mask itself, inactive children, the floating
            // button and the listed mini-game windows. The button is matched by reference as well
            // as by name.
            if (child.Name == MaskName || !child.ActiveInHierarchy || ReferenceEquals(child, button) || IsMiniGameWindow(child.Name))
            {
                continue;
            }
            return true;
        }
        // Messages live outside this panel, so the walk above cannot see them and they are asked
        // for separately.
        return hub.CheckShowPopup();
    }

    /// <summary>The back key: closes the first open popup of the back-key order.</summary>
    public bool CheckHidePopup()
    {
        // The order of these tests is the priority: with mail and shop both open, the first press
        // closes mail and the next the shop. Each branch returns, so one press closes one popup. A
        // new popup that should react to the back key needs its own branch here.
        if (IsShown(mailPopup))
        {
            HideMail();
            return true;
        }
        if (IsShown(questPopup))
        {
            HideQuest();
            return true;
        }
        if (IsShown(profilePopup))
        {
            HideProfilePopup();
            return true;
        }
        if (IsShown(shopPopup))
        {
            HideShopPopup();
            return true;
        }
        if (IsShown(rankPopup))
        {
            HideRankPopup();
            return true;
        }
        if (IsShown(historyPopup))
        {
            HideHistoryPopup();
            return true;
        }
        if (IsShown(settingPopup))
        {
            HideSettingPopup();
            return true;
        }
        // The reward popup is tested before the gift code popup, so a reward shown over the code
        // entry closes first.
        if (IsShown(rewardPopup))
        {
            HideRewardPopup();
            return true;
        }
        if (IsShown(giftCodePopup))
        {
            HideGiftCodePopup();
            return true;
        }
        if (IsShown(helpPopup))
        {
            HideHelpPopup();
            return true;
        }
        if (IsShown(profileLobby))
        {
            HideProflieLobby();
            return true;
        }
        if (IsShown(eventPopup))
        {
            HideEventPopup();
            return true;
        }
        if (IsShown(luckySpin))
        {
            HideSpin();
            return true;
        }
        if (IsShown(showReward))
        {
            HideShowReward();
            return true;
        }
        if (IsShown(treasurePopup))
        {
            HideTreasurePopup();
            return true;
        }
        if (IsShown(vipInfoPopup))
        {
            HideVipInfoPopup();
            return true;
        }
        if (IsShown(checkAuthenPopup))
        {
            HideCheckAuthenPopup();
            return true;
        }
        // False tells the caller that nothing was closed and the key is still free. The loading,
        // weekly reward, name, phone and OTP popups are not tested, so they alone also give false.
        return false;
    }

    public void CheckHideLoadingShop()
    {
        // Called when a notice comes up; a closed or missing shop is left untouched.
        if (IsShown(shopPopup))
        {
            shopPopup!.HideLoadingShop();
        }
    }

    /// <summary>Opens the shop, or the security question first when the gate asks for it.</summary>
    public void ShowShopPopup(AuthenGateTarget tab, bool gate)
    {
        // The question comes up only if the caller asks for the gate, the status is NONE or
        // NOT_SHOW, and the spend total has reached the limit, equality included. Any other status
        // goes straight to the shop.
        if (gate && CheckAuthenPopup.status is AuthenGateStatus.NONE or AuthenGateStatus.NOT_SHOW
            && AppConstants.SpendTotal >= AppConstants.SpendLimit)
        {
            // The tab is handed on so that the question keeps track of where the player was
            // heading.
            ShowCheckAuthenPopup(tab);
            return;
        }
        OpenShop(tab);
    }

    /// <summary>
    /// Skips the gate entirely; callers that need the question must use ShowShopPopup.
    /// </summary>
    public void OpenShop(AuthenGateTarget tab)
    {
        if (ShopPopup is { } shop)
        {
            shop.Show(tab);
        }
    }

    /// <summary>
    /// Opens the card top-up with the card filled in; the first time it loads the shop's bundle behind the mini
    /// loading popup. A failed download closes the mini loading popup, says so and opens nothing.
    /// </summary>
    public void ShowShopReCast(string cardNumber, string cardSerial, string telcoName)
    {
        // The flag lives in RunState, not in this view, so a panel made after a screen switch does
        // not load the bundle again.
        if (RunState.Current.ShopBundleLoaded)
        {
            OpenShop(cardNumber, cardSerial, telcoName);
            return;
        }
        var downloader = DownloadAssetBundle.Instance;
        // Tested before the mini loading popup is shown, so this exit leaves no wait sign behind.
        if (downloader is null)
        {
            Engine.Core.Log.Error("The shop's bundle cannot be loaded: there is no bundle downloader.");
            return;
        }
        // No time-out action is given; the sign is taken down by the success or the failure
        // callback.
        ShowMiniLoading(null);
        downloader.useProgress = false;
        // Two steps in sequence: the version data first, then the bundle. Both report to the same
        // failure handler, and the shop opens only from the inner success callback.
        downloader.LoadAssetVersion(
            () => downloader.LoadAsset(ShopBundle, 0, (name, bundle) =>
            {
                // The bundle is registered before the shop opens so that its pictures can be
                // found, and the flag is set only now, so a failed load is tried again on the next
                // call.
                ResourceManager.Instance?.AddBundle(name, bundle);
                RunState.Current.ShopBundleLoaded = true;
                HideMiniLoading();
                OpenShop(cardNumber, cardSerial, telcoName);
            }, OnShopBundleFailed),
            OnShopBundleFailed);
    }

    /// <summary>
    /// Opens the shop with card data filled in, without the gate and without checking the bundle;
    /// ShowShopReCast is the entry that loads it first.
    /// </summary>
    public void OpenShop(string cardNumber, string cardSerial, string telcoName) => ShopPopup?.Show(cardNumber, cardSerial, telcoName);

    private void OnShopBundleFailed(string what)
    {
        // The failure detail is dropped on purpose of the signature: the player sees one general
        // text whichever step failed.
        _ = what;
        HideMiniLoading();
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
    }

    public void UpdateCurrentSpin(int spinsLeft)
    {
        // A closed wheel ignores the new count; it receives one with the next ShowSpin.
        if (IsShown(luckySpin))
        {
            luckySpin!.UpdatecurrentSpin(spinsLeft);
        }
    }

    public void PlaySpin(int resultIndex, int spinsLeft, Action? done)
    {
        // Plays on the treasure popup, not on the lucky wheel. When that popup is not up nothing
        // is played, and done is not called from here.
        if (TreasurePopup is { } treasure && treasure.SceneObject.ActiveInHierarchy)
        {
            treasure.PlaySpin(resultIndex, spinsLeft, done);
        }
    }

    public void ShowCheckAuthenPopup(AuthenGateTarget tab) => CheckAuthenPopup?.Show(tab);

    public void ShowHistoryPopup() => HistoryPopup?.Show();

    public void ShowHelpPopup() => HelpPopup?.Show();

    public void ShowSettingPopup() => SettingPopup?.Show();

    public void ShowRankPopup() => RankPopup?.Show();

    /// <summary>
    /// Rewards and count are passed on unchecked, null rewards included, so the popup has to deal
    /// with them.
    /// </summary>
    public void ShowSpin(RewardConfigModel[]? rewards, int spinsLeft) => LuckySpin?.Show(rewards, spinsLeft);

    public void ShowMail() => MailPopup?.Show();

    public void ShowQuest() => QuestPopup?.Show();

    public void ShowProfilePopup(ActorProperties? player, ProfileFishModel[]? kills) => ProfilePopup?.Show(player, kills);

    public void ShowProflieLobby() => ProfileLobby?.Show();

    public void ShowEventPopup(EventTab tab) => EventPopup?.Show(tab);

    public void ShowWeeklyRewardPopup(WeeklyRewardTab tab) => WeeklyRewardPopup?.Show(tab);

    public void ShowShowReward(WeeklyRewardTab kind, string? title) => ShowReward?.Show(kind, title);

    public void ShowTreasurePopup(RewardConfigModel[]? prizes, int spinsLeft) => TreasurePopup?.Show(prizes, spinsLeft);

    public void ShowVipInfoPopup() => VipInfoPopup?.Show();

    public void ShowSetNamePopup(string? name, Action<string>? onName) => SetNamePopup?.Show(name, onName);

    public void ShowSetPhonePopup() => SetPhonePopup?.Show();

    public void ShowSetOtpPopup() => SetOtpPopup?.Show();

    public void ShowRewardPopup(string? title, int count, long amount) => RewardPopup?.Show(title, count, amount);

    public void ShowGiftCodePopup() => GiftCodePopup?.Show();

    public void HideShopPopup()
    {
        // The pattern of the Hide methods below: the property may build a missing popup, and Hide
        // runs only if it is active together with its parents, so a repeated call does not close
        // it twice.
        if (ShopPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    /// <summary>
    /// Reads the field, so asking does not build the shop; the other Check methods work the same
    /// way.
    /// </summary>
    public bool CheckShopShow() => IsShown(shopPopup);

    public void HideCheckAuthenPopup()
    {
        if (CheckAuthenPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideHistoryPopup()
    {
        if (HistoryPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideHelpPopup()
    {
        if (HelpPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideSettingPopup()
    {
        if (SettingPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideRankPopup()
    {
        if (RankPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public bool CheckRankShow() => IsShown(rankPopup);

    public void HideSpin()
    {
        if (LuckySpin is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideMail()
    {
        if (MailPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideQuest()
    {
        if (QuestPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public bool CheckShowQuest() => IsShown(questPopup);

    public void HideProfilePopup()
    {
        if (ProfilePopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideProflieLobby()
    {
        if (ProfileLobby is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    /// <summary>
    /// Answers for the lobby profile; the player profile opened by ShowProfilePopup is not covered.
    /// </summary>
    public bool CheckShowProfilePopup() => IsShown(profileLobby);

    public void HideEventPopup()
    {
        if (EventPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public bool CheckEventShow() => IsShown(eventPopup);

    /// <summary>The lucky wheel while it is shown, without making it; else null.</summary>
    public LuckySpin? ShownSpin => IsShown(luckySpin) ? luckySpin : null;

    public void HideWeeklyRewardPopup()
    {
        // Works like the other Hide methods, but CheckHidePopup does not call it, so closing has
        // to be asked for elsewhere.
        if (WeeklyRewardPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideShowReward()
    {
        if (ShowReward is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideTreasurePopup()
    {
        if (TreasurePopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideVipInfoPopup()
    {
        if (VipInfoPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public bool CheckShowVipPopup() => IsShown(vipInfoPopup);

    public void HideSetNamePopup()
    {
        if (SetNamePopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideSetPhonePopup()
    {
        if (SetPhonePopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideSetOtpPopup()
    {
        if (SetOtpPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideRewardPopup()
    {
        if (RewardPopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    public void HideGiftCodePopup()
    {
        if (GiftCodePopup is { } popup && popup.SceneObject.ActiveInHierarchy)
        {
            popup.Hide();
        }
    }

    /// <summary>
    /// Exact, case-sensitive comparison; a renamed object no longer counts as a mini-game window.
    /// </summary>
    private static bool IsMiniGameWindow(string name) => Array.IndexOf(MiniGameWindowNames, name) >= 0;

    /// <summary>
    /// A destroyed popup is still a non-null reference, so both the component and its object are
    /// tested and a dead one becomes null.
    /// </summary>
    private static T? Live<T>(T? popup)
        where T : Component
        => popup is { IsAlive: true } && popup.SceneObject.IsAlive ? popup : null;

    /// <summary>
    /// Needs the whole parent chain active: with the panel itself inactive, no popup under it
    /// counts as shown.
    /// </summary>
    private static bool IsShown(Component? popup) => Live(popup) is { } live && live.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Takes the field by reference so one method can serve each property and store the result in
    /// the right place.
    /// </summary>
    private T? Popup<T>(ref T? cached, Template? template)
        where T : BasePopup, new()
    {
        if (Live(cached) is { } live)
        {
            return live;
        }
        // Created under this panel at full scale and the local origin, which is also what lets
        // IsAnyPopupOpen find it among the children.
        var obj = Utils.createGO(template, SceneObject, Vector3.One, Vector3.Zero);
        if (obj is null)
        {
            Engine.Core.Log.Warning($"The template of {typeof(T).Name} is not loaded.");
            // A shop that cannot be made may have been preceded by a loading popup, which is
            // closed here so it does not stay up. HideLoading may itself call Popup for the
            // loading popup, but that type does not enter this branch, so the calls end.
            if (typeof(T) == typeof(ShopPopup))
            {
                HideLoading();
            }
            // Clears a dead reference as well, and the next read tries the template again.
            return cached = null;
        }
        // A component already on the template is kept, along with any set-up it has; one is added
        // only when there is none.
        cached = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        return cached;
    }
}
