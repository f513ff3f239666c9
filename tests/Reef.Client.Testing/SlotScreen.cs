using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.StarSlot;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Testing;

/// <summary>
/// The star slot's screen as the shipped templates make it, on the headless host, with its shell and bets 100,
/// 1.000 and 10.000 a line; the reels either at rest or spinning on without a result (their give-up time set beyond
/// any run), so a frame is the steady spin and nothing is sent.
/// </summary>
public sealed class SlotScreen
{
    public SlotScreen(bool spinning)
    {
        ClientScenes.Install(Host.World, null);
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        resources.SceneObject.DontDestroyOnLoad();
        ShippedBundles.LoadInto(Host.World, resources);
        ClientScenes.BuildShell();
        ScreenManager.Instance.currentScreen = ScreenId.INGAME_SLOT;
        GameConfig.Instance.gameData = new GameDataConfig { SlotMachineBetValues = new() { ["4"] = [100, 1000, 10000] } };
        UserSession.Instance.SetBalance(1_000_000);
        var root = Utils.createGO(PrefabControl.Star_starManagerPrefab, null, Vector3.One, Vector3.Zero)
            ?? throw new InvalidOperationException("The slot manager's template is not in the shipped bundles.");
        Manager = root.GetComponent<StarManager>() ?? root.AddComponent<StarManager>();
        Host.Step(2);
        Reels = Manager.View?.NormalView?.SpinView ?? throw new InvalidOperationException("The slot screen has no reels.");
        if (spinning)
        {
            Reels.spinTimeout = float.MaxValue;
            Reels.StartSpin();
        }
    }

    public HeadlessHost Host { get; } = new();

    public StarManager Manager { get; }

    public SpinView Reels { get; }

    public void Step(int frames = 1) => Host.Step(frames);
}
