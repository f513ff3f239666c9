using Reef.Content.Art;
using Reef.Content.Atlas;
using Reef.Content.Audio;
using Reef.Content.Bundles;
using Reef.Content.Fonts;
using Reef.Content.Recipes;
using Reef.Content.Texts;
using Reef.Engine.Assets;

namespace Reef.Content.Build;

/// <summary>Builds every bundle's assets from the recipes and writes the bundle files and the version map.</summary>
public static class ContentBuilder
{
    /// <summary>The assets of all bundles, in bundle order; the same sources always give the same bytes.</summary>
    public static IReadOnlyList<BundleContent> BuildAll()
    {
        var jobs = Jobs();
        var results = new ContentAsset[jobs.Count];
        // Each job paints or synthesises on its own, so they run side by side; the order of the results is
        // fixed by the job list, never by which finishes first.
        Parallel.For(0, jobs.Count, i => results[i] = jobs[i].Make());

        var bundles = new List<BundleContent>();
        foreach (string name in BundleNames.All)
        {
            var bundle = new BundleContent(name);
            for (int i = 0; i < jobs.Count; i++)
            {
                if (jobs[i].Bundle == name)
                {
                    bundle.Add(results[i]);
                }
            }

            foreach (var template in TemplateRecipes.For(name))
            {
                bundle.Add(template);
            }

            foreach (var controller in TableControllers.For(name))
            {
                bundle.Add(controller);
            }

            bundles.Add(bundle);
        }

        return bundles;
    }

    /// <summary>Writes "android-" + name for every bundle and the version map "Android.json" into a folder; returns the map.</summary>
    public static VersionMap Build(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var bundles = BuildAll();
        var files = new byte[bundles.Count][];
        Parallel.For(0, bundles.Count, i => files[i] = BundlePacker.Pack(bundles[i]));
        var map = new VersionMap();
        for (int i = 0; i < bundles.Count; i++)
        {
            WriteAtomically(Path.Combine(outDir, VersionMap.FileNameOf(bundles[i].Name)), files[i]);
            map.Set(bundles[i].Name, ContentHash.Of(files[i]));
        }

        WriteAtomically(Path.Combine(outDir, VersionMap.FileName), System.Text.Encoding.UTF8.GetBytes(map.ToJson()));
        return map;
    }

    // A reader (the stand-in's content host) never sees a half-written bundle.
    private static void WriteAtomically(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private static List<(string Bundle, Func<ContentAsset> Make)> Jobs()
    {
        var jobs = new List<(string, Func<ContentAsset>)>();
        foreach (string language in Languages.All)
        {
            string lang = language;
            jobs.Add((BundleNames.Login, () => new ContentAsset(GamePaths.Localization(lang), AssetKind.Text, TextAssetWriter.Write(GameTexts.All, lang))));
        }

        foreach (string font in new[] { FontAssets.Regular, FontAssets.Bold, FontAssets.KhmerRegular, FontAssets.KhmerBold })
        {
            string f = font;
            jobs.Add((BundleNames.Login, () => new ContentAsset(GamePaths.Font(f), AssetKind.Font, FontAssets.Read(f))));
        }

        foreach (string licence in new[] { FontAssets.Licence, FontAssets.KhmerLicence })
        {
            string l = licence;
            jobs.Add((BundleNames.Login, () => new ContentAsset(GamePaths.Font(l), AssetKind.Text, FontAssets.Read(l))));
        }

        jobs.Add((BundleNames.Common, () => Atlas(GamePaths.CommonAtlas, CommonSprites.Recipes())));
        foreach (var (name, render) in SoundRecipes.All)
        {
            var r = render;
            string n = name;
            jobs.Add((BundleNames.Common, () => new ContentAsset(GamePaths.Sound(n), AssetKind.Sound, r().ToWav())));
        }

        jobs.Add((BundleNames.Lobby, () => Background(GamePaths.LobbyBackground, TableSprites.Lobby)));
        jobs.Add((BundleNames.Lobby, () => Atlas(GamePaths.RewardAtlas, TableSprites.Rewards())));

        foreach (var (file, look) in TableSprites.TableBackgrounds)
        {
            string f = file;
            var l = look;
            jobs.Add((BundleNames.InGame, () => Background(GamePaths.TableBackground(f), l)));
        }

        jobs.Add((BundleNames.InGame, () => Atlas(GamePaths.InGameAtlas, TableSprites.InGame())));
        jobs.Add((BundleNames.InGame, () => Atlas(GamePaths.EffectAtlas, [.. TableSprites.Effect(), .. EffectSprites.Effect()])));
        jobs.Add((BundleNames.InGame, () => Atlas(GamePaths.EmoticonAtlas, TableSprites.Emoticons())));
        jobs.Add((BundleNames.InGame, () => Atlas(GamePaths.FishAtlas, TableSprites.Fish())));
        jobs.Add((BundleNames.Common, () => Atlas(GamePaths.Common2Atlas, [.. SeatSprites.Common2(), .. EffectSprites.Common2()])));
        jobs.Add((BundleNames.TaiXiu, () => Atlas(GamePaths.TaiXiuAtlas, TaiXiuSprites.Recipes())));
        jobs.Add((BundleNames.MiniSlot, () => Atlas(GamePaths.MiniSlotAtlas, MiniSlotSprites.Recipes())));
        jobs.Add((BundleNames.StarSlot, () => Atlas(GamePaths.StarSlotAtlas, StarSlotSprites.Recipes())));
        jobs.Add((BundleNames.Shop, () => Atlas(GamePaths.ShopAtlas, ShopPainter.Recipes().ToList())));
        return jobs;
    }

    private static ContentAsset Atlas(string path, IReadOnlyList<SpriteRecipe> recipes)
    {
        var (png, table) = AtlasBuilder.Build(recipes);
        return new ContentAsset(path, AssetKind.Atlas, png, table);
    }

    // Stored as PNG under the ".jpg" names the client asks for: the loader reads the image by its bytes.
    private static ContentAsset Background(string path, SceneLook look) =>
        new(path, AssetKind.Texture, AtlasBuilder.PaintSingle(BackgroundPainter.Width, BackgroundPainter.Height, c => BackgroundPainter.Paint(c, look)));
}
