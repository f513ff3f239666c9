using System.Globalization;
using Reef.Client.App.Assets;
using Reef.Client.App.Session;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>One mission row: its description, progress bar and points, and the claim button its status decides.</summary>
public sealed class QuestElementView : Component
{
    private Image? bar;
    private Text? title;
    private Text? progress;
    private Button? claim;
    private Image? claimImage;
    private bool bound;

    /// <summary>The mission the row shows.</summary>
    public int missionId;

    public Image? Bar => bar;

    public Text? Title => title;

    public Text? Progress => progress;

    public Button? Claim => claim;

    /// <summary>The name of the claim button's sprite last set, or null while it shows the layout's.</summary>
    public string? ClaimSprite { get; private set; }

    /// <summary>Finds the controls and gives the claim button its one action; once, however often the row is drawn.</summary>
    public void CreateUI()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        bar = SceneObject.Find<Image>("bar");
        title = SceneObject.Find<Text>("Title");
        progress = SceneObject.Find<Text>("Progress");
        claim = SceneObject.Find<Button>("Btn");
        claimImage = SceneObject.Find<Image>("Btn");
        _ = SceneObject.Find("Line");
        claim?.OnClick.AddListener(ClaimMissionReward);
    }

    /// <summary>Draws a mission: description, bar, "points/required", and the claim button by status.</summary>
    public void UpdateInfo(AccountDailyMissionModel mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        CreateUI();
        missionId = mission.MissionId;
        if (title is not null)
        {
            // Descriptions come from the server: shown as written.
            title.Value = ServerText.Plain(mission.MissionDescription);
        }
        if (bar is not null)
        {
            bar.FillAmount = mission.ProgressPoint;
        }
        if (progress is not null)
        {
            progress.Value = mission.Point.ToString(CultureInfo.InvariantCulture) + "/" + mission.RulePoints.ToString(CultureInfo.InvariantCulture);
        }
        if (ClaimLook(mission.Status) is not { } look)
        {
            return;
        }
        ClaimSprite = look.Sprite;
        if (claimImage is not null && PrefabControl.CommonSprite(look.Sprite) is { } sprite)
        {
            claimImage.Sprite = UiAssets.ToSprite(sprite);
        }
        if (claim is not null)
        {
            claim.Interactable = look.Clickable;
        }
    }

    /// <summary>The claim button of a status: its sprite and whether it reacts; null for a status that leaves it as it was.</summary>
    public static (string Sprite, bool Clickable)? ClaimLook(MissionStatus status) => status switch
    {
        MissionStatus.NONE => ("BtnNoReceive", false),
        MissionStatus.SUCCESS => ("BtnReceive", true),
        MissionStatus.RECEIVED => ("BtnReceived", false),
        _ => null,
    };

    /// <summary>Claims the row's mission; the server's next mission list shows the outcome.</summary>
    public void ClaimMissionReward()
        => RequestSender.SendReceiveMissionReward(new ParamMap().Set(ClientKeys.ReceiveMissionReward.MissionId, missionId));
}
