namespace Reef.Content.Bundles;

/// <summary>The assets of one bundle, in the order they are packed.</summary>
public sealed class BundleContent
{
    private readonly List<ContentAsset> assets = new();
    private readonly HashSet<string> paths = new(StringComparer.Ordinal);

    public BundleContent(string name)
    {
        Name = name;
    }

    /// <summary>The bundle name as the asset paths spell it ("Common", "InGame", ...).</summary>
    public string Name { get; }

    public IReadOnlyList<ContentAsset> Assets => assets;

    public void Add(ContentAsset asset)
    {
        // The folder after the root names the bundle that serves a path, so an asset filed in the wrong
        // bundle could never be found by the client.
        if (ContentPaths.BundleOf(asset.Path) != Name)
        {
            throw new ArgumentException($"{asset.Path} does not belong to bundle {Name}", nameof(asset));
        }

        if (!paths.Add(asset.Path))
        {
            throw new ArgumentException($"{asset.Path} is already in bundle {Name}", nameof(asset));
        }

        assets.Add(asset);
    }
}
