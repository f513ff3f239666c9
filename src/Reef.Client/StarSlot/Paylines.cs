/*
 * Draws the slot's paylines as rotated image segments and lets the player choose which lines to
 * play. DrawLine finds its line roots, markers and cell points by name in Setup, builds the
 * segments under each line root and hides the roots; after that, showing a line only switches its
 * root on or off. SelectLineView wires toggles and preset buttons in Init, loads a stored choice
 * in Show, and on closing reads the toggles back and passes their count and text to the
 * controller. Line and cell numbers start at 1 in both classes, while the arrays holding the
 * objects start at 0.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.StarSlot;

/// <summary>Draws the 20 paylines once as coloured segments and then shows and hides whole lines.</summary>
public sealed class DrawLine : BSingleton<DrawLine>
{
    /// <summary>
    /// Extra length per segment. As a segment is centred on the midpoint of its ends, half of this,
    /// 1.5 units, reaches past each end and closes the gap at a bend.
    /// </summary>
    public const float SegmentOverlap = 3f;

    /// <summary>
    /// Line n is at index n - 1. An entry stays null when its object is not found, and that line is
    /// then skipped by drawing, showing and hiding.
    /// </summary>
    public readonly SceneObject?[] lines = new SceneObject?[StarPaylines.LineCount];
    public readonly SceneObject?[] lineMarkers = new SceneObject?[StarPaylines.LineCount];
    public readonly SceneObject?[] points = new SceneObject?[StarPaylines.CellCount];

    /// <summary>The image one segment is copied from; the screen template sets it.</summary>
    [TemplateField]
    public SceneObject? ImgLine;

    /// <summary>
    /// Read only while segments are built, so a change after Setup does not alter lines already
    /// drawn.
    /// </summary>
    public float lineThickness = 7f;

    /// <summary>
    /// Setup clones new segments under the line roots, so a second full run would lay a duplicate
    /// set over the first.
    /// </summary>
    private bool drawn;

    protected override void Awake()
    {
        base.Awake();
        Setup();
    }

    public void Setup()
    {
        if (drawn)
        {
            return;
        }
        drawn = true;
        var root = SceneObject;
        ImgLine ??= root.Find("ImgLine");
        for (var n = 1; n <= StarPaylines.LineCount; n++)
        {
            var line = root.Find("L" + n.ToString(CultureInfo.InvariantCulture));
            lines[n - 1] = line;
            // The marker is a child of the line's own root, for example L7/7, so it is shown and
            // hidden together with the line.
            lineMarkers[n - 1] = line?.Find(n.ToString(CultureInfo.InvariantCulture));
        }
        for (var p = 1; p <= StarPaylines.CellCount; p++)
        {
            points[p - 1] = root.Find("Points/P" + p.ToString(CultureInfo.InvariantCulture));
        }
        // Drawing needs its own pass after both lookups, because DrawPayline reads the marker and
        // point arrays filled above.
        for (var n = 1; n <= StarPaylines.LineCount; n++)
        {
            DrawPayline(StarPaylines.Points[n - 1], lines[n - 1], Utils.HexToColor(StarPaylines.Colours[n - 1]));
        }
        // The segments themselves stay active; hiding their roots is enough, and ShowLine later
        // needs to touch only one object.
        HideAllLine();
    }

    /// <summary>One segment per pair of points: the first from the line's marker to its first cell, the others between cells.</summary>
    public void DrawPayline(IReadOnlyList<int> pointList, SceneObject? line, Reef.Engine.Core.Color colour)
    {
        ArgumentNullException.ThrowIfNull(pointList);
        if (line is null || pointList.Count < 2)
        {
            return;
        }
        for (var k = 0; k < pointList.Count - 1; k++)
        {
            // The first number names a line marker and the later ones name cells. A list 4, 1, 7
            // gives two segments: marker 4 to cell 1, then cell 1 to cell 7.
            var from = k == 0 ? Marker(pointList[0]) : Point(pointList[k]);
            var to = Point(pointList[k + 1]);
            if (from is null || to is null)
            {
                // A missing end drops only this segment; the rest of the line is still drawn.
                continue;
            }
            var segment = ImgLine is not null ? ImgLine.Clone(line.Transform) : new SceneObject("Segment", line.Transform, rect: true);
            segment.Name = "Segment";
            // The copied template may itself be switched off, so the copy is switched on
            // explicitly.
            segment.SetActive(true);
            var image = segment.GetComponent<Image>() ?? segment.AddComponent<Image>();
            image.Color = colour;
            // Lines lie over other controls, so they must not take the pointer from them.
            image.RaycastTarget = false;
            var a = LocalIn(from);
            var b = LocalIn(to);
            var (position, size, angle) = Segment(a, b, lineThickness);
            // The position was computed in the drawer's space but is set relative to the line
            // root, so the two agree when the root sits at the drawer's origin.
            segment.RectTransform.LocalPosition = new Vector3(position, 0f);
            segment.RectTransform.SizeDelta = size;
            segment.Transform.LocalScale = Vector3.One;
            segment.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    /// <summary>The place, size and angle (degrees, positive rising left to right) of the segment joining two points.</summary>
    public static (Vector2 Position, Vector2 Size, float Angle) Segment(Vector2 a, Vector2 b, float thickness)
    {
        var distance = Vector2.Distance(a, b);
        // Ordering the ends by X keeps the angle between -90 and 90 whichever way the segment is
        // given. With equal X, a counts as the left end.
        var left = a.X <= b.X ? a : b;
        var right = a.X <= b.X ? b : a;
        var dy = right.Y - left.Y;
        // Coinciding points would divide by zero, so they get angle 0. For (0, 0) and (30, -40)
        // the distance is 50 and dy is -40: asin(0.8) is about 53.13, returned as -53.13, with
        // length 53 and centre (15, -20).
        var angle = distance > 0f ? MathF.Asin(MathF.Abs(dy) / distance) * 180f / MathF.PI : 0f;
        return ((a + b) / 2f, new Vector2(distance + SegmentOverlap, thickness), dy < 0f ? -angle : angle);
    }

    public void ShowLine(int line)
    {
        if (line is >= 1 and <= StarPaylines.LineCount)
        {
            lines[line - 1]?.SetActive(true);
        }
    }

    public void HideLine(int line)
    {
        if (line is >= 1 and <= StarPaylines.LineCount)
        {
            lines[line - 1]?.SetActive(false);
        }
    }

    public void HideAllLine()
    {
        foreach (var line in lines)
        {
            line?.SetActive(false);
        }
    }

    /// <summary>The segments drawn for a line, for tests.</summary>
    internal int SegmentCount(int line)
    {
        // Counts children by the name DrawPayline gives them, so the marker is left out. The line
        // must be from 1 to LineCount, as the index is not checked here.
        var count = 0;
        if (lines[line - 1] is { } root)
        {
            for (var i = 0; i < root.Transform.ChildCount; i++)
            {
                count += root.Transform.GetChild(i).SceneObject.Name == "Segment" ? 1 : 0;
            }
        }
        return count;
    }

    private SceneObject? Marker(int n) => n is >= 1 and <= StarPaylines.LineCount ? lineMarkers[n - 1] : null;

    private SceneObject? Point(int n) => n is >= 1 and <= StarPaylines.CellCount ? points[n - 1] : null;

    // The point's place in the drawer's space: its local position and its parents' up to the drawer.
    private Vector2 LocalIn(SceneObject target)
    {
        var sum = Vector3.Zero;
        // Stops below the drawer, whose own position is not added. Only positions are summed, so
        // scaled or rotated parents are not accounted for. A point at (100, 50) under a parent at
        // (10, 0) gives (110, 50).
        for (var t = target.Transform; t is not null && !ReferenceEquals(t, Transform); t = t.Parent)
        {
            sum += t.LocalPosition;
        }
        return new Vector2(sum.X, sum.Y);
    }
}

/// <summary>The panel where the player picks the lines to play; closing it hands the choice to the controller.</summary>
public sealed class SelectLineView : StarBehaviour, IStarPart
{
    public SceneObject? content;
    /// <summary>
    /// Toggle of line n at index n - 1; a missing toggle counts as off when the choice is read.
    /// </summary>
    public readonly Toggle?[] lineToggles = new Toggle?[StarPaylines.LineCount];
    public List<int> selectedLines = new();
    public string lineData = CoreData.AllLines;
    public Button? btnAll;
    public Button? btnEven;
    public Button? btnOdd;
    public Button? btnCancel;
    public Button? btnClose;
    public int lineNumber = StarPaylines.LineCount;

    private bool initialised;

    public void Init()
    {
        // A second pass would add the listeners again, and each click would then run its action
        // twice.
        if (initialised)
        {
            return;
        }
        initialised = true;
        var root = SceneObject.Find("Panel") ?? SceneObject;
        content = root.Find("Content");
        for (var n = 1; n <= StarPaylines.LineCount; n++)
        {
            var toggle = content?.Find<Toggle>("TgLine" + n.ToString(CultureInfo.InvariantCulture));
            lineToggles[n - 1] = toggle;
            if (toggle is not null)
            {
                toggle.OnValueChanged.AddListener(OnToggleChanged);
                toggle.SetIsOnWithoutNotify(false);
            }
        }
        btnOdd = Bind(root, "BtnOdd", OnClickOdd);
        btnEven = Bind(root, "BtnEven", OnClickEven);
        btnAll = Bind(root, "BtnAll", OnClickAll);
        btnCancel = Bind(root, "BtnCancel", OnClickCancel);
        btnClose = Bind(root, "BtnClose", OnCloseSelectLine);
        SceneObject.SetActive(false);
    }

    public void Show(string text)
    {
        SceneObject.SetActive(true);
        var numbers = Utils.ConvertLines(text);
        // A text that yields no line numbers switches every line on; numbers outside 1 to
        // LineCount are skipped.
        if (numbers is { Count: > 0 })
        {
            foreach (var n in numbers)
            {
                if (n is >= 1 and <= StarPaylines.LineCount && lineToggles[n - 1] is { } toggle)
                {
                    // Set without notifying, so opening the panel neither plays the click sound
                    // nor resets the preset buttons.
                    toggle.SetIsOnWithoutNotify(true);
                }
            }
        }
        else
        {
            SetAll(_ => true);
        }
    }

    public void OnToggleChanged(bool on)
    {
        // The new value is not needed, since CommitSelection reads the toggles. After a manual
        // change the choice may no longer match a preset, so all preset buttons become pressable
        // again.
        _ = on;
        SoundManager.Instance?.PlaySoundClick();
        SetButtons(null);
    }

    public void OnClickOdd() => Pick(n => n % 2 == 1, btnOdd);

    public void OnClickEven() => Pick(n => n % 2 == 0, btnEven);

    public void OnClickAll() => Pick(_ => true, btnAll);

    public void OnClickCancel() => Pick(n => n == 1, btnCancel);

    public void OnCloseSelectLine()
    {
        CommitSelection();
        SetButtons(null);
        SceneObject.SetActive(false);
    }

    /// <summary>The lines on, ascending, go to the controller; with none on the old choice stays.</summary>
    public void CommitSelection()
    {
        var chosen = new List<int>();
        for (var n = 1; n <= StarPaylines.LineCount; n++)
        {
            if (lineToggles[n - 1] is { IsOn: true })
            {
                chosen.Add(n);
            }
        }
        if (chosen.Count == 0)
        {
            return;
        }
        // List, count and text are replaced together so they describe the same choice: with
        // toggles 2 and 5 on, the count is 2.
        selectedLines = chosen;
        lineNumber = chosen.Count;
        lineData = Utils.ConvertToString(chosen);
        Controller.ChangeLineData(lineNumber, lineData);
    }

    private void Pick(Func<int, bool> on, Button? pressed)
    {
        SoundManager.Instance?.PlaySoundClick();
        // SetAll does not notify, so OnToggleChanged cannot re-enable the pressed button that
        // SetButtons disables next.
        SetAll(on);
        SetButtons(pressed);
    }

    private void SetAll(Func<int, bool> on)
    {
        for (var n = 1; n <= StarPaylines.LineCount; n++)
        {
            lineToggles[n - 1]?.SetIsOnWithoutNotify(on(n));
        }
    }

    /// <summary>
    /// Disables the pressed preset and enables the others; null matches no button and so enables
    /// them all.
    /// </summary>
    private void SetButtons(Button? pressed)
    {
        foreach (var button in new[] { btnAll, btnEven, btnOdd, btnCancel })
        {
            if (button is not null)
            {
                button.Interactable = !ReferenceEquals(button, pressed);
            }
        }
    }

    private static Button? Bind(SceneObject root, string path, Action action)
    {
        var button = root.Find<Button>(path);
        button?.OnClick.AddListener(action);
        return button;
    }
}
