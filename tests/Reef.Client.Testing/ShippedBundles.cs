using Reef.Client.App;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Assets;
using Reef.Engine.Core;

namespace Reef.Client.Testing;

/// <summary>The bundles as the content build ships their templates and animator controllers (no art: sprites resolve to nothing).</summary>
public static class ShippedBundles
{
    /// <summary>One bundle's templates and controllers, packed.</summary>
    public static byte[] Pack(string name)
    {
        var content = new BundleContent(name);
        foreach (var asset in TemplateRecipes.For(name))
        {
            content.Add(asset);
        }
        foreach (var asset in TableControllers.For(name))
        {
            content.Add(asset);
        }
        return BundlePacker.Pack(content);
    }

    /// <summary>Opens every bundle into the resource manager and the world's asset resolver.</summary>
    public static void LoadInto(World world, ResourceManager resources)
    {
        foreach (var name in BundleNames.All)
        {
            var bundle = Bundle.Open(Pack(name));
            resources.bundles[name] = bundle;
            ResourceManager.EnsureResolver(world).Add(bundle);
        }
    }
}
