/*
 * Checks which handler a reply's code leads to. Expected holds the routing table written out a
 * second time, and RouteOf is compared with it code by code, so a change of routing must be made
 * in both places. The other tests send whole replies through handleOperation and read each
 * handler's LastCode, which is -1 until a reply arrives.
 */
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Engine.Hosting;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

public class ReplyRouterTests
{
    private readonly HeadlessHost host = new();

    public ReplyRouterTests()
    {
        new Reef.Engine.Scene.SceneObject("ScreenManager").AddComponent<ScreenManager>();
        ClientScenes.BuildReplies();
    }

    private static readonly HashSet<int> Account = [1, 2, 29, 32, 33, 37, 38, 42, 44, 54, 68, 69, 71, 84];
    private static readonly HashSet<int> Lobby = [4, 5, 28, 34, 35, 36, 39, 40, 41, 43, 52, 60, 61, 62, 72, 74, 77, 78, 79, 80, 81, 82, 83, 85, 86, 87, 88, 89];

    /// <summary>
    /// The account and lobby sets share no code, so the order of the checks does not matter. Gaps
    /// such as 3, 8 and 214 end at None. Code 357 counts as a mini-game code by its range, even
    /// though its reply has no effect there.
    /// </summary>
    private static ReceiveResponse.Route Expected(int code)
    {
        if (Account.Contains(code))
        {
            return ReceiveResponse.Route.Account;
        }
        if (Lobby.Contains(code))
        {
            return ReceiveResponse.Route.Lobby;
        }
        if (code is 6 or 7 or 9 or 10 or 15 or 16 or 25 or 26 or 27 or 63 or 64 or 65 or 66 or 67 or 73
            or (>= 201 and <= 213) or (>= 215 and <= 226) or (>= 300 and <= 305))
        {
            return ReceiveResponse.Route.Room;
        }
        return code is 314 or 315 or 316 or (>= 350 and <= 364) ? ReceiveResponse.Route.MiniGame : ReceiveResponse.Route.None;
    }

    [Fact]
    public void Every_code_from_minus_one_to_four_hundred_goes_to_its_handler()
    {
        for (var code = -1; code <= 400; code++)
        {
            // The code is put into the message because a single test walks the whole range.
            Assert.True(Expected(code) == ReceiveResponse.RouteOf(code), $"code {code}");
        }
        Assert.Equal(ReceiveResponse.Route.None, ReceiveResponse.RouteOf(int.MaxValue));
    }

    /// <summary>
    /// The names of the screens do not tell the end: INGAME_ARENA sends a login to the lobby, while
    /// LOBBY_NORMAL sends 2 and 29 to the room.
    /// </summary>
    [Theory]
    [InlineData(1, ScreenId.LOBBY, "lobby")]
    [InlineData(1, ScreenId.INGAME_KILL_BOSS, "room")]
    [InlineData(1, ScreenId.INGAME_ARENA, "lobby")]
    [InlineData(1, ScreenId.LOGIN, "lobby")]
    [InlineData(2, ScreenId.LOBBY, "lobby")]
    [InlineData(2, ScreenId.LOBBY_NORMAL, "room")]
    [InlineData(29, ScreenId.LOBBY, "lobby")]
    [InlineData(29, ScreenId.LOBBY_NORMAL, "room")]
    [InlineData(29, ScreenId.INGAME_KILL_BOSS, "room")]
    [InlineData(33, ScreenId.LOBBY, "lobby")]
    [InlineData(33, ScreenId.INGAME_SLOT, "room")]
    public void The_screen_decides_where_four_account_codes_end(int code, ScreenId screen, string end)
    {
        ScreenManager.Instance.currentScreen = screen;
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, code));

        var lobby = LobbyResponseHandler.Instance.LastCode == code;
        var room = RoomResponseHandler.Instance.LastCode == code;
        // Both ends are compared, so a reply delivered to lobby and room alike fails. The account
        // handler must have seen the code in either case.
        Assert.Equal(end == "lobby", lobby);
        Assert.Equal(end == "room", room);
        Assert.Equal(code, AccountResponseHandler.Instance.LastCode);
    }

    public static TheoryData<string> Malformed => new() { "none", "long", "string", "null" };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_reply_without_an_int_code_reaches_no_handler(string kind)
    {
        // The long and the string both spell 1, which is an account code, so a lenient reading of
        // key 200 would show up in the account handler. "none" takes the default arm, a map with
        // no code.
        var map = kind switch
        {
            "long" => new ParamMap().Set(200, 1L),
            "string" => new ParamMap().Set(200, "1"),
            "null" => new ParamMap().SetNull(200),
            _ => new ParamMap(),
        };
        ReceiveResponse.Instance.handleOperation(map);
        Assert.Equal(-1, AccountResponseHandler.Instance.LastCode);
    }
}
