using Reef.Client.App.Assets;
using Reef.Content.Atlas;
using Reef.Engine.Assets;

namespace Reef.Client.Tests.App;

/// <summary>Small bundles made in tests.</summary>
internal static class TestBundles
{
    /// <summary>A common bundle whose atlas holds 8 x 8 sprites of the given names, in order (a name may repeat).</summary>
    public static Bundle CommonAtlas(ClientWorld world, params string[] names)
    {
        var png = AtlasBuilder.PaintSingle(8 * names.Length, 8, _ => { });
        var sprites = new SpriteDefinition[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            sprites[i] = new SpriteDefinition(names[i], i * 8, 0, 8, 8);
        }
        return world.AddBundle("Common", new BundleWriter("Common").AddAtlas(PrefabControl.CommonAtlasPath, png, sprites).ToArray());
    }
}
