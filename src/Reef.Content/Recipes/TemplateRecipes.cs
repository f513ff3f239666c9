using Reef.Content.Bundles;

namespace Reef.Content.Recipes;

/// <summary>
/// The object templates (screens, popups, effects) of each bundle. They are written once the widget types
/// they are made of exist; each bundle's builder already asks here, so a recipe added later ships at once.
/// </summary>
public static class TemplateRecipes
{
    public static IEnumerable<ContentAsset> For(string bundle)
    {
        _ = bundle;
        return Array.Empty<ContentAsset>();
    }
}
