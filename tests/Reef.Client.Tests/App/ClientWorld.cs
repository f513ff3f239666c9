using Reef.Client.App.Assets;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.Testing;
using Reef.Content.Bundles;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

/// <summary>
/// A headless client world with the content's templates and animator controllers loaded (no art: sprites resolve to nothing), the screen flow,
/// the UI root and the message hub, and the realtime link faked through the seams.
/// </summary>
internal sealed class ClientWorld
{
    public ClientWorld(bool templates = true)
    {
        Host = new HeadlessHost();
        ClientScenes.Install(World, null);
        var holder = new SceneObject("ResourceManager");
        Resources = holder.AddComponent<ResourceManager>();
        holder.AddComponent<DownloadAssetBundle>();
        if (templates)
        {
            foreach (var name in BundleNames.All)
            {
                AddBundle(name, ShippedBundles.Pack(name));
            }
        }
        ClientScenes.BuildShell();
        // The boot object's component, as the boot scene makes it and kept across loads as it keeps itself, held still:
        // its start would open the out-of-game scene.
        var boot = new SceneObject("Boot");
        boot.AddComponent<ConfigScene>().Enabled = false;
        boot.DontDestroyOnLoad();
        Seams = ShellSeams.Of(World);
        Seams.IsConnected = () => Connected;
        Seams.HandleDisconnect = () => Disconnects++;
        Link = Reef.Client.Tests.Net.RecordingLink.Install();
        Hub.CommandShown += (text, action) => Commands.Add(text);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ResourceManager Resources { get; }

    public ShellSeams Seams { get; }

    /// <summary>Whether the realtime link counts as up.</summary>
    public bool Connected
    {
        get => Link.Connected;
        set => Link.Connected = value;
    }

    public int Disconnects { get; private set; }

    /// <summary>The realtime link; it keeps what was sent.</summary>
    public Reef.Client.Tests.Net.RecordingLink Link { get; }

    /// <summary>What was sent on the realtime link: code and parameters.</summary>
    public List<(int Code, Reef.Realtime.Wire.ParamMap Parameters)> Sent => Link.Sent.ConvertAll(s => (s.Code, s.Parameters));

    public List<string> Commands { get; } = new();

    public ScreenManager Screens => ScreenManager.Instance;

    public UIManager Ui => UIManager.Instance;

    public MiniGameManager Hub => MiniGameManager.Instance;

    public PopupView Popups => Ui.PopupView!;

    /// <summary>Adds a bundle as the downloader would.</summary>
    public Bundle AddBundle(string name, byte[] archive)
    {
        var bundle = Bundle.Open(archive);
        Resources.bundles[name] = bundle;
        ResourceManager.EnsureResolver(World).Add(bundle);
        return bundle;
    }
}
