namespace Reef.Engine.Templates;

/// <summary>Finds loaded content by path when a template is read from a file.</summary>
public interface IAssetResolver
{
    /// <summary>The asset at a path (and sub-asset name), of a type assignable to <paramref name="type"/>, or null.</summary>
    object? Resolve(string path, string? subAssetName, Type type);
}
