/*
 * Keeps two things in step: the image state of each line in this panel and the selection, whose
 * order lives in SlotLineView. Init wires the buttons and stores the line view. After that a line
 * button leads to ChoiceLine and a shortcut to ApplyAll; both change the image first, then pass
 * the new state to SelectLine. Without a line view only the images change.
 */
using System.Globalization;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>
/// The panel in which the player picks the mini slot's lines one by one or by the odd, even, all and none shortcuts;
/// every change reaches the reels' line view at once.
/// </summary>
public sealed class SelectLineView : Component
{
    public const string LinePathPrefix = "PanelContent/";
    public const string ClosePath = "ButtonClose";
    public const string OddPath = "ButtonOdd";
    public const string EvenPath = "ButtonEven";
    public const string AllPath = "ButtonAll";
    public const string CancelPath = "ButtonCancel";

    public readonly Button?[] lineButtons = new Button?[SlotLineView.LineCount];
    public readonly ToggleImageView?[] lineStates = new ToggleImageView?[SlotLineView.LineCount];
    public SlotLineView? slotLines;
    public Button? closeButton;
    public Button? oddButton;
    public Button? evenButton;
    public Button? allButton;
    public Button? cancelButton;

    public void Init(SlotLineView lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        BuildLineButtons();
        slotLines = lines;
    }

    public void BuildLineButtons()
    {
        for (var line = 1; line <= SlotLineView.LineCount; line++)
        {
            var target = SceneObject.Find(LinePathPrefix + line.ToString(CultureInfo.InvariantCulture));
            if (target is null)
            {
                continue;
            }
            var state = target.GetComponent<ToggleImageView>() ?? target.AddComponent<ToggleImageView>();
            state.Init();
            lineStates[line - 1] = state;
            if (target.GetComponent<Button>() is { } button)
            {
                lineButtons[line - 1] = button;
                button.OnClick.AddListener(new LineButtonBinding(this, line).OnClick);
            }
        }
        closeButton = Bind(ClosePath, HidePanel);
        oddButton = Bind(OddPath, SelectOddLines);
        evenButton = Bind(EvenPath, SelectEvenLines);
        allButton = Bind(AllPath, SelectAllLines);
        // Cancel switches every line off and leaves the panel open; it does not bring back the
        // selection the panel opened with.
        cancelButton = Bind(CancelPath, Reset);
    }

    /// <summary>Opens the panel on the current selection, keeping its order.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        if (slotLines is null)
        {
            return;
        }
        // The array is a copy and must be taken before Reset empties the selection. With 5, 2
        // selected, Reset removes both, then the loop adds 5 and 2 again in that order.
        var taken = slotLines.GetLineSelect();
        Reset();
        foreach (var line in taken)
        {
            SetButton(line, true);
            slotLines.SelectLine(true, line);
        }
    }

    public void ChoiceLine(int line)
    {
        if (line < 1 || line > SlotLineView.LineCount)
        {
            return;
        }
        var state = lineStates[line - 1];
        state?.ChangeStatus();
        // Read after ChangeStatus, so the line view gets the state the image now has. A line
        // without an image state takes the opposite of its current selection.
        slotLines?.SelectLine(state?.isSelect ?? !IsSelected(line), line);
    }

    public void SelectOddLines() => ApplyAll(static line => line % 2 == 1);

    public void SelectEvenLines() => ApplyAll(static line => line % 2 == 0);

    public void SelectAllLines() => ApplyAll(static _ => true);

    /// <summary>Every line off: no line is selected afterwards.</summary>
    public void Reset() => ApplyAll(static _ => false);

    /// <summary>Hides the panel; the selection stays.</summary>
    public void HidePanel() => SceneObject.SetActive(false);

    // Lines 1 to 20 in ascending order, so the lines a shortcut switches on are appended in that order.
    private void ApplyAll(Func<int, bool> on)
    {
        for (var line = 1; line <= SlotLineView.LineCount; line++)
        {
            // A line that is already on keeps its place: from 4, 3 the odd shortcut gives 3, 1, 5,
            // 7 and so on up to 19.
            var state = on(line);
            SetButton(line, state);
            slotLines?.SelectLine(state, line);
        }
    }

    private void SetButton(int line, bool on)
    {
        if (line >= 1 && line <= SlotLineView.LineCount)
        {
            lineStates[line - 1]?.SetStatus(on);
        }
    }

    private bool IsSelected(int line) => slotLines is not null && slotLines.selectedLines.Contains(line);

    private Button? Bind(string path, Action action)
    {
        var button = SceneObject.Find<Button>(path);
        button?.OnClick.AddListener(action);
        return button;
    }
}
