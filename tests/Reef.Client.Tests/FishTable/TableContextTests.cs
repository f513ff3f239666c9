/*
 * Checks that the table context of a world follows the scene that is loaded. The in-game scene
 * fills it with that scene's managers, and loading another scene empties it again. The context
 * object itself stays the same throughout, so a holder may keep it but must expect its parts to be
 * null.
 */
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Hosting;

namespace Reef.Client.Tests.FishTable;

public sealed class TableContextTests
{
    [Fact]
    public void The_table_scene_s_parts_are_in_the_context_while_it_is_loaded_and_gone_with_it()
    {
        var host = new HeadlessHost();
        ClientScenes.Install(host.World, null);
        host.World.Scenes.Register("Elsewhere", _ => { });
        var context = TableContext.Of(host.World);
        Assert.Null(context.Touch);

        host.World.Scenes.LoadScene(ScreenManager.InGameScene);
        // The scene's parts are looked up only after a frame has run following the load request.
        host.Step();

        Assert.Same(host.World.FindFirst<TouchManager>(), context.Touch);
        Assert.Same(host.World.FindFirst<SpecialGunManager>(), context.Guns);
        Assert.Same(host.World.FindFirst<NautrixCountTimeInGame>(), context.Watchdog);
        Assert.NotNull(context.Manager);
        Assert.Same(context, new GameLogic().Table);

        host.World.Scenes.LoadScene("Elsewhere");
        host.Step();

        Assert.Same(context, TableContext.Of(host.World));
        Assert.Null(context.Touch);
        Assert.Null(context.Guns);
        Assert.Null(context.Watchdog);
        Assert.Null(context.Manager);
    }
}
