using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Rendering;

namespace Reef.Client.App.Assets;

/// <summary>Hands the faces shipped in the login bundle to the renderer's font library: the body family as the default, and
/// the Khmer family, which Khmer letters fall back to.</summary>
public static class ClientFonts
{
    public const string Family = "Body";
    public const string RegularPath = PrefabControl.Root + "Login/Fonts/DejaVuSans.ttf";
    public const string BoldPath = PrefabControl.Root + "Login/Fonts/DejaVuSans-Bold.ttf";
    public const string KhmerFamily = "Khmer";
    public const string KhmerRegularPath = PrefabControl.Root + "Login/Fonts/NotoSansKhmer-Regular.ttf";
    public const string KhmerBoldPath = PrefabControl.Root + "Login/Fonts/NotoSansKhmer-Bold.ttf";

    /// <summary>Registers the faces a bundle carries; bundles without them change nothing.</summary>
    public static void RegisterFrom(Bundle bundle, World world)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(world);
        if (bundle.LoadAsset<FontData>(RegularPath) is { } regular)
        {
            FontLibrary.For(world).Register(Family, regular);
        }
        if (bundle.LoadAsset<FontData>(BoldPath) is { } bold)
        {
            FontLibrary.For(world).Register(Family, bold, bold: true);
        }
        // Registered after the body family, so the body family stays the default.
        if (bundle.LoadAsset<FontData>(KhmerRegularPath) is { } khmer)
        {
            FontLibrary.For(world).Register(KhmerFamily, khmer);
        }
        if (bundle.LoadAsset<FontData>(KhmerBoldPath) is { } khmerBold)
        {
            FontLibrary.For(world).Register(KhmerFamily, khmerBold, bold: true);
        }
    }
}
