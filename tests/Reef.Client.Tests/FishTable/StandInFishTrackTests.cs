using System.Numerics;
using Reef.Client.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;

namespace Reef.Client.Tests.FishTable;

/// <summary>The stand-in checks which fish a gun could reach by drawing them itself; it must draw them where the client does.</summary>
public sealed class StandInFishTrackTests
{
    private static FishPathTable Table => StandInRoads.Table;
    private static FishPathStore Store => StandInRoads.Store;
    private static float[] BaseSpeeds => StandInRoads.BaseSpeeds;

    public static TheoryData<int> RoadIds() => StandInRoads.RoadIds();

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void The_stand_in_draws_every_road_where_the_client_does(int roadId)
    {
        var speeds = new float[3];
        foreach (var speed in new[] { 1, 3 })
        {
            var curves = new FishRoadCurves();
            curves.Build(Store, Store.GetRoad(roadId), speed, 0f, Vector3.One);
            var track = new FishTrack(Table, roadId, speed);
            Assert.Equal(curves.TotalDuration, track.LapSeconds);
            Assert.Equal(curves.HeadStart(FishKinds.SpecialGun, Store.GetTimeNext(roadId)), track.HeadStart(FishKinds.SpecialGun));

            // Past the lap and before the start too: a list may name a fish the moment it comes or goes.
            for (var time = -2f; time < curves.TotalDuration + 2f; time += 0.37f)
            {
                var client = curves.PositionAt(time, BaseSpeeds, speeds, out _, out _);
                var served = track.PositionAt(time);
                Assert.True(Vector2.Distance(new Vector2(client.X, client.Y), served) < 0.01f, $"road {roadId}, speed {speed}, t {time}: {client} vs {served}");
            }
        }
    }
}
