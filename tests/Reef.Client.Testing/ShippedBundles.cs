using Reef.Client.App.Assets;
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

    /// <summary>
    /// Opens every bundle as the content builder makes it, art, sounds and fonts included, into the resource manager, the
    /// world's asset resolver and its font library, for a table drawn in a window.
    /// </summary>
    public static void LoadBuiltInto(World world, ResourceManager resources)
    {
        foreach (var content in Reef.Content.Build.ContentBuilder.BuildAll())
        {
            var bundle = Bundle.Open(BundlePacker.Pack(content));
            resources.bundles[content.Name] = bundle;
            ResourceManager.EnsureResolver(world).Add(bundle);
            ClientFonts.RegisterFrom(bundle, world);
        }
    }
}
