using Reef.Client.App.Config;
using Reef.Client.Net;
using Reef.Engine.Core;

namespace Reef.Client.App.Shell;

/// <summary>
/// The services the shell calls whose owners (fish templates, the request sender, the hosting web page)
/// are not part of the client yet, and the realtime link's state, which tests fake; each member is named after the call
/// it stands for.
/// </summary>
/// <remarks>One instance per world, so tests replace any member with a recording fake.</remarks>
public sealed class ShellSeams
{
    /// <summary>Loads (and caches) the template of a fish type.</summary>
    public Action<int> GetFishPrefab { get; set; } = static type => Reef.Client.FishTable.Fish.FishPrefabRegistry.GetFishPrefab(type);

    /// <summary>The HTTP connector's settings.</summary>
    public IConnectorSettings Connector { get; set; } = new ConnectorSettings();

    /// <summary>Whether the realtime link is connected (the gateway's link by default).</summary>
    public Func<bool> IsConnected { get; set; } = static () => ServerGateway.IsConnecting();

    /// <summary>Disconnects the realtime link as a client-initiated disconnect (the gateway's link by default).</summary>
    public Action HandleDisconnect { get; set; } = static () => ServerGateway.HandleDisconnect();


    /// <summary>Opens a checked https address in the device's browser; the desktop client has no browser service yet.</summary>
    public Action<Uri> OpenUrl { get; set; } = static _ => { };

    /// <summary>Calls a function of the hosting web page by name; nothing hosts the desktop client.</summary>
    public Action<string> CallPageFunction { get; set; } = static _ => { };

    /// <summary>The seams of the current world, made with their defaults on first use.</summary>
    public static ShellSeams Current => Of(World.Current);

    /// <summary>The seams of a world, made with their defaults on first use.</summary>
    public static ShellSeams Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var seams = world.GetService<ShellSeams>();
        if (seams is null)
        {
            seams = new ShellSeams();
            world.SetService(seams);
        }
        return seams;
    }
}
