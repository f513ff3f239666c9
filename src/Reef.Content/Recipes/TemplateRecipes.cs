/*
 * Gathers the template assets of one bundle into a single list. A switch adds the families tied to
 * that bundle by name, then four families that take the bundle name themselves are asked whatever
 * the bundle is.
 */
using Reef.Content.Bundles;

namespace Reef.Content.Recipes;

/// <summary>The object templates (screens, popups, windows) of each bundle.</summary>
public static class TemplateRecipes
{
    public static IEnumerable<ContentAsset> For(string bundle)
    {
        // AddRange runs through each sequence here, so a builder that throws fails inside this
        // call, not later while the caller iterates.
        var list = new List<ContentAsset>();
        // There is no default case: a name matching none of these adds nothing here and raises no
        // error, and the calls after the switch still run.
        switch (bundle)
        {
            case BundleNames.Login:
                list.AddRange(LoginTemplates.All());
                break;
            case BundleNames.Common:
                list.AddRange(PopupTemplates.All());
                list.AddRange(SettingTemplates.All());
                list.AddRange(HelpTemplates.All());
                list.AddRange(LoginTemplates.Common());
                break;
            case BundleNames.InGame:
                list.AddRange(FishTemplates.All());
                list.AddRange(EffectTemplates.All());
                list.AddRange(BulletTemplates.All());
                break;
            case BundleNames.Lobby:
                list.AddRange(LobbyTemplates.All());
                break;
            case BundleNames.StarSlot:
                list.AddRange(StarSlotTemplates.All());
                break;
        }
        list.AddRange(MiniGameTemplates.For(bundle));
        list.AddRange(SeatTemplates.For(bundle));
        list.AddRange(GunTemplates.For(bundle));
        list.AddRange(TableViewTemplates.For(bundle));
        return list;
    }
}
