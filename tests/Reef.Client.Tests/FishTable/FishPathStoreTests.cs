/*
 * Checks how the path table text becomes usable records and roads. Load parses the text and
 * prepares each record by cutting lists to length, replacing flat depths and parting equal
 * neighbours, and it drops records that cannot be used. GetPath, GetRoad and GetTimeNext then
 * answer from the loaded table, with road 301 standing in for roads that are absent. FoldPathId
 * works without a table and maps an id to a key and a direction. The last test uses the
 * process-wide store, which follows the game data in the configuration.
 */
using System.Text.Json.Nodes;
using Reef.Client.App.Config;
using Reef.Client.FishTable;

namespace Reef.Client.Tests.FishTable;

public sealed class FishPathStoreTests
{
    /// <summary>
    /// The reversed cases subtract the id from a number fixed for their band: 87 - 44 = 43, 468 -
    /// 235 = 233 and 658 - 330 = 328. Keys can fall below zero, as 87 - 199 = -112 shows, and such
    /// a key is returned as it is. Ids at 200, 300 and 400 start forward again.
    /// </summary>
    [Theory]
    [InlineData(43, 43, false)]
    [InlineData(44, 43, true)]
    [InlineData(87, 0, true)]
    [InlineData(88, -1, true)]
    [InlineData(199, -112, true)]
    [InlineData(200, 200, false)]
    [InlineData(234, 234, false)]
    [InlineData(235, 233, true)]
    [InlineData(299, 169, true)]
    [InlineData(300, 300, false)]
    [InlineData(329, 329, false)]
    [InlineData(330, 328, true)]
    [InlineData(399, 259, true)]
    [InlineData(400, 400, false)]
    [InlineData(0, 0, false)]
    [InlineData(-3, -3, false)]
    [InlineData(1001, 1001, false)]
    public void Path_ids_fold_to_their_key_and_direction(int pathId, int key, bool reversed)
    {
        Assert.Equal(key, FishPathStore.FoldPathId(pathId, out var isReversed));
        Assert.Equal(reversed, isReversed);
    }

    /// <summary>
    /// The walk goes left to right and compares with the value already lowered. In 5, 5, 5 the
    /// second becomes 4, so the third no longer matches and stays 5. In 5, 5, 4 the second becomes
    /// 4 and now equals the third, which drops to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 5 }, new[] { 5, 4, 5 })]
    [InlineData(new[] { 5, 5, 4 }, new[] { 5, 4, 3 })]
    [InlineData(new[] { 7, 7, 7, 7 }, new[] { 7, 6, 7, 6 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    public void Equal_neighbours_are_lowered_once_in_x_y_and_depth(int[] values, int[] expected)
    {
        // Radii and durations belong to the stretches between points, hence one entry fewer than
        // the values. The 3D flag is set so that z is kept and lowered like x and y.
        var store = new PathTables()
            .Path(1, values, values, Enumerable.Repeat(1f, values.Length - 1).ToArray(), Enumerable.Repeat(10f, values.Length - 1).ToArray(), values, is3D: 1)
            .Store();
        var record = store.GetPath(1)!;

        Assert.Equal(expected, record.x);
        Assert.Equal(expected, record.y);
        Assert.Equal(expected, record.z);

        // A curve built over the prepared record finds nothing more to lower.
        var curve = new FishPathCurve();
        // Init runs twice because curves share the stored record: if a curve lowered values
        // itself, the second run would show a shifted path.
        curve.Init(store, 1, 1f, 0f, new(1, 1, 1));
        curve.Init(store, 1, 1f, 0f, new(1, 1, 1));
        Assert.Equal(expected, record.x);
        Assert.Equal(expected.Select(v => (float)v), curve.Points.Select(p => p.X));
    }

    /// <summary>
    /// Without the 3D flag the stored z is replaced by 1, -1, 1, -1, even where it holds real
    /// numbers. With the flag it is kept, so 100, -50, 20, 0 comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 9, 9, 9, 9 }, new[] { 1, -1, 1, -1 })]
    [InlineData(0, new[] { 0, 0, 0, 0 }, new[] { 1, -1, 1, -1 })]
    [InlineData(1, new[] { 100, -50, 20, 0 }, new[] { 100, -50, 20, 0 })]
    public void A_flat_path_gets_alternating_depths_whatever_its_z_holds(int is3D, int[] z, int[] expected)
    {
        var store = new PathTables().Path(1, [0, 10, 20, 30], [0, 10, 20, 30], [1, 1, 1], [10, 10, 10], z, is3D).Store();

        Assert.Equal(expected, store.GetPath(1)!.z);
    }

    [Fact]
    public void The_table_text_is_read_with_every_backslash_removed()
    {
        var text = new PathTables().Path(7, [0, 100], [0, 50], [1], [10]).Road(1, 0, 7).Text();
        // Puts a backslash before each quote, as in JSON nested inside a JSON string; the text
        // would not parse until these are removed.
        var escaped = text.Replace("\"", "\\\"", StringComparison.Ordinal);

        var store = new FishPathStore();

        Assert.True(store.Load(escaped));
        Assert.NotNull(store.GetPath(7));
        Assert.Equal([7], store.GetRoad(1));
    }

    /// <summary>
    /// Road 5 answers for itself with 20. Ids 6 and -1 have no road, so both their paths and their
    /// time come from road 301, which keeps the two values paired.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 4 }, 20)]
    [InlineData(301, new[] { 1, 2 }, 50)]
    [InlineData(6, new[] { 1, 2 }, 50)]
    [InlineData(-1, new[] { 1, 2 }, 50)]
    public void A_road_the_table_lacks_is_served_by_road_301(int roadId, int[] paths, int timeNext)
    {
        var store = new PathTables().Road(5, 20, 3, 4).Road(301, 50, 1, 2).Store();

        Assert.Equal(paths, store.GetRoad(roadId));
        Assert.Equal(timeNext, store.GetTimeNext(roadId));
    }

    [Fact]
    public void Each_road_lookup_gives_a_new_array()
    {
        var store = new PathTables().Road(5, 0, 3, 4).Store();
        var first = store.GetRoad(5);
        // Writes into the returned array on purpose; the second lookup must still give 3, so
        // callers may change what they receive.
        first[0] = 99;

        Assert.Equal([3, 4], store.GetRoad(5));
    }

    [Fact]
    public void Without_road_301_an_unknown_road_is_empty()
    {
        var store = new PathTables().Road(5, 20, 3).Store();

        Assert.Empty(store.GetRoad(6));
        Assert.Equal(0, store.GetTimeNext(6));
        // A store on which Load was never called answers with an empty road instead of throwing.
        Assert.Empty(new FishPathStore().GetRoad(5));
    }

    /// <summary>
    /// The rows fail for different reasons: a single point, y shorter than x, too few radii, too
    /// few durations, a zero or negative duration, a short z on a 3D path, no x at all and a null
    /// record. The last record is sound, but its key 09 is not the plain spelling of 9.
    /// </summary>
    public static TheoryData<string, string> UnusableRecords() => new()
    {
        { "9", """{"x":[0],"y":[0],"radius":[],"duration":[]}""" },
        { "9", """{"x":[0,10,20],"y":[0,10],"radius":[1,1],"duration":[10,10]}""" },
        { "9", """{"x":[0,10,20],"y":[0,10,20],"radius":[1],"duration":[10,10]}""" },
        { "9", """{"x":[0,10,20],"y":[0,10,20],"radius":[1,1],"duration":[10]}""" },
        { "9", """{"x":[0,10,20],"y":[0,10,20],"radius":[1,1],"duration":[10,0]}""" },
        { "9", """{"x":[0,10,20],"y":[0,10,20],"radius":[1,1],"duration":[10,-5]}""" },
        { "9", """{"x":[0,10,20],"y":[0,10,20],"z":[0],"is3D":1,"radius":[1,1],"duration":[10,10]}""" },
        { "9", """{"y":[0,10,20],"radius":[1,1],"duration":[10,10]}""" },
        { "9", "null" },
        { "09", """{"x":[0,10,20],"y":[0,10,20],"radius":[1,1],"duration":[10,10]}""" },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void A_record_that_cannot_be_swum_is_skipped_and_the_rest_of_the_table_loads(string key, string record)
    {
        var store = new PathTables().Path(1, [0, 100], [0, 50], [1], [10]).Raw(key, JsonNode.Parse(record)).Store();

        Assert.Null(store.GetPath(9));
        Assert.NotNull(store.GetPath(1));
        // The count shows that the bad record was left out altogether, not merely hidden from
        // GetPath.
        Assert.Equal(1, store.PathCount);
        var curve = new FishPathCurve();
        // Init on a missing path does not throw; it leaves a curve without stretches, which
        // callers recognise by its zero duration.
        curve.Init(store, 9, 1f, 1f, new(1, 1, 1));
        Assert.Empty(curve.Segments);
        Assert.Equal(0f, curve.TotalDuration);
    }

    [Fact]
    public void Lists_longer_than_the_points_are_cut_to_one_entry_per_point_or_stretch()
    {
        // The length of x sets the number of points. With three points, the five y values are cut
        // to three, the four radii and three durations to two each.
        var store = new PathTables().Path(1, [0, 100, 200], [0, 50, 0, 7, 7], [1, 2, 3, 4], [10, 20, 30]).Store();
        var record = store.GetPath(1)!;

        Assert.Equal([0, 50, 0], record.y);
        Assert.Equal([1f, 2f], record.radius);
        Assert.Equal([10f, 20f], record.duration);
    }

    /// <summary>
    /// Null and an array are valid JSON yet not a table, so they are refused just like broken text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a table")]
    [InlineData("{\"path\":")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void A_text_that_is_not_a_table_keeps_the_previous_table(string text)
    {
        var store = new PathTables().Path(1, [0, 100], [0, 50], [1], [10]).Road(301, 0, 1).Store();

        // Load must report failure without clearing anything first, otherwise a bad message would
        // leave fish with no paths in the middle of play.
        Assert.False(store.Load(text));

        Assert.NotNull(store.GetPath(1));
        Assert.Equal([1], store.GetRoad(301));
    }

    [Fact]
    public void The_process_store_loads_the_table_when_the_game_data_arrives_and_follows_a_new_one()
    {
        _ = new Reef.Engine.Hosting.HeadlessHost(); // the configuration and the registry are a world's
        var saved = GameConfig.Instance.gameData;
        try
        {
            // The store exists before any game data, as it does when a table is entered early.
            GameConfig.Instance.gameData = null;
            // Touching Instance while there is no game data creates the store empty, so the first
            // lookup below has to load the table later.
            _ = FishPathStore.Instance;

            GameConfig.Instance.gameData = new GameDataConfig { PathFish = new PathTables().Road(1, 0, 11).Text() };
            var first = FishPathStore.Instance.GetRoad(1);
            // A new configuration object is assigned rather than the old one edited, and the next
            // use of Instance must already see road 1 leading to path 22.
            GameConfig.Instance.gameData = new GameDataConfig { PathFish = new PathTables().Road(1, 0, 22).Text() };
            var second = FishPathStore.Instance.GetRoad(1);

            Assert.Equal([11], first);
            Assert.Equal([22], second);
        }
        finally
        {
            // The configuration is shared by the whole process, so it is put back even when an
            // assertion fails; other tests would otherwise read this table.
            GameConfig.Instance.gameData = saved;
        }
    }
}
