/*
 * Exercises the events and news popup through its buttons, rows and texts. News is put in by
 * calling the popup's GetNews, while events and rankings arrive as ParamMap messages through
 * LobbyResponseHandler, with each entry as a JSON string. Pictures come from CountingPictures,
 * registered as the world's picture source before any popup opens; it records each address asked
 * for and can hold an answer back. Picture requests are asynchronous, so tests step the host a few
 * frames before they look at the image.
 */
using Reef.Client.App.Config;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.LocalServer.Http;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The events and news popup: the news pages, an item with its picture, the events' rules and ranking.</summary>
public sealed class EventsAndNewsTests
{
    private readonly LobbyWorld lobby = new();
    private readonly CountingPictures pictures = new();

    public EventsAndNewsTests() => lobby.Client.World.SetService<INewsPictureSource>(pictures);

    private EventPopup Popup => lobby.Client.Popups.EventPopup!;

    /// <summary>
    /// Ids, titles and bodies carry the zero-based index, so a test can tell which item a row or
    /// the detail view shows. Without an image function the items have no picture address.
    /// </summary>
    private static NewsConfigModel[] News(int count, Func<int, string?>? image = null)
        => Enumerable.Range(0, count).Select(i => new NewsConfigModel { Id = i, Title = "Item " + i, Content = "Body " + i, ImageUrl = image?.Invoke(i) }).ToArray();

    /// <summary>
    /// A path that is not found counts as not shown, and so does an object whose parent is hidden.
    /// </summary>
    private bool Shown(string path) => Popup.SceneObject.Find(path)?.ActiveInHierarchy == true;

    private string? TextOf(string path) => Popup.SceneObject.Find<Text>(path)?.Value;

    /// <summary>
    /// Rows are reused from page to page and spare ones are hidden, so they are filtered out: the
    /// last page of twelve items gives two titles, not five.
    /// </summary>
    private string[] ShownTitles() => Popup.NewsRows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.SceneObject.GetComponentInChildren<Text>(true)!.Value).ToArray();

    [Fact]
    public void Twelve_items_make_three_pages_of_five_and_the_arrows_lead_only_where_there_is_a_page()
    {
        lobby.Client.Popups.ShowEventPopup(EventTab.NEWS);
        Assert.Contains((int)Reef.Protocol.ClientMessageCode.MST_CLIENT_GET_NEWS, lobby.SentCodes);
        // The list is handed straight to the popup in place of a server reply; the line above has
        // already checked that opening the tab asks for it.
        Popup.GetNews(News(12));

        Assert.Equal(3, Popup.newsPageCount);
        Assert.Equal(3, Popup.NewsPageButtons.Count(b => b.SceneObject.ActiveSelf));
        Assert.False(Shown(EventPopup.PreviousPath));
        Assert.True(Shown(EventPopup.NextPath));
        Assert.Equal(["Item 0", "Item 1", "Item 2", "Item 3", "Item 4"], ShownTitles());

        // Page buttons count from zero, so index 2 is the last page and starts at item 2 × 5 = 10.
        Popup.NewsPageButtons[2].OnClick.Invoke();
        Assert.Equal(["Item 10", "Item 11"], ShownTitles());
        Assert.True(Shown(EventPopup.PreviousPath));
        Assert.False(Shown(EventPopup.NextPath));
        Assert.False(Popup.NewsPageButtons[2].Interactable);

        // Row 1 of page 1 opens the item it shows.
        Popup.SceneObject.Find<Button>(EventPopup.PreviousPath)!.OnClick.Invoke();
        // Going back from the last page leads to page index 1, so row 1 must open item 1 × 5 + 1 =
        // 6. A row that kept its first-page item would open item 1.
        Popup.NewsRows[1].OnClick.Invoke();
        Assert.True(Shown(EventPopup.DetailPath));
        Assert.False(Shown(EventPopup.NewsPath));
        Assert.Equal("Item 6", TextOf(EventPopup.DetailTitlePath));
        Popup.SceneObject.Find<Button>("Detail/back")!.OnClick.Invoke();
        Assert.True(Shown(EventPopup.NewsPath));
    }

    [Fact]
    public void A_text_with_backslash_n_shows_two_lines_and_markup_from_outside_shows_as_written()
    {
        lobby.Client.Popups.ShowEventPopup(EventTab.NEWS);
        // The content holds a backslash and the letter n as two characters, which the popup must
        // turn into a real line break.
        Popup.GetNews([new NewsConfigModel { Title = "<b>t</b>", Content = "a\\nb" }]);
        Popup.NewsRows[0].OnClick.Invoke();

        Assert.Equal("a\nb", TextOf(EventPopup.DetailTextPath));
        Assert.Equal(RichText.Escape("<b>t</b>"), TextOf(EventPopup.DetailTitlePath));
        Assert.Equal(1, Popup.newsPageCount);
        Assert.True(Popup.NewsPageButtons[0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first three addresses must be refused before any request is made. The last two are valid
    /// https addresses whose download gives bytes that are no picture, or nothing.
    /// </summary>
    public static TheoryData<string, string> NoPicture => new()
    {
        { "too short", "ab" },
        { "not https", "http://news.example/1.png" },
        { "another scheme", "file:///etc/passwd" },
        { "not a PNG", "https://news.example/broken.png" },
        { "a failed download", "https://news.example/missing.png" },
    };

    [Theory]
    [MemberData(nameof(NoPicture))]
    public void An_item_whose_picture_is_refused_or_broken_opens_without_one_and_nothing_is_cached(string why, string address)
    {
        // The label only names the case in the test results; the discard counts as its use.
        _ = why;
        lobby.Client.Popups.ShowEventPopup(EventTab.NEWS);
        Popup.GetNews(News(1, _ => address));
        Popup.NewsRows[0].OnClick.Invoke();
        lobby.Client.Host.Step(5);

        Assert.False(Shown(EventPopup.DetailImagePath));
        // A failed result must not be kept, or a later opening would find it in the cache instead
        // of a picture.
        Assert.Empty(Popup.ImageCache);
        Assert.DoesNotContain(pictures.Asked, a => a.Scheme != Uri.UriSchemeHttps);
    }

    [Fact]
    public void A_picture_downloaded_once_shows_again_without_a_second_download_and_a_late_one_never_lands_on_another_item()
    {
        lobby.Client.Popups.ShowEventPopup(EventTab.NEWS);
        Popup.GetNews(News(3, i => i == 2 ? null : "https://news.example/" + i + ".png"));
        Popup.NewsRows[0].OnClick.Invoke();
        lobby.Client.Host.Step(3);
        Assert.True(Shown(EventPopup.DetailImagePath));

        Popup.SceneObject.Find<Button>("Detail/back")!.OnClick.Invoke();
        Popup.NewsRows[0].OnClick.Invoke();
        lobby.Client.Host.Step(3);
        Assert.True(Shown(EventPopup.DetailImagePath));
        // Item 0 has been opened twice by now, so a single request for its address shows that the
        // second picture came from the cache.
        Assert.Single(pictures.Asked, a => a.AbsolutePath == "/0.png");

        // Item 1's picture is held back; item 2 (no picture) is opened before it comes.
        pictures.Hold = true;
        // Hold is set before item 1 is opened because GetAsync reads it when the request starts.
        Popup.SceneObject.Find<Button>("Detail/back")!.OnClick.Invoke();
        Popup.NewsRows[1].OnClick.Invoke();
        Popup.SceneObject.Find<Button>("Detail/back")!.OnClick.Invoke();
        Popup.NewsRows[2].OnClick.Invoke();
        // The answer for item 1 arrives while item 2 is open. The popup must notice that the item
        // has changed and leave the image hidden.
        pictures.Release();
        lobby.Client.Host.Step(5);
        Assert.Equal("Item 2", TextOf(EventPopup.DetailTitlePath));
        Assert.False(Shown(EventPopup.DetailImagePath));
    }

    [Fact]
    public void Events_show_their_rules_then_the_ranking_with_the_own_row_and_no_events_keep_the_last_list()
    {
        lobby.Client.Popups.ShowEventPopup(EventTab.EVENT);
        var handler = LobbyResponseHandler.Instance;
        // In the raw string the JSON text has two backslashes before the n, which decode to one
        // backslash and an n; the popup then makes the line break seen in the rule text.
        handler.HandleLobbyResponse(new ParamMap().Set(200, 74).Set(1, new[]
        {
            """{"EventId":4,"EventName":"<i>Reef</i>","Description":"r1\\nr2"}""",
            """{"EventId":9,"EventName":"Deep","Description":"d"}""",
        }));

        Assert.Equal(2, Popup.EventButtons.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal(RichText.Escape("<i>Reef</i>"), Popup.EventButtons[0].SceneObject.GetComponentInChildren<Text>(true)!.Value);
        // The first event is selected without a click, and its button is disabled as the current
        // choice.
        Assert.False(Popup.EventButtons[0].Interactable);
        Assert.Equal("r1\nr2", TextOf(EventPopup.RuleTextPath));

        Popup.EventButtons[1].OnClick.Invoke();
        Popup.SceneObject.Find<Button>(EventPopup.RankTabPath)!.OnClick.Invoke();
        // Takes the latest ranking request, since what counts is that it carries the id of the
        // event chosen last, 9 and not 4.
        var asked = lobby.Client.Sent.Last(s => s.Code == (int)Reef.Protocol.ClientMessageCode.MST_CLIENT_TOP_EVENT);
        Assert.True(asked.Parameters.TryGet<int>(1, out var eventId));
        Assert.Equal(9, eventId);

        // Key 1 carries the ranking rows and key 2 the player's own row. An order of 0 means
        // unranked and shows as N/A.
        handler.HandleLobbyResponse(new ParamMap().Set(200, 43)
            .Set(1, new[] { """{"Order":1,"NickName":"<color=red>Admin</color>","Point":12000}""", """{"Order":2,"NickName":"B","Point":5}""" })
            .Set(2, """{"Order":0,"NickName":"Nemo","Point":0}"""));
        var own = Popup.OwnRow!;
        Assert.Equal("N/A", own.element1!.Value);
        Assert.Equal(EventRankingView.OwnBackground, own.bg!.Color);
        var rows = Popup.RankRows.Where(r => r.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(2, rows.Length);
        // The name is escaped first and then wrapped in the popup's own colour tag, so a tag
        // inside the name stays visible text.
        Assert.Equal("<color=#1aff1a>" + RichText.Escape("<color=red>Admin</color>") + "</color>", rows[0].element2!.Value);
        // Thousands are separated by a dot, so 12000 points read 12.000.
        Assert.Equal("12.000", rows[0].element3!.Value);
        Assert.Equal(EventRankingView.EvenBackground, rows[0].bg!.Color);
        Assert.Equal(EventRankingView.OddBackground, rows[1].bg!.Color);

        handler.HandleLobbyResponse(new ParamMap().Set(200, 74).Set(1, Array.Empty<string>()));
        Assert.True(Shown(EventPopup.NoEventPath));
        Assert.False(Shown(EventPopup.EventPath));
        // An empty reply switches to the panel for no events but leaves the two events received
        // earlier in the list.
        Assert.Equal(2, Popup.eventList.Length);
    }

    [Fact]
    public void Events_that_come_while_the_popup_is_closed_are_ignored()
    {
        // The popup has not been opened, so the message must leave its event list empty.
        LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, 74).Set(1, new[] { """{"EventId":4,"EventName":"Reef"}""" }));
        Assert.False(lobby.Client.Popups.CheckEventShow());
        Assert.Empty(lobby.Client.Popups.EventPopup!.eventList);
    }

    /// <summary>Pictures by address: "broken" is no PNG, "missing" fails; the others are small PNGs. Counts the addresses asked.</summary>
    private sealed class CountingPictures : INewsPictureSource
    {
        /// <summary>
        /// Holds the latest held request only; a later held request replaces it, and Release then
        /// completes the newer one.
        /// </summary>
        private TaskCompletionSource? held;

        public List<Uri> Asked { get; } = new();

        public bool Hold { get; set; }

        /// <summary>
        /// Does nothing when no request has been held, and a second call on the same request is
        /// harmless because TrySetResult does not throw.
        /// </summary>
        public void Release() => held?.TrySetResult();

        public async Task<byte[]?> GetAsync(Uri address, CancellationToken cancel)
        {
            Asked.Add(address);
            if (Hold)
            {
                // Continuations run asynchronously, so Release returns to the test without running
                // the rest of GetAsync inside its own call.
                held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                await held.Task.ConfigureAwait(false);
            }
            if (address.AbsolutePath.Contains("missing", StringComparison.Ordinal))
            {
                return null;
            }
            // The picture is 4 by 4 with three bytes per pixel, hence the 48-byte array.
            return address.AbsolutePath.Contains("broken", StringComparison.Ordinal) ? [1, 2, 3, 4] : PngWriter.Encode(4, 4, new byte[4 * 4 * 3]);
        }
    }
}
