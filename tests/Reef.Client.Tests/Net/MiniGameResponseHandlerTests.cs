/*
 * Sends mini-game replies through ReceiveResponse.handleOperation and checks what they change in
 * the windows, the session balance and the balance display. The constructor puts the client into a
 * known state, and Good builds one well-formed reply per code, sent either as it is or as the
 * broken copies ReplyVariants makes from it. Tests of replies that must have no effect compare
 * Snapshot before and after, so they notice only the state that Snapshot lists. The seat list
 * collects what the static TableBalance callback receives, which stands for the player's seat at
 * the table.
 */
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>The mini-game replies: the mini slot's jackpots by room, the dice board, the balance step by screen, and malformed copies dropped.</summary>
public sealed class MiniGameResponseHandlerTests : IDisposable
{
    /// <summary>
    /// Code 357 is left out because its reply must do nothing, and it has its own test. Each code
    /// listed here needs an arm in Good, which throws for the rest.
    /// </summary>
    private static readonly int[] AllCodes = [314, 315, 316, 350, 351, 352, 353, 354, 355, 356, 358, 359, 360, 361, 362, 363, 364];

    private readonly ClientWorld client;
    private readonly List<long> seat = new();

    public MiniGameResponseHandlerTests()
    {
        client = new ClientWorld();
        client.Screens.currentScreen = ScreenId.LOBBY;
        // The tests count on 1000 as the starting balance in both the session and the display, so
        // an expected deferred delta is the new balance minus 1000.
        UserSession.Instance.SetBalance(1000);
        BalanceDisplayManager.Instance.Reset();
        BalanceDisplayManager.Instance.ApplyPendingDelta();
        MiniGameResponseHandler.TableBalance = seat.Add;
        // Written into the view's own array. The values differ from those in Good(314), so a room
        // that was written and a room left alone can be told apart.
        new long[] { 7, 8, 9 }.CopyTo(client.Hub.MiniSlotView!.roomJackpots, 0);
        client.Hub.ShowTaiXiu();
        // Starting from 0 makes the session 42 of Good(350) a visible change, also in Snapshot.
        client.Hub.TaiXiuView!.sessionId = 0;
    }

    /// <summary>
    /// The callback is static and outlives this instance, so without the reset later tests would go
    /// on adding to this seat list.
    /// </summary>
    public void Dispose() => MiniGameResponseHandler.TableBalance = null;

    private static ParamMap Reply(int code) => new ParamMap().Set(200, code);

    /// <summary>
    /// Each room becomes one JSON text of a string array. Under the $$ prefix single braces are
    /// literal and double braces insert a value, so (3, 300) gives {"RoomId":3,"JackpotFund":300}.
    /// </summary>
    private static string[] Rooms(params (int Room, long Fund)[] rooms)
        => rooms.Select(r => $$"""{"RoomId":{{r.Room}},"JackpotFund":{{r.Fund}}}""").ToArray();

    /// <summary>
    /// The type of each value matters as much as the value, since ReplyVariants derives its wrongly
    /// typed copies from it: 42L is a long, 1 an int. The rooms of 314 come in the order 3, 1, 2,
    /// so filling the window by position would give 300, 100, 200 and fail.
    /// </summary>
    private static ParamMap Good(int code) => code switch
    {
        314 => Reply(314).Set(1, Rooms((3, 300), (1, 100), (2, 200))),
        315 => Reply(315).Set(1, 9L).Set(2, "1,2,3,4,5,6,7,8,9").Set(3, "").Set(4, 100).Set(5, 0L).Set(6, 0).Set(7, 0L).Set(8, 900L),
        316 => Reply(316).Set(1, ["{}"]),
        350 => Reply(350).Set(1, 42L).Set(2, 1).Set(3, 30L),
        351 => Reply(351).Set(1, 100L).Set(2, 900L).Set(3, "{}").Set(4, 1),
        352 => Reply(352).Set(1, "{}"),
        353 => Reply(353).Set(1, "{}").Set(2, 1200L),
        354 => Reply(354).Set(1, ["{}"]),
        355 => Reply(355).Set(1, "{}").Set(2, 800L),
        356 => Reply(356).Set(1, "{}"),
        358 => Reply(358).Set(1, "hello"),
        359 => Reply(359).Set(1, ["{}", "{}"]),
        360 => Reply(360).Set(1, "nemo").Set(2, "hi"),
        361 => Reply(361).Set(1, ["{}"]),
        362 => Reply(362).Set(1, ["{}"]),
        363 => Reply(363).Set(1, "{}"),
        364 => Reply(364).Set(1, "[{}]"),
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    public static TheoryData<int> Codes() => new(AllCodes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_code_reaches_its_window(int code)
    {
        ReceiveResponse.Instance.handleOperation(Good(code));
        // Codes without a case here pass as soon as the handling returns without an exception.
        switch (code)
        {
            case 314:
                Assert.Equal([100L, 200, 300], client.Hub.MiniSlotView!.roomJackpots);
                break;
            case 316:
                Assert.True(client.Hub.RankMiniSlotPopup!.SceneObject.ActiveSelf);
                break;
            case 350:
                Assert.Equal((42L, 30f), (client.Hub.TaiXiuView!.sessionId, client.Hub.TaiXiuView.betSecondsLeft));
                break;
        }
    }

    [Theory]
    [InlineData(351, 900L, ScreenId.INGAME_KILL_BOSS)]
    [InlineData(351, 900L, ScreenId.LOBBY)]
    [InlineData(351, 900L, ScreenId.INGAME_SLOT)]
    [InlineData(353, 1200L, ScreenId.INGAME_KILL_BOSS)]
    [InlineData(353, 1200L, ScreenId.LOBBY)]
    [InlineData(355, 800L, ScreenId.INGAME_KILL_BOSS)]
    [InlineData(355, 800L, ScreenId.INGAME_ARENA)]
    public void The_balance_goes_to_the_seat_at_the_table_and_waits_elsewhere(int code, long balance, ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        ReceiveResponse.Instance.handleOperation(Good(code));

        var display = BalanceDisplayManager.Instance;
        // At the table the new balance goes to the seat callback and nothing is deferred. On the
        // other screens the session takes it while the displayed number stays put.
        if (screen == ScreenId.INGAME_KILL_BOSS)
        {
            Assert.Equal([balance], seat);
            Assert.Equal(0, display.DeferredDelta);
        }
        else
        {
            Assert.Empty(seat);
            Assert.Equal(balance, UserSession.Instance.balance);
            Assert.Equal(1000, display.DisplayedBalance);
            // Code 351 brings 900, so -100 waits; 353 brings 1200, so 200 waits.
            Assert.Equal(balance - 1000, display.DeferredDelta);
        }
    }

    /// <summary>
    /// Room n lands at index n - 1, and the length of the list decides how many rooms are written.
    /// "1:100,1:150" has two entries, so rooms 1 and 2 are written: the later entry wins with 150,
    /// room 2 becomes 0 because nothing names it, and room 3 keeps 9. In "1:100,4:999,-1:999" rooms
    /// 4 and -1 have no slot but still count towards the length, so rooms 2 and 3 become 0.
    /// </summary>
    public static TheoryData<string, long[]> JackpotRooms() => new()
    {
        // the window held 7, 8 and 9 before: a reply sets the rooms its list reaches and leaves the others
        { "3:300,1:100,2:200", [100, 200, 300] },
        { "1:100,1:150", [150, 0, 9] },
        { "2:200,0:999,3:300", [0, 200, 300] },
        { "1:100,4:999,-1:999", [100, 0, 0] },
        { "1:100", [100, 8, 9] },
        { "", [7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(JackpotRooms))]
    public void Mini_slot_jackpots_go_by_room_rooms_outside_the_list_are_skipped_and_rooms_not_listed_keep_theirs(string rooms, long[] expected)
    {
        // Splitting an empty string still gives one empty piece, on which int.Parse would throw,
        // so the empty list is built separately.
        var entries = rooms.Length == 0
            ? []
            : rooms.Split(',').Select(r => r.Split(':')).Select(p => (int.Parse(p[0]), long.Parse(p[1]))).ToArray();
        ReceiveResponse.Instance.handleOperation(Reply(314).Set(1, Rooms(entries)));
        Assert.Equal(expected, client.Hub.MiniSlotView!.roomJackpots);
    }

    [Fact]
    public void A_mini_slot_spin_reply_reaches_the_window_key_by_key()
    {
        ReceiveResponse.Instance.handleOperation(Reply(315).Set(1, 9L).Set(2, "1,2,3,4,5,6,6,6,6").Set(3, "3,1500;7,600").Set(4, 300).Set(5, 2100L).Set(6, 1).Set(7, 77_000L).Set(8, 2800L));

        var view = client.Hub.MiniSlotView!;
        Assert.Equal((300L, 2100L, 77_000L, 1), (view.lastBet, view.lastPrize, view.lastJackpotFund, view.lastJackpotFlag));
        Assert.Equal([3, 7], view.lastPrizeLines);
        Assert.Equal(2800, UserSession.Instance.balance);
        // The window is closed: the spin is settled on the display at once.
        Assert.Equal(2800, BalanceDisplayManager.Instance.DisplayedBalance);
    }

    [Fact]
    public void The_dice_open_game_code_is_ignored()
    {
        var before = Snapshot();
        ReceiveResponse.Instance.handleOperation(Reply(357).Set(1, 1L).Set(2, 900L));
        Assert.Equal(before, Snapshot());
    }

    public static TheoryData<int, string, ScreenId> Malformed()
    {
        var data = new TheoryData<int, string, ScreenId>();
        foreach (var code in AllCodes)
        {
            foreach (var (label, _) in ReplyVariants.Of(Good(code)))
            {
                // Labels begin with "key N", so the helper reads the digit at index 4, which holds
                // for the one-digit keys used here. For code 351, "key 3 bad JSON" is skipped
                // while "key 3 null" stays in.
                if (PassedOnUnread(code, label))
                {
                    continue;
                }
                // The balance of 351, 353 and 355 takes a different path at the table, so their
                // broken copies run on both screens.
                data.Add(code, label, code is 351 or 353 or 355 ? ScreenId.INGAME_KILL_BOSS : ScreenId.LOBBY);
                if (code is 351 or 353 or 355)
                {
                    data.Add(code, label, ScreenId.LOBBY);
                }
            }
        }
        return data;
    }

    // The dice board reads these JSON texts itself; the handler passes them on as text, so only their type is checked here.
    private static bool PassedOnUnread(int code, string label)
        => label.Contains("JSON", StringComparison.Ordinal)
            && (code, label[4] - '0') is (351, 3) or (352, 1) or (353, 1) or (355, 1) or (356, 1);

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_reply_is_dropped_without_effect(int code, string variant, ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        // The theory data carries only the label, so the map is built again here. Single requires
        // labels to be unique among the variants of one code.
        var map = ReplyVariants.Of(Good(code)).Single(v => v.Label == variant).Map;
        var before = Snapshot();
        ReceiveResponse.Instance.handleOperation(map);
        Assert.Equal(before, Snapshot());
    }

    private string Snapshot()
    {
        var display = BalanceDisplayManager.Instance;
        var hub = client.Hub;
        return string.Join(
            "|",
            UserSession.Instance.balance,
            display.DisplayedBalance,
            display.DeferredDelta,
            seat.Count,
            string.Join(",", hub.MiniSlotView!.roomJackpots),
            hub.RankMiniSlotPopup!.SceneObject.ActiveSelf,
            hub.TaiXiuView!.sessionId);
    }
}
