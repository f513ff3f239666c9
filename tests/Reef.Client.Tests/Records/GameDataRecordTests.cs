/*
 * Checks how the game-data document is read into GameDataConfig, using gamedata.json from the
 * Fixtures folder beside the test binaries. The text is loaded once and read once into a shared
 * record, while the switch tests parse the same text again as raw JSON nodes to get expected
 * values that do not pass through ClientJson. Those tests take their names from the fixture and
 * find the matching member by reflection. The remaining tests use small inline documents or
 * objects for name case, wrong JSON kinds, event lookup and the user asset.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.StarSlot;

namespace Reef.Client.Tests.Records;

public sealed class GameDataRecordTests
{
    /// <summary>
    /// Must stay above Data: static initializers run in textual order, and Data reads this text.
    /// </summary>
    private static readonly string FixtureText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "gamedata.json"));

    /// <summary>
    /// Shared by the tests, so treat it as read-only; a test that needs a changed document parses
    /// FixtureText again.
    /// </summary>
    private static readonly GameDataConfig Data = ClientJson.Read<GameDataConfig>(FixtureText)!;

    public static TheoryData<string> SwitchNames()
    {
        var names = new TheoryData<string>();
        // A switch added to the fixture becomes a test case without an edit here.
        foreach (var name in JsonNode.Parse(FixtureText)!["FeatureConfig"]!.AsObject().Select(p => p.Key))
        {
            names.Add(name);
        }
        return names;
    }

    /// <summary>
    /// The switch theories run over whatever names the fixture holds, so a lost switch would merely
    /// mean fewer cases; this count makes the loss fail.
    /// </summary>
    [Fact]
    public void The_fixture_names_all_47_switches()
        => Assert.Equal(47, SwitchNames().Count);

    [Theory]
    [MemberData(nameof(SwitchNames))]
    public void Every_switch_is_read_under_its_own_key(string name)
    {
        var expected = (FeatureState)JsonNode.Parse(FixtureText)!["FeatureConfig"]![name]!.GetValue<int>();
        Assert.Equal(expected, SwitchValue(Data.FeatureConfig!, name));
    }

    [Theory]
    [MemberData(nameof(SwitchNames))]
    public void A_missing_switch_reads_as_None(string name)
    {
        var node = JsonNode.Parse(FixtureText)!;
        // The removal works on a freshly parsed tree, so the shared Data keeps all its switches.
        node["FeatureConfig"]!.AsObject().Remove(name);

        var features = ClientJson.Read<GameDataConfig>(node.ToJsonString())!.FeatureConfig!;

        Assert.Equal(FeatureState.None, SwitchValue(features, name));
    }

    [Fact]
    public void Jackpot_switches_are_fields_and_the_others_properties()
    {
        var type = typeof(FeatureConfig);
        Assert.NotNull(type.GetField(nameof(FeatureConfig.JackpotLurvo)));
        Assert.NotNull(type.GetField(nameof(FeatureConfig.JackpotSlot)));
        // 45 properties and the two jackpot fields make up the 47 switches. Any other public
        // property on FeatureConfig would break this count too.
        Assert.Equal(45, type.GetProperties().Length);
    }

    [Fact]
    public void Bet_tables_are_keyed_by_game_kind_as_text()
    {
        Assert.Equal([100, 1000, 10000], Data.SlotMachineBetValues!["4"]);
        Assert.Equal([100, 1000, 5000, 10000], Data.SlotMachineBetValues!["5"]);
        Assert.Equal(2, Data.SlotMachineBetValues.Count);
    }

    [Fact]
    public void The_nested_records_are_read_by_exact_names()
    {
        Assert.Equal("127.0.0.1:47110", Data.UrlGameLogic!.GetServerLogicAddress);
        Assert.Equal("https://game.example.test/api/fanpageurl", Data.UrlGameLogic.FanpageUrl);
        Assert.Equal("Chào mừng bạn đến với bàn cá!", Assert.Single(Data.LobbyNotifications!).Notify);
        Assert.Equal(7, Data.ListGunRoom1Prices!.Count);
        Assert.Equal(7000, Data.ListGunRoom2Prices![6].BulletPrice);
        Assert.Equal((99, 100, 300), (Data.ListFishConfig![1].FishType, Data.ListFishConfig[1].FishMultiMin, Data.ListFishConfig[1].FishMultiMax));
        Assert.Equal(7.5f, Data.SystemGameConfig!.GunRotationSpeed);
        Assert.Equal(0.25f, Data.SystemGameConfig.TimeNormalShoot);
        Assert.Equal(3, Data.SystemGameConfig.MaxCardCashOutInday);
        Assert.Equal([10, 15, 20], Data.ListItemConfig!.Select(i => i.TimeEffect));
        Assert.Equal(2.5f, Data.MiniGameConifg!.MiniPokeConfig!.RESULT_HAI_DOI);
        Assert.Equal(1000, Data.MiniGameConifg.MiniPokeConfig.ListRoom![1].TurnPrice);
        Assert.Equal(100000, Data.ListRoomConfig![1].MinMoney);
        Assert.Equal("Bảo trì lúc 02:00", Data.TextNotifiAlterLogin);
        // Five billion does not fit an int, so this amount needs a 64-bit property.
        Assert.Equal(5_000_000_000, Data.MinGoldToExchange);
        Assert.Equal(20000, Data.MinValueShowShop);
        // The path stays one unsplit string in the record.
        Assert.Equal("1:0,0;100,50;200,0|2:0,0;-100,80", Data.PathFish);
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        // Each MailFeature value of 1 sits under a wrongly cased name, once at the outer level and
        // once at the inner; a reader that ignored case would pick up 1.
        var data = ClientJson.Read<GameDataConfig>("""{"featureconfig":{"MailFeature":1},"FeatureConfig":{"mailfeature":1}}""")!;
        Assert.Equal(FeatureState.None, data.FeatureConfig!.MailFeature);
    }

    /// <summary>
    /// A string for a number, a string for an enum and an array for an object must throw, not fall
    /// back to defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"MinValueShowShop":"20000"}""")]
    [InlineData("""{"FeatureConfig":{"MailFeature":"Open"}}""")]
    [InlineData("""{"FeatureConfig":[1]}""")]
    public void Values_of_the_wrong_JSON_kind_are_refused(string json)
        => Assert.Throws<JsonException>(() => ClientJson.Read<GameDataConfig>(json));

    [Fact]
    public void GetEvent_finds_the_first_event_of_a_slot_type()
    {
        var config = new GameConfig();
        // Asked before listEvent is set: the answer is null, not an exception.
        Assert.Null(config.GetEvent((int)SLOT_TYPE.SLOT_STAR));

        // Ids 2 and 3 share a slot type, so getting 2 shows that the first match in list order
        // wins.
        config.listEvent = [new EventInfoParse { Id = 1, GameCode = SLOT_TYPE.MINI_SLOT }, new EventInfoParse { Id = 2, GameCode = SLOT_TYPE.SLOT_STAR }, new EventInfoParse { Id = 3, GameCode = SLOT_TYPE.SLOT_STAR }];

        Assert.Equal(2, config.GetEvent((int)SLOT_TYPE.SLOT_STAR)!.Id);
        Assert.Null(config.GetEvent((int)SLOT_TYPE.NONE));
    }

    [Fact]
    public void The_local_user_asset_maps_numbers_as_text_to_entries()
    {
        var user = ClientJson.Read<UserObject>("""{"day":{"1":{"time":3,"user":120}},"hour":{"23":{"time":1,"user":5}}}""")!;

        Assert.Equal(120, user.day["1"].user);
        Assert.Equal(5, user.hour["23"].user);
        // The text has no "minute" key, yet the map must be empty and not null, since Assert.Empty
        // fails on null.
        Assert.Empty(user.minute);
        Assert.Empty(new UserObject().day);
    }

    /// <summary>
    /// Looks for a property first and then a field, because the jackpot switches are fields. An
    /// unknown name throws, so a fixture key without a member fails its case instead of reading as
    /// None.
    /// </summary>
    private static FeatureState SwitchValue(FeatureConfig features, string name)
    {
        var type = typeof(FeatureConfig);
        if (type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { } property)
        {
            return (FeatureState)property.GetValue(features)!;
        }
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"No switch {name}.");
        return (FeatureState)field.GetValue(features)!;
    }
}
