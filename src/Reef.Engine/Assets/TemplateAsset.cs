using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>A template read from a bundle, already checked against the allow-list of component types.</summary>
public sealed class TemplateAsset : IAsset
{
    /// <summary>Wraps a template under the asset path it was read from.</summary>
    public TemplateAsset(Template template, string assetPath = "")
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
    }

    /// <summary>The template.</summary>
    public Template Template { get; }

    /// <summary>The template's name: its root object's name.</summary>
    public string Name => Template.Name;

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName => null;

    /// <summary>Builds a copy named name + "(Clone)" under a parent, or at the root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Template.Instantiate(parent);

    /// <inheritdoc />
    public override string ToString() => AssetPath;
}
