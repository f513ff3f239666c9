/*
 * Pins the text formatting of the game's panels: amounts grouped by thousands, their short form,
 * typed amounts and chat names. The first two groups are pure string checks; the chat name also
 * depends on the nickname held in UserSession.
 */
using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Tests.App;

namespace Reef.Client.Tests.MiniGames;

public sealed class TaiXiuUiHelperTests
{
    /// <summary>
    /// Negative amounts show as 0. The short form starts at 10000 and drops the remainder instead
    /// of rounding, so 10999 gives 10K.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(-5, "0", "0")]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1.000", "1.000")]
    [InlineData(9999, "9.999", "9.999")]
    [InlineData(10000, "10.000", "10K")]
    [InlineData(10999, "10.999", "10K")]
    [InlineData(1234567, "1.234.567", "1.234K")]
    [InlineData(long.MaxValue, "9.223.372.036.854.775.807", "9.223.372.036.854.775K")]
    public void Amounts_group_by_three_with_dots_and_shorten_above_9999_to_whole_thousands(long value, string grouped, string kilo)
        => Assert.Equal((grouped, kilo), (TaiXiuUiHelper.FormatGrouped(value), TaiXiuUiHelper.FormatKiloMoney(value)));

    /// <summary>
    /// Dots and commas are removed before grouping: 1.2345 becomes 12345 and then 12.345. Leading
    /// zeros vanish and empty text counts as 0.
    /// </summary>
    [Theory]
    [InlineData("1.2345", "12.345")]
    [InlineData("1,000", "1.000")]
    [InlineData("0005", "5")]
    [InlineData("", "0")]
    public void A_typed_amount_is_grouped_again_without_its_old_separators(string text, string grouped)
        => Assert.Equal(grouped, TaiXiuUiHelper.FormatGroupedText(text));

    /// <summary>
    /// The third name carries the gold tag itself, yet must stay grey with its brackets escaped.
    /// </summary>
    [Theory]
    [InlineData("Nemo", "<b><color=#feee72>Nemo: </color></b>")]
    [InlineData("Dory", "<b><color=#e7e7e9>Dory: </color></b>")]
    [InlineData("<color=#feee72>Dory", "<b><color=#e7e7e9>&lt;color=#feee72&gt;Dory: </color></b>")]
    public void A_chat_name_is_gold_for_the_player_grey_for_others_and_its_markup_shows_as_text(string name, string prefix)
    {
        _ = new ClientWorld(templates: false);
        UserSession.Instance.nickName = "Nemo";
        Assert.Equal(prefix, TaiXiuUiHelper.ChatNamePrefix(name));
    }
}
