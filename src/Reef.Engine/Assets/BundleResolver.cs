using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>Resolves template asset references across the loaded bundles: the first bundle that holds the path answers.</summary>
/// <remarks>Register it as the world's <see cref="IAssetResolver"/> service so templates from one bundle can use
/// sprites and sounds of another. Bundles are never removed, as loaded content stays for the whole run.</remarks>
public sealed class BundleResolver : IAssetResolver
{
    private readonly List<Bundle> bundles = new();

    /// <summary>The bundles, in the order they were added.</summary>
    public IReadOnlyList<Bundle> Bundles => bundles;

    /// <summary>Adds a bundle after those added before; adding one twice changes nothing.</summary>
    public void Add(Bundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (!bundles.Contains(bundle))
        {
            bundles.Add(bundle);
        }
    }

    /// <summary>The first bundle that holds a path, or null.</summary>
    public Bundle? BundleOf(string path)
    {
        foreach (var bundle in bundles)
        {
            if (bundle.Contains(path))
            {
                return bundle;
            }
        }
        return null;
    }

    /// <inheritdoc />
    public object? Resolve(string path, string? subAssetName, Type type) => BundleOf(path)?.Resolve(path, subAssetName, type);
}
