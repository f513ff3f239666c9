using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Content.Fonts;
using Reef.Engine.Assets;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>The Common, Login and InGame bundles as the content builder makes them (art included), built once for the window tests.</summary>
internal static class BuiltContent
{
    private static readonly Lazy<(Bundle Common, Bundle Login, byte[] InGame)> Bundles = new(Build);

    public static Bundle Common => Bundles.Value.Common;

    public static Bundle Login => Bundles.Value.Login;

    /// <summary>The InGame bundle's file: opened against the registry of the world that instantiates its templates.</summary>
    public static byte[] InGame => Bundles.Value.InGame;

    /// <summary>The Common atlas's sprites, as the UI draws them.</summary>
    public static List<Sprite> CommonSprites()
    {
        var sprites = new List<Sprite>();
        foreach (var data in Common.LoadAssetWithSubAssets(GamePaths.CommonAtlas))
        {
            sprites.Add(UiAssets.ToSprite(data));
        }
        return sprites;
    }

    /// <summary>Hands the Login bundle's fonts to a library, as the game does.</summary>
    public static void RegisterFonts(FontLibrary library)
    {
        var regular = Login.LoadAsset<FontData>(GamePaths.Font(FontAssets.Regular)) ?? throw new InvalidOperationException("no regular font");
        var bold = Login.LoadAsset<FontData>(GamePaths.Font(FontAssets.Bold)) ?? throw new InvalidOperationException("no bold font");
        library.Register("DejaVuSans", regular);
        library.Register("DejaVuSans", bold, bold: true);
    }

    private static (Bundle, Bundle, byte[]) Build()
    {
        Bundle? common = null;
        Bundle? login = null;
        byte[]? inGame = null;
        foreach (var content in ContentBuilder.BuildAll())
        {
            if (content.Name == BundleNames.Common)
            {
                common = Bundle.Open(BundlePacker.Pack(content));
            }
            else if (content.Name == BundleNames.Login)
            {
                login = Bundle.Open(BundlePacker.Pack(content));
            }
            else if (content.Name == BundleNames.InGame)
            {
                inGame = BundlePacker.Pack(content);
            }
        }
        return (common ?? throw new InvalidOperationException("no Common bundle"), login ?? throw new InvalidOperationException("no Login bundle"),
            inGame ?? throw new InvalidOperationException("no InGame bundle"));
    }
}
