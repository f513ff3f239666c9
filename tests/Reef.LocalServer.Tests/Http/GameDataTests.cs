using System.Text.Json;
using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Client;

namespace Reef.LocalServer.Tests.Http;

public sealed class GameDataTests : IClassFixture<StandInFixture>
{
    private static readonly string[] Keys =
    [
        "LobbyNotifications", "UrlGameLogic", "PathFish", "ListGunRoom1Prices", "ListGunRoom2Prices", "ListFishConfig",
        "FeatureConfig", "SystemGameConfig", "ListItemConfig", "MiniGameConifg", "ListRoomConfig", "TextNotifiAlterLogin",
        "MinGoldToExchange", "MinValueShowShop", "SlotMachineBetValues", "ConfirmQuestionPassed", "RealtimeSessionId", "RealtimeKey",
    ];

    private readonly StandInFixture fixture;

    public GameDataTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Fact]
    public async Task Without_the_session_cookie_the_game_data_is_refused()
    {
        using var client = fixture.NewClient();
        var envelope = await StandInFixture.PostAsync(client, ConfigEndpoints.GameDataPath, ("", ""));
        Assert.Equal(GameDataEndpoints.RequestLogin, envelope.GetProperty("Code").GetInt64());
        Assert.Equal(JsonValueKind.Null, envelope.GetProperty("DataResponse").ValueKind);
    }

    [Fact]
    public async Task The_game_data_names_this_server_and_the_switches_the_client_needs()
    {
        using var signedIn = await fixture.SignInAsync();
        var data = signedIn.GameData;

        Assert.Equal(Keys, data.EnumerateObject().Select(p => p.Name));
        var urls = data.GetProperty("UrlGameLogic");
        Assert.Equal(22, urls.EnumerateObject().Count());
        Assert.Equal($"127.0.0.1:{fixture.Server.Realtime.Port}", urls.GetProperty("GetServerLogicAddress").GetString());
        foreach (var name in new[] { "ShopGetCaptchaUrl", "ShopCheckCaptchaUrl", "GetListProductSms", "CreateSmsOrder", "ConfirmQuestionUrl" })
        {
            Assert.StartsWith(fixture.Server.HttpBase.ToString(), urls.GetProperty(name).GetString(), StringComparison.Ordinal);
        }
        var features = data.GetProperty("FeatureConfig");
        Assert.Equal(47, features.EnumerateObject().Count());
        foreach (var open in new[] { "CashinIngameFeature", "CashinLobbyFeature", "CashInByCardFeature", "GameTxFeature", "GameMiniSlotFeature", "MailFeature", "OpenNormalRoom1", "OpenNormalRoom2", "SlotGame", "JackpotLurvo", "JackpotSlot" })
        {
            Assert.True(features.GetProperty(open).GetInt32() == 1, open);
        }
        Assert.Equal(3, data.GetProperty("SlotMachineBetValues").GetProperty("4").GetArrayLength());
        Assert.Equal(3, data.GetProperty("SlotMachineBetValues").GetProperty("5").GetArrayLength());
        Assert.Equal([1, 2, 3], data.GetProperty("ListRoomConfig").EnumerateArray().Select(r => r.GetProperty("RoomId").GetInt32()));
        Assert.True(data.GetProperty("ListItemConfig").GetArrayLength() >= 3);
        Assert.True(data.GetProperty("TextNotifiAlterLogin").GetString()!.Length > 3);
    }

    [Fact]
    public async Task The_path_table_is_complete_for_every_road_and_has_the_fallback_road()
    {
        using var signedIn = await fixture.SignInAsync();
        // The client strips backslashes before it parses the table.
        using var table = JsonDocument.Parse(signedIn.GameData.GetProperty("PathFish").GetString()!.Replace("\\", "", StringComparison.Ordinal));
        var paths = table.RootElement.GetProperty("path");
        var roads = table.RootElement.GetProperty("listRoad");

        Assert.True(roads.TryGetProperty("301", out _));
        foreach (var road in roads.EnumerateObject())
        {
            foreach (var id in road.Value.GetProperty("listRoad").EnumerateArray())
            {
                var path = paths.GetProperty(id.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture));
                var points = path.GetProperty("x").GetArrayLength();
                Assert.True(points >= 2, $"path {id}");
                Assert.Equal(points, path.GetProperty("y").GetArrayLength());
                Assert.Equal(points - 1, path.GetProperty("radius").GetArrayLength());
                Assert.Equal(points - 1, path.GetProperty("duration").GetArrayLength());
            }
        }
    }

    [Fact]
    public async Task The_credentials_in_the_game_data_open_the_sealed_link_and_differ_per_session()
    {
        using var first = await fixture.SignInAsync();
        using var second = await fixture.SignInAsync();

        using var link = TestLink.Connect(first.GameData.GetProperty("UrlGameLogic").GetProperty("GetServerLogicAddress").GetString()!, first.RealtimeSessionId, first.RealtimeKey);

        Assert.Contains(RealtimeStatus.Connected, link.Statuses);
        Assert.Equal(32, first.RealtimeKey.Length);
        Assert.NotEqual(first.RealtimeSessionId, second.RealtimeSessionId);
        Assert.NotEqual(first.RealtimeKey, second.RealtimeKey);
        Assert.NotEqual(first.Cookie, first.RealtimeSessionId);
    }

    [Fact]
    public async Task A_wrong_key_for_a_known_session_never_connects()
    {
        using var signedIn = await fixture.SignInAsync();
        var wrongKey = (byte[])signedIn.RealtimeKey.Clone();
        wrongKey[0] ^= 0xFF;
        using var peer = new RealtimePeer();
        var statuses = new List<int>();
        peer.StatusChanged += statuses.Add;
        peer.Connect("127.0.0.1", fixture.Server.Realtime.Port, "ReefGame", new Reef.Realtime.Security.SessionCredentials(signedIn.RealtimeSessionId, wrongKey));

        Assert.True(TestLink.Pump(peer, () => statuses.Contains(RealtimeStatus.Disconnected)));
        Assert.DoesNotContain(RealtimeStatus.Connected, statuses);
    }
}
