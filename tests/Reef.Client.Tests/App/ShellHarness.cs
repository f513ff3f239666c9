using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

/// <summary>A headless world with the out-of-game scene registered, the screen flow and the message hub kept, and every shell seam recording what it was asked.</summary>
internal sealed class ShellHarness
{
    public ShellHarness()
    {
        Host = new HeadlessHost();
        Host.World.Scenes.Register(ConfigScene.OutGameScene, _ => OutGameLoads++);
        Seams = ShellSeams.Of(Host.World);
        // Kept across the boot's scene load, as the real out-of-game scene would bring its own.
        new SceneObject("ScreenManager").AddComponent<ScreenManager>().SceneObject.DontDestroyOnLoad();
        ScreenManager.Instance.currentScreen = ScreenId.LOGIN;
        new SceneObject("MiniGameManager").AddComponent<MiniGameManager>().SceneObject.DontDestroyOnLoad();
        // The UI root and the backdrop, bare: the flow calls them, and these tests look at neither.
        new SceneObject("UIRoot").AddComponent<UIManager>().SceneObject.DontDestroyOnLoad();
        new SceneObject("BackgroundManager").AddComponent<BackgroundManager>().SceneObject.DontDestroyOnLoad();
        MiniGameManager.Instance.CommandShown += (text, _) => Popups.Add(text);
        Seams.GetFishPrefab = type => LoadedFish.Add((type, Host.World.Time.TimeAsDouble));
        Seams.IsConnected = () => Connected;
        Seams.HandleDisconnect = () => Disconnects++;
        Link = Reef.Client.Tests.Net.RecordingLink.Install();
        Seams.CallPageFunction = PageCalls.Add;
        Seams.Connector = Connector;
    }

    public HeadlessHost Host { get; }

    public ShellSeams Seams { get; }

    public ConnectorSettings Connector { get; } = new();

    /// <summary>The screen flow's current screen.</summary>
    public ScreenId Screen
    {
        get => ScreenManager.Current;
        set => ScreenManager.Instance.currentScreen = value;
    }

    /// <summary>Whether the realtime link counts as up.</summary>
    public bool Connected
    {
        get => Link.Connected;
        set => Link.Connected = value;
    }

    public int OutGameLoads { get; private set; }

    public int Disconnects { get; private set; }

    public List<string> Popups { get; } = new();

    public List<(int Type, double Time)> LoadedFish { get; } = new();

    /// <summary>The realtime link; it keeps what was sent.</summary>
    public Reef.Client.Tests.Net.RecordingLink Link { get; }

    /// <summary>What was sent on the realtime link: code and parameters.</summary>
    public List<(int Code, Reef.Realtime.Wire.ParamMap Parameters)> Sent => Link.Sent.ConvertAll(s => (s.Code, s.Parameters));

    public List<string> PageCalls { get; } = new();

    /// <summary>A boot object holding a ConfigScene, started by one frame (which also loads the out-of-game scene).</summary>
    public ConfigScene Boot(BuildType buildType = BuildType.REAL, ServerAddressSet? real = null)
    {
        var boot = new SceneObject("Boot");
        var config = boot.AddComponent<ConfigScene>();
        config.buildType = buildType;
        config.realAddresses = real;
        Host.Step();
        return config;
    }
}
