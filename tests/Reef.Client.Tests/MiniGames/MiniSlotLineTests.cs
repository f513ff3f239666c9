using System.Globalization;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The mini slot's line selection: the order a spin sends, the count reported per change, and the drawings.</summary>
public sealed class MiniSlotLineTests
{
    /// <summary>
    /// The selection of a freshly opened window, in ascending order; scripts that change nothing
    /// must still send exactly this.
    /// </summary>
    private static readonly string AllLines = string.Join(",", Enumerable.Range(1, 20));

    /// <summary>
    /// Starting from 20 chosen lines, a first click removes a line and a second appends it, so "7
    /// 7" ends in 7. In "5 all" the click drops 5 and "all" adds back what is missing, again at the
    /// end. "odd 2 odd" shows that the second "odd" takes out the 2 added between.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        // steps (a number clicks that line's button in the panel), the lines a spin then sends
        { "", AllLines },
        { "odd", "1,3,5,7,9,11,13,15,17,19" },
        { "even", "2,4,6,8,10,12,14,16,18,20" },
        { "5 all", "1,2,3,4,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,5" },
        { "7 7", "1,2,3,4,5,6,8,9,10,11,12,13,14,15,16,17,18,19,20,7" },
        { "3 3 close show", "1,2,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,3" },
        { "cancel 4 2 show", "4,2" },
        { "odd 2 odd", "1,3,5,7,9,11,13,15,17,19" },
        { "hover:3 unhover:3", AllLines },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_lines_go_out_in_the_order_they_were_chosen(string steps, string sent)
    {
        var rig = new MiniSlotRig().Open();
        rig.View.ShowLineSelection();
        Play(rig, steps);
        Assert.Equal(sent, string.Join(",", rig.Lines.GetLineSelect()));

        rig.View.Spin();
        // Comparing the whole list also proves that one press sends one spin, with the same text
        // the selection gave beforehand.
        Assert.Equal([(1, sent)], rig.Spins);
    }

    [Fact]
    public void Cancel_leaves_no_line_and_the_next_spin_is_refused_for_it()
    {
        var rig = new MiniSlotRig().Open();
        rig.View.ShowLineSelection();
        // The panel closes with nothing chosen; the refusal comes from Spin, which puts up the
        // notice and sends nothing.
        Play(rig, "cancel close");

        rig.View.Spin();
        Assert.Empty(rig.Spins);
        Assert.Equal(MiniSlotRig.Text("MINI_SLOT_NO_LINE"), rig.Notice);
        Assert.Equal("0", rig.View.lineCountText!.Value);
        Assert.All(rig.Panel.lineStates, s => Assert.False(s!.isSelect));
    }

    [Fact]
    public void Opening_the_panel_keeps_the_selection_and_its_order_and_shows_it_on_the_buttons()
    {
        var rig = new MiniSlotRig().Open();
        rig.View.ShowLineSelection();
        // "even" leaves 2 to 20 and the click on 1 appends it, so the order is not ascending. A
        // panel that rebuilt the selection from its buttons on opening would move 1 to the front
        // and fail here.
        Play(rig, "even 1 close");
        var before = rig.Lines.GetLineSelect();

        rig.View.ShowLineSelection();
        Assert.Equal(before, rig.Lines.GetLineSelect());
        for (var n = 1; n <= 20; n++)
        {
            var on = before.Contains(n);
            Assert.Equal(on, rig.Panel.lineStates[n - 1]!.isSelect);
            // A chosen line keeps its image at full white, an unchosen one is tinted to half grey.
            Assert.Equal(on ? new Reef.Engine.Core.Color(1, 1, 1, 1) : new Reef.Engine.Core.Color(0.5f, 0.5f, 0.5f, 1), rig.Panel.lineStates[n - 1]!.StateImage!.Color);
            Assert.Equal(on, rig.Lines.lineToggles[n - 1]!.IsOn);
        }
    }

    /// <summary>
    /// Numbers are the selection's size after each single change. "odd" removes ten even lines,
    /// counting 19 down to 10, and stays silent about the odd ones already chosen; "5 all" goes to
    /// 19 and back to 20; "all" on a full selection reports nothing.
    /// </summary>
    [Theory]
    [InlineData("odd", new[] { 19, 18, 17, 16, 15, 14, 13, 12, 11, 10 })]
    [InlineData("5 all", new[] { 19, 20 })]
    [InlineData("all", new int[0])]
    [InlineData("cancel", new[] { 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void The_window_hears_of_every_line_that_changed_once_and_the_count_shows(string steps, int[] counts)
    {
        var rig = new MiniSlotRig().Open();
        rig.View.ShowLineSelection();
        // Drops whatever opening the window and the panel reported, so the list holds the script's
        // changes alone.
        rig.LineUpdates.Clear();
        Play(rig, steps);
        Assert.Equal(counts, rig.LineUpdates);
        Assert.Equal(rig.Lines.GetLineSelect().Length.ToString(CultureInfo.InvariantCulture), rig.View.lineCountText!.Value);
    }

    [Fact]
    public void A_prize_line_outside_1_to_20_is_logged_and_the_others_are_drawn()
    {
        var rig = new MiniSlotRig().Open();
        // The log names the position in this array and the value found there: 0 sits at position 0
        // and 21 at position 2. The valid 4 and 9 around them must still be drawn.
        rig.Lines.ShowLine([0, 4, 21, 9]);

        var drawn = Enumerable.Range(1, 20).Where(n => rig.Lines.lineDrawings[n - 1]!.ActiveSelf).ToArray();
        Assert.Equal([4, 9], drawn);
        Assert.Contains(rig.Log, l => l.Contains("at 0 is 0", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.Contains("at 2 is 21", StringComparison.Ordinal));
    }

    [Fact]
    public void Hovering_a_toggle_draws_its_line_and_leaving_hides_it_even_a_won_line()
    {
        var rig = new MiniSlotRig().Open();
        var drawing = rig.Lines.lineDrawings[6]!;
        Assert.False(drawing.ActiveSelf);
        Play(rig, "hover:7");
        Assert.True(drawing.ActiveSelf);
        Play(rig, "unhover:7");
        Assert.False(drawing.ActiveSelf);

        rig.Lines.ShowLine([7]);
        Play(rig, "hover:7 unhover:7");
        Assert.False(drawing.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_toggle_beside_the_reels_changes_the_selection_as_the_panel_does()
    {
        var rig = new MiniSlotRig().Open();
        var toggle = rig.Lines.lineToggles[11]!;
        toggle.OnPointerClick(new Reef.Engine.UI.PointerEventData());
        toggle.OnPointerClick(new Reef.Engine.UI.PointerEventData());
        Assert.Equal(12, rig.Lines.GetLineSelect()[^1]);
        Assert.Equal([19, 20], rig.LineUpdates);
    }

    /// <summary>
    /// Runs the steps from left to right. An empty script runs none, and a word that is not a known
    /// command is taken as a line number and clicked under PanelContent.
    /// </summary>
    private static void Play(MiniSlotRig rig, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var panel = rig.Panel.SceneObject;
            switch (step)
            {
                case "odd": Click(panel, "ButtonOdd"); break;
                case "even": Click(panel, "ButtonEven"); break;
                case "all": Click(panel, "ButtonAll"); break;
                case "cancel": Click(panel, "ButtonCancel"); break;
                case "close": Click(panel, "ButtonClose"); break;
                case "show": rig.View.ShowLineSelection(); break;
                default:
                    if (step.StartsWith("hover:", StringComparison.Ordinal))
                    {
                        // The slice skips the six characters of "hover:", and below the eight of
                        // "unhover:", leaving the line number that names the toggle's object.
                        Hover(rig, step[6..]).OnPointerEnter(new Reef.Engine.UI.PointerEventData());
                    }
                    else if (step.StartsWith("unhover:", StringComparison.Ordinal))
                    {
                        Hover(rig, step[8..]).OnPointerExit(new Reef.Engine.UI.PointerEventData());
                    }
                    else
                    {
                        Click(panel, "PanelContent/" + step);
                    }
                    break;
            }
        }
    }

    private static Reef.Client.MiniGames.MiniSlot.IPointerHandler Hover(MiniSlotRig rig, string line)
        => rig.Lines.SceneObject.Find(line)!.GetComponent<Reef.Client.MiniGames.MiniSlot.IPointerHandler>()!;

    /// <summary>
    /// Raises the button's event directly, with no pointer involved; a wrong path fails at once on
    /// the null result.
    /// </summary>
    private static void Click(Reef.Engine.Scene.SceneObject root, string path)
        => root.Find<Reef.Engine.UI.Button>(path)!.OnClick.Invoke();
}
