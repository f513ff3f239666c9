using System.Globalization;
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The statistics boards: a cell a session coloured by the winner, and a cell a session with its sum, each with the
/// Xiu and Tai counts. It draws from the last input it was given each time it comes up.
/// </summary>
public sealed class StatisticalResultEventTaiXiu : Component
{
    public const int CellsPerColumn = 5;

    [TemplateField]
    public SceneObject? ResultSimpleSample;

    [TemplateField]
    public SceneObject? ResultDetailSample;

    [TemplateField]
    public Text? TxtTotalXiuSimple;

    [TemplateField]
    public Text? TxtTotalTaiSimple;

    [TemplateField]
    public Text? TxtTotalXiuDetail;

    [TemplateField]
    public Text? TxtTotalTaiDetail;

    public StatisticalLuckyDice Reponse = new();
    public StatisticalLuckyDice lsHistory = new();
    public readonly List<SceneObject> simpleCells = new();
    public readonly List<SceneObject> detailCells = new();

    private bool bound;

    protected override void Awake() => Bind();

    protected override void OnEnable()
    {
        Bind();
        Draw();
    }

    // What the template left unset is found by its name: the samples in their boards, the four counts.
    private void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        ResultSimpleSample ??= Below(nameof(ResultSimpleSample));
        ResultDetailSample ??= Below(nameof(ResultDetailSample));
        TxtTotalXiuSimple ??= SceneObject.Find<Text>(nameof(TxtTotalXiuSimple));
        TxtTotalTaiSimple ??= SceneObject.Find<Text>(nameof(TxtTotalTaiSimple));
        TxtTotalXiuDetail ??= SceneObject.Find<Text>(nameof(TxtTotalXiuDetail));
        TxtTotalTaiDetail ??= SceneObject.Find<Text>(nameof(TxtTotalTaiDetail));
    }

    private SceneObject? Below(string name)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var board = Transform.GetChild(i).SceneObject;
            if (board.Name == name)
            {
                return board;
            }
            if (board.Find(name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Keeps the input and draws it when the boards are shown (else when they next come up).</summary>
    public void InitStatistical(StatisticalLuckyDice? input)
    {
        if (input is null)
        {
            return;
        }
        Reponse = input;
        lsHistory = input;
        if (SceneObject.ActiveInHierarchy)
        {
            Bind();
            Draw();
        }
    }

    /// <summary>Where board cell i (0 the newest) sits: columns of five from the top, left to right.</summary>
    public static Vector2 CellPosition(int i) => new(20 + 36 * (i / CellsPerColumn), -22 - 37 * (i % CellsPerColumn));

    private void Draw()
    {
        foreach (var cell in simpleCells)
        {
            cell.SetActive(false);
        }
        foreach (var cell in detailCells)
        {
            cell.SetActive(false);
        }
        var input = lsHistory;
        Set(TxtTotalXiuSimple, input.Type2Location1);
        Set(TxtTotalTaiSimple, input.Type2Location2);
        Set(TxtTotalXiuDetail, input.Type1Location1);
        Set(TxtTotalTaiDetail, input.Type1Location2);
        FillSimpleBoard(input.Type2);
        FillDetailBoard(input.Type1);
    }

    private void FillSimpleBoard(Dice_GameHistory[] games)
    {
        for (var i = 0; i < games.Length; i++)
        {
            if (games[i] is not { GameSessionID: not 0 } game)
            {
                return;
            }
            if (StatisticalDiceEvent.Take(simpleCells, ResultSimpleSample, shown: false) is not { } cell)
            {
                return;
            }
            cell.SetActive(true);
            StatisticalDiceEvent.Anchor(cell, CellPosition(i));
            if (cell.GetComponent<Image>() is { } image)
            {
                image.Color = game.LocationIDWin == 1 ? StatisticalDiceEvent.White : StatisticalDiceEvent.Black;
            }
        }
    }

    private void FillDetailBoard(Dice_GameHistory[] games)
    {
        for (var i = 0; i < games.Length; i++)
        {
            if (StatisticalDiceEvent.Take(detailCells, ResultDetailSample, shown: false) is not { } cell)
            {
                return;
            }
            if (games[i] is { GameSessionID: not 0 } game)
            {
                cell.SetActive(true);
                var s = game.Dice1 + game.Dice2 + game.Dice3;
                StatisticalDiceEvent.Colour(cell, s < 11 ? StatisticalDiceEvent.White : StatisticalDiceEvent.Black, s < 11 ? StatisticalDiceEvent.Black : StatisticalDiceEvent.White, s);
            }
            StatisticalDiceEvent.Anchor(cell, CellPosition(i));
        }
    }

    private static void Set(Text? text, int count)
    {
        if (text is not null)
        {
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
