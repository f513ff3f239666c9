using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Client.App;

/// <summary>
/// The services the shell calls whose owners (screen flow, popup hub, template registry, fish templates, effect pools,
/// HTTP connector, realtime link) are not part of the client yet; each member is named after the call it stands for.
/// </summary>
/// <remarks>One instance per world, so tests replace any member with a recording fake.</remarks>
public sealed class ShellSeams
{
    /// <summary>The current screen of the screen flow.</summary>
    public Func<ScreenId> CurrentScreen { get; set; } = static () => ScreenId.NONE;

    /// <summary>Switches the screen flow to a screen.</summary>
    public Action<ScreenId> ShowScreen { get; set; } = static _ => { };

    /// <summary>Reloads the out-of-game scene, which opens the lobby or the login screen.</summary>
    public Action LoadScreenLobby { get; set; } = static () => { };

    /// <summary>Shows the app-wide command popup with a text and an action on OK.</summary>
    public Action<string, Action?> ShowCommandPopup { get; set; } = static (text, _) => Log.Info(text);

    /// <summary>Loads (and caches) the template of a fish type.</summary>
    public Action<int> GetFishPrefab { get; set; } = static _ => { };

    /// <summary>Returns every spawned copy of the named effect template to its pool.</summary>
    public Action<string> RecycleAll { get; set; } = static _ => { };

    /// <summary>The template of the localisation object, or null when it is not loaded.</summary>
    public Func<Template?> LocalizationObject { get; set; } = static () => null;

    /// <summary>A sprite of the common atlas by name, or null.</summary>
    public Func<string, IAsset?> CommonSprite { get; set; } = static _ => null;

    /// <summary>The HTTP connector's settings.</summary>
    public IConnectorSettings Connector { get; set; } = new ConnectorSettings();

    /// <summary>Whether the realtime link is connected.</summary>
    public Func<bool> IsConnected { get; set; } = static () => false;

    /// <summary>Disconnects the realtime link as a client-initiated disconnect.</summary>
    public Action HandleDisconnect { get; set; } = static () => { };

    /// <summary>Sends one realtime request: client message code and parameter map.</summary>
    public Action<int, Dictionary<byte, object>> SendRequest { get; set; } = static (_, _) => { };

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
