using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>One step of a reward ladder in the calendar: its title, its rewards and the mark of a step received.</summary>
public sealed class WeeklyItemView : Component
{
    private readonly List<RewardItemView> cells = new();
    private RowPool<RewardItemView>? pool;
    private Text? title;
    private SceneObject? received;
    private GameConfigServer? config;
    private bool bound;

    public Text? Title => title;

    /// <summary>The received mark.</summary>
    public SceneObject? Received => received;

    /// <summary>The reward cells, the first cell first.</summary>
    public IReadOnlyList<RewardItemView> Cells => cells;

    /// <summary>Finds the controls; once.</summary>
    public void CreateUI()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        config = RunState.Of(World).ServerConfig;
        title = SceneObject.Find<Text>("Title");
        received = SceneObject.Find("Button");
        if (SceneObject.Find("ContentItem/Item") is { } first)
        {
            pool = new RowPool<RewardItemView>(first, static cell => cell.Init());
            cells.AddRange(pool.Rows);
        }
    }

    /// <summary>Shows a step: its title and mark by its ladder (an online step by its index), then its rewards in order.</summary>
    public void ShowReward(DailyRewardConfigModel step, int index, bool online)
    {
        ArgumentNullException.ThrowIfNull(step);
        CreateUI();
        SceneObject.SetActive(true);
        if (online)
        {
            SetTitle(OnlineTitle(step.Time));
            received?.SetActive(config!.indexOnlineReward >= index);
        }
        else
        {
            SetTitle(string.Format(CultureInfo.InvariantCulture, LocalizeText.Get("TITLE_DAILY_BONUS"), step.Time));
            received?.SetActive(config!.indexDailyReward >= step.Time - 1);
        }
        if (pool is null)
        {
            return;
        }
        pool.HideAll();
        var shown = 0;
        foreach (var reward in step.RewardList ?? [])
        {
            if (reward is null)
            {
                continue;
            }
            pool.Show(shown).FillInfo(reward);
            shown++;
        }
        cells.Clear();
        cells.AddRange(pool.Rows);
    }

    /// <summary>An online step's minutes as hours, minutes and ":00", each of at least two digits: 90 is "01:30:00".</summary>
    public static string OnlineTitle(int minutes)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:00", minutes / 60, minutes % 60);

    private void SetTitle(string value)
    {
        if (title is not null)
        {
            title.Value = value;
        }
    }
}
