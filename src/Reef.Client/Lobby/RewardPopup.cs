/*
 * Writes each reward straight into the same three texts, so a new one overwrites the last and
 * nothing is queued.
 */
using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>A single reward: a title, the spins and the coins gained; a second reward replaces the first.</summary>
public sealed class RewardPopup : LobbyPopup
{
    private Text? content;
    private Text? spins;
    private Text? gold;


    /// <summary>Finds the texts; once.</summary>
    protected override void Build()
    {
        content = SceneObject.Find<Text>("content");
        spins = SceneObject.Find<Text>("iconSpin/textSpin");
        gold = SceneObject.Find<Text>("iconGold/textGold");
    }

    public void Show(string? title, int count, long amount)
    {
        // Must come before the texts are filled: a control not found by then is skipped by the
        // null checks below.
        CreateUI();
        BaseShow(true);
        Transform.SetAsLastSibling();
        if (content is not null)
        {
            // A translation name shows its translation, other text is escaped, and null or empty
            // clears the title.
            content.Value = ServerText.Show(title);
        }
        if (spins is not null)
        {
            // The plus is a fixed prefix: 3 gives "+3" and 0 gives "+0".
            spins.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
        }
        if (gold is not null)
        {
            gold.Value = "+" + Utils.formatMoney2(amount);
        }
    }

    public override void Hide() => BaseHide();
}
