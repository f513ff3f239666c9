using Reef.Client.App;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.App;

/// <summary>A headless world with the out-of-game scene registered and every shell seam recording what it was asked.</summary>
internal sealed class ShellHarness
{
    public ShellHarness()
    {
        AppConstants.ResetRunValues();
        Host = new HeadlessHost();
        Host.World.Scenes.Register(ConfigScene.OutGameScene, _ => OutGameLoads++);
        Seams = ShellSeams.Of(Host.World);
        Seams.CurrentScreen = () => Screen;
        Seams.ShowScreen = ShownScreens.Add;
        Seams.ShowCommandPopup = (text, _) => Popups.Add(text);
        Seams.GetFishPrefab = type => LoadedFish.Add((type, Host.World.Time.TimeAsDouble));
        Seams.RecycleAll = Recycled.Add;
        Seams.IsConnected = () => Connected;
        Seams.HandleDisconnect = () => Disconnects++;
        Seams.SendRequest = (code, parameters) => Sent.Add((code, parameters));
        Seams.CallPageFunction = PageCalls.Add;
        Seams.CommonSprite = name => new SpriteName(name);
        Seams.Connector = Connector;
    }

    public HeadlessHost Host { get; }

    public ShellSeams Seams { get; }

    public ConnectorSettings Connector { get; } = new();

    public ScreenId Screen { get; set; } = ScreenId.LOGIN;

    public bool Connected { get; set; }

    public int OutGameLoads { get; private set; }

    public int Disconnects { get; private set; }

    public List<ScreenId> ShownScreens { get; } = new();

    public List<string> Popups { get; } = new();

    public List<(int Type, double Time)> LoadedFish { get; } = new();

    public List<string> Recycled { get; } = new();

    public List<(int Code, Dictionary<byte, object> Parameters)> Sent { get; } = new();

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

    public sealed record SpriteName(string Name) : IAsset
    {
        public string AssetPath => "Assets/Velmo/FishResources/Common/Sprites/common.png";

        public string? SubAssetName => Name;
    }
}
