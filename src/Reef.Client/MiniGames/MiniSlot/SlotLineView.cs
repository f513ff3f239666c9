using System.Globalization;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>
/// The 20 line toggles beside the reels, the lines selected (in the order they were added, which is the order a
/// spin sends them in) and the line drawings over the reels.
/// </summary>
public sealed class SlotLineView : Component
{
    public const int LineCount = 20;

    public readonly SceneObject?[] lineDrawings = new SceneObject?[LineCount];
    public readonly Toggle?[] lineToggles = new Toggle?[LineCount];
    public readonly List<int> selectedLines = new(LineCount);
    public MiniSlotView? owner;

    public void Init(MiniSlotView view)
    {
        owner = view;
        BuildLines();
    }

    public void BuildLines()
    {
        selectedLines.Clear();
        for (var line = 1; line <= LineCount; line++)
        {
            selectedLines.Add(line);
        }
        var count = Math.Min(LineCount, Transform.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!int.TryParse(child.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var line) || line < 1 || line > LineCount)
            {
                Log.Error($"mini slot line toggle '{child.Name}' names no line of 1 to {LineCount}");
                continue;
            }
            if (child.GetComponent<Toggle>() is { } toggle)
            {
                lineToggles[line - 1] = toggle;
                // Every line starts selected; the toggles show it without reporting a change.
                toggle.SetIsOnWithoutNotify(true);
                toggle.OnValueChanged.AddListener(new LineToggleBinding(this, line).OnValueChanged);
            }
            var hover = child.GetComponent<IPointerHandler>() ?? child.AddComponent<IPointerHandler>();
            hover.Init(line - 1, this);
            lineDrawings[line - 1] = child.Find(child.Name);
        }
        HideLine();
    }

    /// <summary>The selected lines, in the order they were added.</summary>
    public int[] GetLineSelect() => selectedLines.ToArray();

    /// <summary>Sets a toggle; its change handler runs only when the state really changes.</summary>
    public void SelectLine(bool on, int line)
    {
        if (line < 1 || line > LineCount)
        {
            return;
        }
        if (lineToggles[line - 1] is { } toggle)
        {
            toggle.IsOn = on;
        }
        else if (on != selectedLines.Contains(line))
        {
            SetLineSelected(on, line);
        }
    }

    public void SetLineSelected(bool on, int line)
    {
        var listed = selectedLines.Contains(line);
        if (on && !listed)
        {
            selectedLines.Add(line);
        }
        else if (!on && listed)
        {
            selectedLines.Remove(line);
        }
        owner?.UpdateLine(selectedLines.Count);
    }

    /// <summary>Draws every listed line; a number outside 1 to 20 is logged and skipped, other drawings stay as they are.</summary>
    public void ShowLine(int[] lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line < 1 || line > LineCount)
            {
                Log.Error($"mini slot prize line at {i} is {line}, outside 1 to {LineCount}");
                continue;
            }
            lineDrawings[line - 1]?.SetActive(true);
        }
    }

    public void HideLine()
    {
        foreach (var drawing in lineDrawings)
        {
            drawing?.SetActive(false);
        }
    }

    public void OnEnterShowLine(int index) => SetDrawing(index, true);

    public void OnExitHideLine(int index) => SetDrawing(index, false);

    private void SetDrawing(int index, bool shown)
    {
        if (index >= 0 && index < LineCount)
        {
            lineDrawings[index]?.SetActive(shown);
        }
    }
}
