/*
 * Fills one row of the bet log from seven ready-made strings. SetInfo first resolves the text
 * fields through Bind, then writes each through Set, so a caller needs no setup call and can
 * refill the same row for another page.
 */
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One row of the bet log: session, time, side, result, stake, refund and prize.</summary>
public sealed class HistoryLineTaixiu : Component
{
    [TemplateField]
    public Text? gameSession;

    [TemplateField]
    public Text? time;

    [TemplateField]
    public Text? gateBet;

    [TemplateField]
    public Text? result;

    [TemplateField]
    public Text? bet;

    [TemplateField]
    public Text? refund;

    [TemplateField]
    public Text? prize;

    private bool bound;

    public void SetInfo(string session, string when, string side, string outcome, string stake, string refunded, string paid)
    {
        Bind();
        Set(gameSession, session);
        Set(time, when);
        Set(gateBet, side);
        Set(result, outcome);
        Set(bet, stake, rich: true);
        Set(refund, refunded, rich: true);
        Set(prize, paid, rich: true);
    }

    private void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        // A field the template already set is kept; the others are looked up by their own field
        // name, so renaming a field also changes the child name searched for.
        gameSession ??= SceneObject.Find<Text>(nameof(gameSession));
        time ??= SceneObject.Find<Text>(nameof(time));
        gateBet ??= SceneObject.Find<Text>(nameof(gateBet));
        result ??= SceneObject.Find<Text>(nameof(result));
        bet ??= SceneObject.Find<Text>(nameof(bet));
        refund ??= SceneObject.Find<Text>(nameof(refund));
        prize ??= SceneObject.Find<Text>(nameof(prize));
    }

    private static void Set(Text? text, string value, bool rich = false)
    {
        if (text is null)
        {
            return;
        }
        // Rich text is only ever switched on here, for the stake, refund and prize, whose strings
        // HistoryTaiXiu passes as coloured money.
        if (rich)
        {
            text.RichText = true;
        }
        text.Value = value;
    }
}
