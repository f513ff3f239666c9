/*
 * Follows the step from the lobby into the game: fetching the game data, pointing the link at the
 * server and logging in. The tests hand replies straight to OnGameDataReply and read the effects
 * from ClientWorld, which records connects, sent messages and shown texts. The login is a separate
 * step, sent by SendLoginMessage once the link is up.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.Net;

public class GetGameDataTests
{
    /// <summary>
    /// The smallest reply that passes as good: code 0 and a DataResponse with the server address,
    /// session id and key.
    /// </summary>
    private const string Reply = """
        {"Code":0,"Messenger":"","DataResponse":{"UrlGameLogic":{"GetServerLogicAddress":"127.0.0.1:4999"},
         "RealtimeSessionId":"s1","RealtimeKey":"AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=","ListRoomConfig":[]}}
        """;

    [Fact]
    public void A_good_reply_points_the_link_at_the_game_server_and_waits_for_the_connection()
    {
        var client = new ClientWorld();
        var fetch = new SceneObject("Lobby").AddComponent<GetGameData>();

        fetch.OnGameDataReply(new ResponseData(Reply));

        Assert.Equal("127.0.0.1:4999", client.Link.Address);
        Assert.Equal(1, client.Link.Connects);
        // The connection has only been asked for, so the callback must still be waiting at this
        // point.
        Assert.NotNull(client.Link.PendingCallback);
        Assert.NotNull(GameConfig.Instance.gameData);
    }

    [Fact]
    public void The_connect_callback_sends_the_login_with_its_five_keys()
    {
        var client = new ClientWorld();
        var fetch = new SceneObject("Lobby").AddComponent<GetGameData>();
        fetch.SendLoginMessage();

        var (code, map) = Assert.Single(client.Sent);
        Assert.Equal(1, code);
        Assert.True(map.TryGet<string>(1, out _));
        Assert.True(map.TryGet<int>(2, out var merchant) && merchant == 1);
        Assert.True(map.TryGet<int>(3, out var platform) && platform == 3);
        Assert.True(map.TryGet<string>(4, out var version) && version == "1.0.3");
        Assert.True(map.TryGet<int>(5, out var language) && language == 1);
    }

    [Fact]
    public void No_login_reply_within_fifteen_seconds_shows_the_failure_and_its_back_action()
    {
        var client = new ClientWorld();
        var fetch = new SceneObject("Lobby").AddComponent<GetGameData>();
        // The loading popup is opened with its failure action before the clock moves, as the
        // time-out has to close it.
        client.Popups.ShowLoading(fetch.OnLoadingFailed);
        fetch.OnGameDataReply(new ResponseData(Reply));

        // 14.9 s stays short of the limit and the next 0.2 s makes 15.1, so the failure must fall
        // between the two checks.
        client.Host.StepSeconds(14.9);
        Assert.Empty(client.Commands);
        client.Host.StepSeconds(0.2);

        Assert.Equal([LocalizeText.Get("FP_GET_DATA_FAIL")], client.Commands);
        Assert.False(client.Popups.LoadingPopup!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A non-zero code shows the server's own message. Unreadable text, and a success code without
    /// data, both fall back to CONNECTION_LOST.
    /// </summary>
    [Theory]
    [InlineData("""{"Code":5,"Messenger":"SERVER_BUSY","DataResponse":null}""", "SERVER_BUSY")]
    [InlineData("not json", "CONNECTION_LOST")]
    [InlineData("""{"Code":0,"Messenger":"","DataResponse":null}""", "CONNECTION_LOST")]
    public void A_failed_reply_offers_a_retry_and_connects_nothing(string body, string text)
    {
        var client = new ClientWorld();
        var fetch = new SceneObject("Lobby").AddComponent<GetGameData>();

        fetch.OnGameDataReply(new ResponseData(body));

        Assert.Equal([LocalizeText.Get(text)], client.Commands);
        Assert.Equal(0, client.Link.Connects);
    }

    [Fact]
    public void With_the_link_up_nothing_is_fetched()
    {
        var client = new ClientWorld { Connected = true };
        var fetch = new SceneObject("Lobby").AddComponent<GetGameData>();
        fetch.FetchGameData();
        Assert.Equal(0, fetch.fetchCount);
        // The popup may not exist at all, which counts as not shown.
        Assert.False(client.Popups.LoadingPopup?.SceneObject.ActiveSelf ?? false);
    }
}
