using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.App.Shell;

/// <summary>A second boot component that writes the REAL or ALPHA address set of its scene when it wakes.</summary>
public sealed class GetUrl : Component
{
    [TemplateField]
    public BuildType buildType = BuildType.REAL;

    /// <summary>The REAL set; a deployment setting given by the scene.</summary>
    public ServerAddressSet? realAddresses;

    /// <summary>The ALPHA set, whose bundles sit on a separate content host.</summary>
    public ServerAddressSet? alphaAddresses;

    protected override void Awake()
    {
        var set = buildType switch
        {
            BuildType.REAL => realAddresses,
            BuildType.ALPHA => alphaAddresses,
            _ => null,
        };
        set?.WriteTo(ShellSeams.Of(World).Connector);
    }
}
