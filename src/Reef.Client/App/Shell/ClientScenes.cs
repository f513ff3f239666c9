using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Pools;
using Reef.Client.App.Popups;
using Reef.Client.App.Tweens;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.App.Shell;

/// <summary>The client's scenes: the boot scene, the out-of-game scene and the table scene, built in code.</summary>
public static class ClientScenes
{
    public const string BootScene = "ClientBoot";
    public const int UiRootSortOrder = 0;

    /// <summary>The table's canvas draws above the backdrop and below the screens and popups.</summary>
    public const int TableSortOrder = -50;

    /// <summary>Allows the client's components in templates and registers the three scenes; the boot writes these addresses.</summary>
    public static void Install(World world, ServerAddressSet? realAddresses)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiComponents.Install(world);
        ClientComponents.Register(world.Components);
        ResourceManager.EnsureResolver(world);
        world.SetService<IObjectRecycler>(new ObjectPoolRecycler());
        world.Scenes.Register(BootScene, _ => BuildBoot(realAddresses));
        world.Scenes.Register(ConfigScene.OutGameScene, _ => BuildOutGame());
        world.Scenes.Register(ScreenManager.InGameScene, _ => BuildInGame());
    }

    /// <summary>Installs the client and loads its boot scene.</summary>
    public static void Start(World world, ServerAddressSet? realAddresses)
    {
        Install(world, realAddresses);
        world.Scenes.LoadScene(BootScene);
    }

    private static void BuildBoot(ServerAddressSet? realAddresses)
    {
        var boot = new SceneObject("Boot");
        // The connector wakes first: the boot start-up writes the addresses into it.
        boot.AddComponent<Reef.Client.Net.MyConnector>();
        boot.AddComponent<Reef.Client.Net.RealtimeServer>();
        var config = boot.AddComponent<ConfigScene>();
        config.buildType = BuildType.REAL;
        config.realAddresses = realAddresses;
    }

    private static void BuildOutGame()
    {
        // The downloader and the resource manager exist before the application object asks for them.
        var resources = new SceneObject("ResourceManager");
        resources.AddComponent<ResourceManager>();
        resources.AddComponent<DownloadAssetBundle>();
        BuildShell();
        new SceneObject("MainApplication").AddComponent<MainApplication>();
    }

    private static void BuildInGame()
    {
        BuildShell();
        // The driver and the input wake before the manager, whose wake asks to be seated.
        var table = new SceneObject("InGame");
        table.AddComponent<Reef.Client.FishTable.Room.NautrixCountTimeInGame>();
        table.AddComponent<Reef.Client.FishTable.Seats.TouchManager>();
        table.AddComponent<Reef.Client.FishTable.Room.SyncTimeControl>();
        // Special guns come from the server at any moment of play, to any seat; the table always has their manager.
        table.AddComponent<Reef.Client.FishTable.Guns.SpecialGunManager>();
        // Fish, bullets and nets live in the world and the seats are widgets: the camera places the first, the
        // canvas draws them all between the backdrop and the screens, so the backdrop never covers the table.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var canvas = UiFactory.Canvas(Engine.Core.World.Current, "TableCanvas", TableSortOrder);
        var manager = new SceneObject("InGameManager");
        manager.Transform.SetParent(canvas.Transform, false);
        manager.AddComponent<Reef.Client.FishTable.Room.InGameManager>();
    }

    /// <summary>The realtime replies' router and its four handlers, made anew with each scene as the table they serve is.</summary>
    internal static void BuildReplies()
    {
        var replies = new SceneObject("Replies");
        replies.AddComponent<Reef.Client.Net.ReceiveResponse>();
        replies.AddComponent<Reef.Client.Net.AccountResponseHandler>();
        replies.AddComponent<Reef.Client.Net.LobbyResponseHandler>();
        replies.AddComponent<Reef.Client.Net.RoomResponseHandler>();
        replies.AddComponent<Reef.Client.Net.MiniGameResponseHandler>();
    }

    /// <summary>The screen flow, the replies' handlers, the tweens' clock, the UI root and the message hub of a scene.</summary>
    internal static void BuildShell()
    {
        new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        BuildReplies();
        new SceneObject("TweenTime").AddComponent<TweenTime>();
        BackgroundManager.Build();
        if (AudioManager.Instance is null)
        {
            AudioManager.Build();
        }
        var root = UiFactory.Canvas(Engine.Core.World.Current, "UIRoot", UiRootSortOrder);
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(AppConstants.DesignWidth, AppConstants.DesignHeight);
        root.SceneObject.AddComponent<UIManager>();
        // Above the UI root, so the app-wide messages cover every screen and outlive the popup panel.
        var hub = UiFactory.Canvas(Engine.Core.World.Current, "MiniGameManager", MiniGameManager.LayerSortOrder);
        hub.SceneObject.AddComponent<MiniGameManager>();
    }
}
