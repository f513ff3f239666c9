/*
 * Runs the whole content build in its constructor and answers look-ups by path or kind by scanning
 * the bundles in build order. Test classes take it as an xUnit class fixture, so each class pays
 * for one build.
 */
using Reef.Content.Bundles;
using Reef.Content.Build;
using Reef.Engine.Assets;

namespace Reef.Content.Tests;

/// <summary>One build of all bundles, shared by the tests that only read it.</summary>
public sealed class BuiltContent
{
    public BuiltContent()
    {
        Bundles = ContentBuilder.BuildAll();
    }

    public IReadOnlyList<BundleContent> Bundles { get; }

    /// <summary>
    /// Matches case-sensitively and returns the first hit; an unknown path throws, so callers need
    /// no null check.
    /// </summary>
    public ContentAsset Asset(string path)
    {
        foreach (var b in Bundles)
        {
            foreach (var a in b.Assets)
            {
                if (a.Path == path)
                {
                    return a;
                }
            }
        }

        throw new KeyNotFoundException(path);
    }

    public IEnumerable<ContentAsset> OfKind(AssetKind kind)
    {
        foreach (var b in Bundles)
        {
            foreach (var a in b.Assets)
            {
                if (a.Kind == kind)
                {
                    yield return a;
                }
            }
        }
    }
}
