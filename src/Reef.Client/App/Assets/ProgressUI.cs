using System.Globalization;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Client.App.Assets;

/// <summary>The progress screen of the content bundles: a bar, a percentage and a tip redrawn every five seconds.</summary>
public sealed class ProgressUI : Singleton<ProgressUI>
{
    public const float TipSeconds = 5f;

    public Image? bar;

    public Text? tipText;

    public int total;

    /// <summary>The bundle under way, 0 to 1.</summary>
    public float current;

    /// <summary>The bundles finished.</summary>
    public float finished;

    public Text? percentText;

    public float tipTimer;

    public bool active;

    public string[] tips =
    [
        "Săn Boss là một cách kiếm vàng nhanh nhất",
        "Súng càng lớn, ăn càng dày",
        "Nắm giữ thời điểm, mộng vàng trong tay",
        "Chào mừng đến với Reef, biển vàng đang chờ bạn",
        "Muốn kiếm vàng nhanh, phòng cao thẳng tiến",
    ];

    /// <summary>Binds the widgets, shows a tip and removes the start-up loading popup.</summary>
    public void Init()
    {
        bar = SceneObject.Find<Image>("ProgressLoading");
        tipText = SceneObject.Find<Text>("Text");
        percentText = SceneObject.Find<Text>("TextLoading");
        var logo = SceneObject.Find<Image>("Name");
        if (logo is not null)
        {
            logo.Sprite = BuiltinResources.GeneralSprite("GameName");
        }
        DrawTip();
        World.FindObject("LoadingPopup")?.Destroy();
    }

    public void SetTotalAssetDownload(int n)
    {
        active = true;
        total = n;
    }

    public void SetProgress(float p) => current = p;

    public void LoadAssetSuccess() => finished += 1;

    /// <summary>Stops the screen updating; its object goes when the UI root is cleared.</summary>
    public void LoadAllSuccess() => DestroyImmediate();

    /// <summary>"Loading " and the whole percent of a fraction.</summary>
    public static string FormatPercent(float fraction)
        => "Loading " + ((int)(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    protected override void Update()
    {
        if (!active)
        {
            return;
        }
        var fraction = total > 0 ? (finished + current) / total : 0f;
        if (bar is { IsAlive: true })
        {
            bar.FillAmount = fraction;
        }
        if (percentText is { IsAlive: true })
        {
            percentText.Value = FormatPercent(fraction);
        }
        tipTimer += World.Time.DeltaTime;
        if (tipTimer >= TipSeconds)
        {
            tipTimer = 0f;
            DrawTip();
        }
    }

    private void DrawTip()
    {
        if (tipText is { IsAlive: true })
        {
            tipText.Value = tips[World.Random.Next(tips.Length)];
        }
    }
}
