using System.Numerics;
using Reef.Client.App;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Tests.App;
using Reef.Engine.Physics;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Play;

public sealed class DiagTmp : IClassFixture<StartupFixture>, IDisposable
{
    private readonly TableStandIn client;
    public DiagTmp(StartupFixture fixture) { client = new TableStandIn(fixture.Server); }
    public void Dispose() => client.Dispose();

    /// <summary>
    /// Climbs the parents to the root and puts their names in front, giving a form such as
    /// "Root/Container/Fish".
    /// </summary>
    private static string Path(SceneObject o) { var t = o.Transform; var s = o.Name; while (t.Parent is { } p) { s = p.SceneObject.Name + "/" + s; t = p; } return s; }
    [Fact]
    public void Diag()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        Assert.True(client.Pump(() => room.fishCollection!.Count > 3));
        TouchManager.Instance!.ChangeAuto(true);
        var sb = new System.Text.StringBuilder();
        for (var k = 0; k < 40; k++)
        {
            // The condition is never true, so the pump runs its full 0.1 s; 40 rounds make about 4
            // s of play.
            client.Pump(() => false, 0.1);
            var fishCols = 0; var fishInfo = "";
            for (var i = 0; i < room.fishCollection!.Count; i++)
            {
                var f = room.fishCollection[i];
                var cols = f.view?.SceneObject.GetComponentsInChildren<Collider>() ?? [];
                fishCols += cols.Count;
                if (k % 10 == 0) fishInfo += $" f{f.properties!.FishId}:{f.Status()}@{f.Position()} cols={cols.Count} tags={string.Join("/", cols.Select(c => c.Tag + ":" + c.Enabled + ":" + c.GetType().Name))};";
            }
            var bInfo = "";
            // At most three bullets are described, to keep a line readable; the line's bullet
            // count still covers them all.
            for (var i = 0; i < room.bulletCollection.Count && i < 3; i++)
            {
                var b = room.bulletCollection[i];
                var bc = b.view?.SceneObject.GetComponentsInChildren<Collider>() ?? [];
                bInfo += $" b@{b.view?.Transform.LocalPosition} wpos={b.view?.Transform.Position} cols={bc.Count}:{string.Join("/", bc.Select(c => c.GetType().Name + c.Enabled))} tgt={b.properties!.fishIdTarget};";
            }
            // Only rounds 0, 10, 20 and 30 are written to the report.
            if (k % 10 == 0) sb.AppendLine($"k={k} bullets={room.bulletCollection.Count} fishCols={fishCols} {bInfo} || {fishInfo}");
        }
        Assert.Fail(sb.ToString());
    }
}
