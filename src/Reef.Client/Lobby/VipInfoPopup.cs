using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The VIP table, browsed entry by entry from the player's own level: each entry's badge and description and, from the
/// player's level up, the top-up it needs against the player's VIP points. Asks for the table each time it opens.
/// </summary>
public sealed class VipInfoPopup : LobbyPopup
{
    /// <summary>The width of a full bar.</summary>
    public const float BarWidth = 408f;

    /// <summary>The bar's height.</summary>
    public const float BarHeight = 17f;

    private UserSession? session;
    private Text? description;
    private Text? note;
    private Text? exp;
    private Text? levelVip;
    private SceneObject? progress;
    private Image? vipIcon;
    private Button? next;
    private Button? prev;

    /// <summary>The last table the server sent.</summary>
    public VipConfigModel[] vipTable { get; private set; } = [];

    /// <summary>The entry shown.</summary>
    public int shownIndex { get; private set; }

    /// <summary>The badge sprite last asked for.</summary>
    public string? BadgeName { get; private set; }

    protected override void Build()
    {
        session = RunState.Of(World).Session;
        description = SceneObject.Find<Text>("Description");
        note = SceneObject.Find<Text>("Note");
        exp = SceneObject.Find<Text>("Exp");
        levelVip = SceneObject.Find<Text>("LevelVip");
        progress = SceneObject.Find("progress");
        vipIcon = SceneObject.Find<Image>("VipIcon");
        next = SceneObject.Find<Button>("BtnNext");
        prev = SceneObject.Find<Button>("BtnPrev");
        SceneObject.Find<Button>("btnShop")?.OnClick.AddListener(OpenShop);
        next?.OnClick.AddListener(ShowNext);
        prev?.OnClick.AddListener(ShowPrevious);
    }

    /// <summary>Opens at the player's level and asks for the table; the previous drawing stays until it comes.</summary>
    public void Show()
    {
        CreateUI();
        BaseShow(true);
        RequestSender.SendGetVipConfigInfo(new ParamMap());
        shownIndex = Level;
        SetText(levelVip, Level.ToString(CultureInfo.InvariantCulture));
    }

    public override void Hide() => BaseHide();

    /// <summary>The server's table: kept, and the entry shown drawn from it.</summary>
    public void GetVipInfo(VipConfigModel[]? table)
    {
        CreateUI();
        vipTable = table ?? [];
        ShowEntry();
    }

    /// <summary>The next entry; nothing past the last.</summary>
    public void ShowNext()
    {
        if (shownIndex + 1 >= vipTable.Length)
        {
            return;
        }
        shownIndex++;
        ShowEntry();
    }

    /// <summary>The entry before; nothing before the first.</summary>
    public void ShowPrevious()
    {
        if (shownIndex <= 0 || vipTable.Length == 0)
        {
            return;
        }
        shownIndex = Math.Min(shownIndex, vipTable.Length) - 1;
        ShowEntry();
    }

    private int Level => session?.GetVipLevel() ?? 0;

    private void ShowEntry()
    {
        var count = vipTable.Length;
        var level = Level;
        var points = session?.GetVipPoint() ?? 0;
        var pastEnd = shownIndex >= count;
        var entry = count == 0 ? null : vipTable[Math.Clamp(shownIndex, 0, count - 1)];
        SetBadge("vip_badge_" + (pastEnd ? level : entry!.VipId).ToString(CultureInfo.InvariantCulture));
        if (entry?.Description is { } text && description is not null)
        {
            description.Value = ServerText.Plain(text);
        }
        prev?.SceneObject.SetActive(shownIndex != 0);
        next?.SceneObject.SetActive(shownIndex == 0 || (!pastEnd && shownIndex + 1 != count));
        if (!pastEnd && shownIndex < level)
        {
            note?.SceneObject.SetActive(false);
            exp?.SceneObject.SetActive(false);
            SetBar(BarWidth);
            return;
        }
        exp?.SceneObject.SetActive(true);
        if (pastEnd || entry!.RequireTopup <= 0)
        {
            // The top level, or an entry with nothing to reach: the bar is full and nothing is missing.
            note?.SceneObject.SetActive(false);
            SetText(exp, LocalizeText.Get("FULL_VIP"));
            SetBar(BarWidth);
            return;
        }
        note?.SceneObject.SetActive(true);
        SetText(exp, points.ToString(CultureInfo.InvariantCulture) + "/" + entry.RequireTopup.ToString(CultureInfo.InvariantCulture));
        SetText(note, string.Format(CultureInfo.InvariantCulture, LocalizeText.Get("CASH_IN_VIP"), Utils.formatMoney2(entry.RequireTopup - points), entry.VipId));
        SetBar(BarWidthFor(points, entry.RequireTopup));
    }

    /// <summary>The bar's width for points against a requirement: in proportion, not limited to a full bar.</summary>
    public static float BarWidthFor(long points, long requirement) => (float)((double)points / requirement * BarWidth);

    private void SetBar(float width)
    {
        if (progress is not null)
        {
            progress.RectTransform.SizeDelta = new Vector2(width, BarHeight);
        }
    }

    private void SetBadge(string name)
    {
        BadgeName = name;
        if (vipIcon is not null && PrefabControl.CommonSprite(name) is { } sprite)
        {
            vipIcon.Sprite = UiAssets.ToSprite(sprite);
            vipIcon.SetNativeSize();
        }
    }

    private void OpenShop()
    {
        Hide();
        WorldKept.Live<UIManager>(World)?.PopupView?.ShowShopPopup(AuthenGateTarget.CARD_IN, true);
    }
}
