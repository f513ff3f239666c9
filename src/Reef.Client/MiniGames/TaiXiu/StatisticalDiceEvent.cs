/*
 * Draws recent dice sessions as a chart built from pooled copies of sample objects. InitPoint
 * stores the strip and draws at once if the chart is active in the hierarchy; otherwise OnEnable
 * draws it later. Draw hides all pooled objects, places the dots, writes the newest session's
 * texts, joins neighbouring dots with lines, and finally sets each series panel from its switch.
 * The order matters: Take hands out hidden objects only, and the lines read their ends from dots
 * already placed. The series numbers 1 to 3 for the dice and 4 for the sum link switches, panels
 * and line colours.
 */
using System.Globalization;
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The statistics chart: a dot a session for each die and for the sum, newest at the right edge, joined by lines, each
/// series shown while its switch is on. It draws from the last strip it was given each time it comes up.
/// </summary>
public sealed class StatisticalDiceEvent : Component
{
    public const int MaxSessions = 20;
    /// <summary>
    /// Serves both axes: the distance across between neighbouring sessions, and the distance up
    /// between neighbouring faces of a die.
    /// </summary>
    public const float Step = 32f;
    public const float LineWidth = 2.5f;
    /// <summary>
    /// Degrees in one radian (180 divided by pi); turns the Atan2 result into the angle the
    /// transform takes.
    /// </summary>
    public const float Degrees = 57.29578f;

    public static readonly Color Yellow = new(1f, 1f, 0f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>The chart area: its height is the sum series' full range.</summary>
    [TemplateField]
    public RectTransform? StatisticalResult;

    /// <summary>
    /// Parent of the first die's dots and lines, so switching this one object shows or hides the
    /// whole series; the next three panels work alike.
    /// </summary>
    [TemplateField]
    public SceneObject? panelDice1;

    [TemplateField]
    public SceneObject? panelDice2;

    [TemplateField]
    public SceneObject? panelDice3;

    [TemplateField]
    public SceneObject? panelDiceResult;

    [TemplateField]
    public Text? TxtSession;

    [TemplateField]
    public Text? TxtResult;

    /// <summary>
    /// Copied by Take whenever the pool has no hidden dot left; its parent is also the area in
    /// which dice dots are positioned.
    /// </summary>
    [TemplateField]
    public SceneObject? PointDiceSample;

    [TemplateField]
    public SceneObject? PointResultSample;

    [TemplateField]
    public SceneObject? LineSample;

    /// <summary>
    /// Read at the end of each Draw as well as on change; a switch that is missing counts as on.
    /// </summary>
    [TemplateField]
    public Toggle? ToggleLineDice1;

    [TemplateField]
    public Toggle? ToggleLineDice2;

    [TemplateField]
    public Toggle? ToggleLineDice3;

    [TemplateField]
    public Toggle? ToggleLineResult;

    /// <summary>
    /// Newest first. The first null ends the strip for Draw, even if entries follow it.
    /// </summary>
    public Dice_GameHistory?[] games = new Dice_GameHistory?[MaxSessions];
    /// <summary>
    /// Pool shared by the three dice, three dots a session, so up to 60 for 20 sessions. Objects
    /// are hidden and reused between draws, not destroyed.
    /// </summary>
    public readonly List<SceneObject> dicePoints = new();
    public readonly List<SceneObject> sumPoints = new();
    public readonly List<SceneObject> linePool = new();
    /// <summary>
    /// The dots of one die in the current drawing, newest first. The objects belong to dicePoints;
    /// this list only gives the order that DrawLines needs and is emptied by ResetChart.
    /// </summary>
    public readonly List<SceneObject> dice1Points = new();
    public readonly List<SceneObject> dice2Points = new();
    public readonly List<SceneObject> dice3Points = new();

    private bool bound;

    protected override void Awake() => Bind();

    protected override void OnEnable()
    {
        Bind();
        Draw();
    }

    /// <summary>Keeps the strip and draws it when the chart is shown (else when it next comes up).</summary>
    public void InitPoint(Dice_GameHistory[]? strip)
    {
        // The array is kept by reference, so later changes to it show at the next draw. Null
        // becomes a strip of empty entries, which draws no dots.
        games = strip ?? new Dice_GameHistory?[MaxSessions];
        if (SceneObject.ActiveInHierarchy)
        {
            Draw();
        }
    }

    /// <summary>A switch's new value: its series shown or hidden at once.</summary>
    public void ShowSeries(int series, bool on) => Panel(series)?.SetActive(on);

    /// <summary>The sum dots in session order, as drawn.</summary>
    public IEnumerable<SceneObject> ShownSumPoints => sumPoints.Where(p => p.ActiveSelf);

    /// <summary>The shown lines of a series panel (1 to 3 the dice, 4 the sum).</summary>
    public IEnumerable<SceneObject> ShownLines(int series) => linePool.Where(l => l.ActiveSelf && ReferenceEquals(l.Transform.Parent, Panel(series)?.Transform));

    /// <summary>
    /// Runs its body once, since a second pass would add a second listener to every switch. A name
    /// not found stays null and is not looked for again.
    /// </summary>
    private void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        // What the template left unset is found by its name: the chart area and its series and samples, the texts and switches.
        StatisticalResult ??= SceneObject.Find(nameof(StatisticalResult))?.Transform as RectTransform;
        // Without a chart area the panels and samples are searched from this object; the texts and
        // switches are searched from it in either case.
        var area = StatisticalResult?.SceneObject ?? SceneObject;
        panelDice1 ??= area.Find(nameof(panelDice1));
        panelDice2 ??= area.Find(nameof(panelDice2));
        panelDice3 ??= area.Find(nameof(panelDice3));
        panelDiceResult ??= area.Find(nameof(panelDiceResult));
        PointDiceSample ??= area.Find(nameof(PointDiceSample));
        PointResultSample ??= area.Find(nameof(PointResultSample));
        LineSample ??= area.Find(nameof(LineSample));
        TxtSession ??= SceneObject.Find<Text>(nameof(TxtSession));
        TxtResult ??= SceneObject.Find<Text>(nameof(TxtResult));
        ToggleLineDice1 ??= SceneObject.Find<Toggle>(nameof(ToggleLineDice1));
        ToggleLineDice2 ??= SceneObject.Find<Toggle>(nameof(ToggleLineDice2));
        ToggleLineDice3 ??= SceneObject.Find<Toggle>(nameof(ToggleLineDice3));
        ToggleLineResult ??= SceneObject.Find<Toggle>(nameof(ToggleLineResult));
        ToggleLineDice1?.OnValueChanged.AddListener(on => ShowSeries(1, on));
        ToggleLineDice2?.OnValueChanged.AddListener(on => ShowSeries(2, on));
        ToggleLineDice3?.OnValueChanged.AddListener(on => ShowSeries(3, on));
        ToggleLineResult?.OnValueChanged.AddListener(on => ShowSeries(4, on));
    }

    private void Draw()
    {
        ResetChart();
        var n = 0;
        // Counts the entries before the first null, at most MaxSessions: five sessions followed by
        // nulls give 5.
        while (n < games.Length && n < MaxSessions && games[n] is not null)
        {
            n++;
        }
        var height = StatisticalResult?.Size.Y ?? 0f;
        for (var a = 0; a < n; a++)
        {
            var game = games[a]!;
            PlaceDice(a, game.Dice1, Yellow, panelDice1, dice1Points);
            PlaceDice(a, game.Dice2, Magenta, panelDice2, dice2Points);
            PlaceDice(a, game.Dice3, Cyan, panelDice3, dice3Points);
            if (TakeSumPoint() is { } dot)
            {
                // The dot's height and colours come from the three dice added here, while its
                // label shows the session's DiceSum.
                var s = game.Dice1 + game.Dice2 + game.Dice3;
                Colour(dot, s < 11 ? White : Black, s < 11 ? Black : White, game.DiceSum);
                // Must come before the next take: a dot left hidden would be handed out again for
                // the following session.
                dot.SetActive(true);
                if (panelDiceResult is not null)
                {
                    dot.Transform.SetParent(panelDiceResult.Transform, worldPositionStays: false);
                    dot.Transform.SetAsLastSibling();
                }
                // Sums run from 3 to 18, so 15 steps fill the height: at a height of 300, sum 3
                // lies at 0, 11 at 160 and 18 at 300. The newest session is at x -32, the
                // twentieth at -640.
                Anchor(dot, new Vector2(-Step * a - Step, height / 15f * (s - 3)));
            }
        }
        // With no sessions both texts keep what they last showed.
        if (n > 0 && games[0] is { } newest)
        {
            if (TxtSession is not null)
            {
                TxtSession.Value = "(#" + newest.GameSessionID.ToString(CultureInfo.InvariantCulture) + ")";
            }
            if (TxtResult is not null)
            {
                // Dice 3, 4 and 5 with a DiceSum of 12 and a winning location other than 1 read
                // "Tài 12(3-4-5)".
                TxtResult.Value = (newest.LocationIDWin == 1 ? "Xỉu " : "Tài ") + newest.DiceSum.ToString(CultureInfo.InvariantCulture) + "("
                    + newest.Dice1.ToString(CultureInfo.InvariantCulture) + "-" + newest.Dice2.ToString(CultureInfo.InvariantCulture) + "-"
                    + newest.Dice3.ToString(CultureInfo.InvariantCulture) + ")";
            }
        }
        DrawLines(n);
        // Comes last because ResetChart turned every panel on; this restores what the switches
        // say.
        ShowSeries(1, ToggleLineDice1?.IsOn ?? true);
        ShowSeries(2, ToggleLineDice2?.IsOn ?? true);
        ShowSeries(3, ToggleLineDice3?.IsOn ?? true);
        ShowSeries(4, ToggleLineResult?.IsOn ?? true);
    }

    private void ResetChart()
    {
        foreach (var panel in (ReadOnlySpan<SceneObject?>)[panelDice1, panelDice2, panelDice3, panelDiceResult])
        {
            panel?.SetActive(true);
        }
        foreach (var pool in (ReadOnlySpan<List<SceneObject>>)[dicePoints, sumPoints, linePool])
        {
            foreach (var item in pool)
            {
                // Hiding an object is what returns it to its pool, as Take looks for the first one
                // not active.
                item.SetActive(false);
            }
        }
        dice1Points.Clear();
        dice2Points.Clear();
        dice3Points.Clear();
    }

    private void PlaceDice(int a, int value, Color colour, SceneObject? panel, List<SceneObject> series)
    {
        if (TakeDicePoint() is not { } dot)
        {
            return;
        }
        dot.SetActive(true);
        // Placed in the samples' area, then moved under its series keeping its place on screen.
        if (PointDiceSample?.Transform.Parent is { } area)
        {
            dot.Transform.SetParent(area, worldPositionStays: true);
        }
        // Face 1 lies at 32 and face 6 at 192, whatever the height of the chart area.
        Anchor(dot, new Vector2(-Step * a - Step, Step * value));
        if (dot.GetComponent<Image>() is { } image)
        {
            image.Color = colour;
        }
        if (panel is not null)
        {
            dot.Transform.SetParent(panel.Transform, worldPositionStays: true);
        }
        series.Add(dot);
        dot.Transform.SetAsLastSibling();
    }

    private void DrawLines(int n)
    {
        if (n < 2)
        {
            return;
        }
        var sums = new List<SceneObject>(n);
        // Take fills the pool from its start after a reset, so the active sum dots stand in
        // session order, newest first, matching the dice lists.
        foreach (var dot in sumPoints)
        {
            if (dot.ActiveSelf)
            {
                sums.Add(dot);
            }
        }
        // One line fewer than sessions: 20 sessions need 19 a series, 76 in all.
        for (var a = 0; a < n - 1; a++)
        {
            DrawBetween(dice1Points, a, 1);
            DrawBetween(dice2Points, a, 2);
            DrawBetween(dice3Points, a, 3);
            DrawBetween(sums, a, 4);
        }
    }

    private void DrawBetween(List<SceneObject> dots, int a, int series)
    {
        // The count is checked first, so a series without a second dot takes no line from the
        // pool.
        if (a + 1 >= dots.Count || TakeLine() is not { } line)
        {
            return;
        }
        line.SetActive(true);
        if (Panel(series) is { } panel)
        {
            line.Transform.SetParent(panel.Transform, worldPositionStays: false);
            // Lines go first among the panel's children and dots go last, which keeps every line
            // ahead of the dots in sibling order.
            line.Transform.SetAsFirstSibling();
        }
        DrawSegment(line, dots[a], dots[a + 1], series);
    }

    /// <summary>A line from one dot to the next: as long as the gap, 2.5 wide, turned along it, in its series' colour.</summary>
    public static void DrawSegment(SceneObject line, SceneObject start, SceneObject end, int series)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        if (line.Transform is not RectTransform rect || start.Transform is not RectTransform from || end.Transform is not RectTransform to)
        {
            return;
        }
        // From a 3 at (-32, 96) to a 5 at (-64, 160) the gap is (-32, 64): a line about 71.6 long,
        // turned about 116.6 degrees.
        var v = to.AnchoredPosition - from.AnchoredPosition;
        rect.SizeDelta = new Vector2(v.Length(), LineWidth);
        rect.LocalScale = Vector3.One;
        // The pivot sits at the middle of the left end, so the line starts on the first dot and
        // both its length and its turn run from there.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.Position = from.Position;
        rect.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(v.Y, v.X) * Degrees);
        if (line.GetComponent<Image>() is { } image)
        {
            image.Color = series switch
            {
                1 => Yellow,
                2 => Magenta,
                3 => Cyan,
                _ => Green,
            };
        }
    }

    private SceneObject? Panel(int series) => series switch
    {
        1 => panelDice1,
        2 => panelDice2,
        3 => panelDice3,
        4 => panelDiceResult,
        _ => null,
    };

    private SceneObject? TakeDicePoint() => Take(dicePoints, PointDiceSample, shown: false);

    private SceneObject? TakeSumPoint() => Take(sumPoints, PointResultSample, shown: false);

    private SceneObject? TakeLine() => Take(linePool, LineSample, shown: true);

    // The first pooled object not shown, else a new copy of the sample under the sample's parent.
    internal static SceneObject? Take(List<SceneObject> pool, SceneObject? sample, bool shown)
    {
        foreach (var item in pool)
        {
            if (!item.ActiveSelf)
            {
                return item;
            }
        }
        if (sample is null)
        {
            return null;
        }
        var copy = sample.Clone(sample.Transform.Parent);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        // Sum and dice dots start hidden and their callers show them once taken; a copy left
        // hidden counts as free at the next call.
        copy.SetActive(shown);
        pool.Add(copy);
        return copy;
    }

    internal static void Anchor(SceneObject item, Vector2 position)
    {
        if (item.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = position;
        }
    }

    internal static void Colour(SceneObject item, Color fill, Color text, int number)
    {
        if (item.GetComponent<Image>() is { } image)
        {
            image.Color = fill;
        }
        var cell = item.GetComponent<StatisticalResultTaiXiu>();
        // Draw colours a sum dot before showing it, so the search for its text has to include
        // inactive objects.
        if ((cell?.Label ?? item.GetComponentInChildren<Text>(includeInactive: true)) is { } label)
        {
            label.Value = number.ToString(CultureInfo.InvariantCulture);
            label.Color = text;
        }
    }
}
