/*
 * Checks the real layouts by opening the views through the client's hub and looking at what they
 * bound. The window is checked by reflection over its public fields, the history and rank popups
 * through their rows and page controls, and the translated captions by looking up each path. Where
 * many names are checked, the misses are gathered in a list first, so one failure names them all.
 */
using Reef.Client.App.Config;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.Tests.App;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The shipped mini slot templates hold every child the views bind, so nothing the player needs is silently missing.</summary>
public sealed class MiniSlotTemplateBindingTests
{
    [Fact]
    public void The_window_binds_every_child_it_looks_for()
    {
        var client = new ClientWorld();
        // Set before the window is shown, because the room captions checked at the end are made
        // from these bets.
        GameConfig.Instance.gameData = new GameDataConfig { SlotMachineBetValues = new() { ["5"] = MiniSlotRig.Bets } };
        client.Hub.ShowMiniSlot();
        var view = client.Hub.MiniSlotView!;

        var missing = new List<string>();
        // GetFields returns public fields only, so a new public child field on the view is covered
        // without a change here. One that may rightly be null after opening would fail the test.
        foreach (var field in typeof(MiniSlotView).GetFields().Where(f => !f.IsStatic && !f.IsLiteral))
        {
            switch (field.GetValue(view))
            {
                case null:
                    missing.Add(field.Name);
                    break;
                // An array counts as missing when any element is null, and is listed with "[]" to
                // tell it from a null field. An empty array passes.
                case Array array when array.Length > 0 && array.Cast<object?>().Any(e => e is null):
                    missing.Add(field.Name + "[]");
                    break;
            }
        }
        Assert.Empty(missing);
        // The line views are components of their own, and the loop above does not look inside
        // them, so their arrays are checked here.
        Assert.All(view.slotLines!.lineToggles, Assert.NotNull);
        Assert.All(view.slotLines.lineDrawings, Assert.NotNull);
        Assert.All(view.selectLineView!.lineButtons, Assert.NotNull);
        Assert.All(view.selectLineView.lineStates, s => Assert.NotNull(s!.StateImage));
        Assert.NotNull(view.selectLineView.closeButton);
        Assert.NotNull(view.selectLineView.cancelButton);
        // Bets 100, 1000 and 10000 appear shortened, in room order.
        Assert.Equal(["100", "1K", "10K"], view.roomToggles.Select(t => t!.SceneObject.GetComponentInChildren<Reef.Engine.UI.Text>(true)!.Value));
    }

    [Fact]
    public void The_side_views_bind_their_rows_pages_and_controls()
    {
        var client = new ClientWorld();
        var history = client.Hub.HistoryMiniSlotPopup!;
        // Shown with no entries, so the ten rows and ten page buttons counted below cannot come
        // from data.
        history.Show([]);
        var rank = client.Hub.RankMiniSlotPopup!;
        rank.Show([]);
        // Both popups have the same paging parts, so each is reduced to one tuple and held to the
        // same checks.
        foreach (var (rows, pages, next, previous, close) in new[]
        {
            (history.rows.Count, history.pageButtons.Count, history.nextButton, history.previousButton, history.closeButton),
            (rank.rows.Count, rank.pageButtons.Count, rank.nextButton, rank.previousButton, rank.closeButton),
        })
        {
            Assert.Equal((10, 10), (rows, pages));
            Assert.NotNull(next);
            Assert.NotNull(previous);
            Assert.NotNull(close);
        }
        // The row fields differ: a history row has bet and win where a rank row has account and
        // room.
        Assert.All(history.rows, r => Assert.True(r.time is not null && r.bet is not null && r.session is not null && r.win is not null && r.prize is not null));
        Assert.All(rank.rows, r => Assert.True(r.time is not null && r.account is not null && r.session is not null && r.room is not null && r.prize is not null));
        var help = client.Hub.HelpMiniSlotPopup!;
        help.Show();
        Assert.NotNull(help.closeButton);
        Assert.NotNull(help.scrollView);
    }

    [Fact]
    public void Every_caption_the_views_translate_is_a_text_of_its_layout()
    {
        var client = new ClientWorld();
        var missing = new List<string>();
        foreach (var (root, captions) in new[]
        {
            (client.Hub.MiniSlotView!.SceneObject, MiniSlotCaptions.Window),
            (client.Hub.HistoryMiniSlotPopup!.SceneObject, MiniSlotCaptions.History),
            (client.Hub.RankMiniSlotPopup!.SceneObject, MiniSlotCaptions.Rank),
            (client.Hub.HelpMiniSlotPopup!.SceneObject, MiniSlotCaptions.Help),
        })
        {
            // A caption is missing when nothing is found at its path or the object there has no
            // Text; the root's name in front tells which view it belongs to.
            missing.AddRange(captions.Where(c => root.Find<Reef.Engine.UI.Text>(c.Path) is null).Select(c => root.Name + "/" + c.Path));
        }
        Assert.Empty(missing);
    }
}
