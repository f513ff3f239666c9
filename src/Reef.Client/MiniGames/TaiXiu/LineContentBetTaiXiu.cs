using System.Globalization;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One stake row of the session detail: its time, the player's name, the refund and the stake.</summary>
public sealed class LineContentBetTaiXiu : Component
{
    public static readonly Color OwnNameColor = new(1f, 1f, 0f, 1f);

    public Color textColor = ResultContendTaiXiu.DefaultTextColor;
    public Color moneyColor = ResultContendTaiXiu.DefaultMoneyColor;

    private Text? time;
    private Text? nameText;
    private Text? hoan;
    private Text? dat;
    private bool found;

    public Text? TimeText => time;

    public Text? NameText => nameText;

    public Text? RefundText => hoan;

    public Text? StakeText => dat;

    /// <summary>Fills the row with a stake and shows it; the player's own name in yellow.</summary>
    public void Setup(Dice_BetDetail bet)
    {
        ArgumentNullException.ThrowIfNull(bet);
        if (!found)
        {
            found = true;
            time = SceneObject.Find<Text>("time");
            nameText = SceneObject.Find<Text>("name");
            hoan = SceneObject.Find<Text>("hoan");
            dat = SceneObject.Find<Text>("dat");
        }
        var own = string.Equals(bet.Nickname, RunState.Of(World).Session.GetNickName(), StringComparison.Ordinal);
        var at = TaiXiuUiHelper.LocalTime(bet.CreatedTime);
        Set(time, at.Hour.ToString(CultureInfo.InvariantCulture) + ":" + at.Minute.ToString(CultureInfo.InvariantCulture) + ":" + at.Second.ToString(CultureInfo.InvariantCulture), textColor);
        if (nameText is not null)
        {
            // Names come from other players: shown as written, whatever markup they hold.
            nameText.RichText = true;
        }
        Set(nameText, RichText.Escape(TaiXiuUiHelper.OneLine(bet.Nickname ?? string.Empty)), own ? OwnNameColor : textColor);
        Set(hoan, TaiXiuUiHelper.FormatKiloMoney(bet.RefundValue), moneyColor);
        Set(dat, TaiXiuUiHelper.FormatKiloMoney(bet.BetValue), moneyColor);
        SceneObject.SetActive(true);
    }

    private static void Set(Text? text, string value, Color color)
    {
        if (text is not null)
        {
            text.Value = value;
            text.Color = color;
        }
    }
}
