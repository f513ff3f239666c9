/*
 * Gives seat and cannon tests a headless client that is already on the in-game screen, with game
 * data and templates in place. The constructor makes the client world, fills the shared game data
 * and runs one step; after that SeatView and Cannon build views from the templates that
 * PrefabControl holds. InGameSprites and PlatePictures swap whole bundles and then clear
 * PrefabControl, so call them before making the views that should show the new pictures. Time
 * moves for the views when a test calls Seconds or steps the host.
 */
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Seats;
using Reef.Client.Tests.App;
using Reef.Content.Art;
using Reef.Content.Atlas;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Assets;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

/// <summary>A headless table screen with the content's seat and cannon templates, and the game data the seat panel reads.</summary>
internal sealed class SeatTable
{
    /// <summary>Seconds the target item works in the game data of this table.</summary>
    public const int TargetSeconds = 10;

    public SeatTable()
    {
        Client = new ClientWorld();
        Client.Screens.currentScreen = ScreenId.INGAME_KILL_BOSS;
        // The three times differ on purpose of the check: a panel that read another item's row
        // would get 5 or 7 seconds instead of the target item's 10.
        GameConfig.Instance.gameData = new GameDataConfig
        {
            ListItemConfig =
            [
                new ItemConfig { ItemId = 1, TimeEffect = 5 },
                new ItemConfig { ItemId = 2, TimeEffect = 7 },
                new ItemConfig { ItemId = 3, TimeEffect = TargetSeconds },
            ],
        };
        Client.Host.Step();
    }

    public ClientWorld Client { get; }

    /// <summary>
    /// The view is the user's own when both seat ids are equal. The null passed to SetUpView means
    /// the view has no seat entity behind it, so whatever depends on one has to be set up by the
    /// test itself.
    /// </summary>
    public ActorUI SeatView(int sittingId, int localSittingId, long balance = 0, string nick = "diver", int gun = 1)
    {
        var obj = PrefabControl.ActorInfoPrefab!.Instantiate();
        var view = obj.AddComponent<ActorUI>();
        view.SetUpView(Record(sittingId, balance, nick, gun), null, localSittingId);
        return view;
    }

    /// <summary>
    /// Built like the seat panel, with a record whose balance is zero.
    /// </summary>
    public GunUI Cannon(int sittingId, int localSittingId, int gun = 1)
    {
        var obj = PrefabControl.GunPrefab!.Instantiate();
        var cannon = obj.AddComponent<GunUI>();
        cannon.SetUpView(Record(sittingId, 0, "diver", gun), localSittingId);
        return cannon;
    }

    /// <summary>Reloads the table bundle with tiny sprites of the given names in its in-game atlas, beside its templates.</summary>
    public void InGameSprites(params string[] names)
    {
        var content = new BundleContent(BundleNames.InGame);
        // The packed bundle takes the place of the loaded one as a whole, so the templates have to
        // go in again beside the new atlas.
        foreach (var asset in TemplateRecipes.For(BundleNames.InGame))
        {
            content.Add(asset);
        }
        // Each sprite is four by four with a painter that draws nothing: only the names and the
        // sizes count.
        var recipes = Array.ConvertAll(names, n => new SpriteRecipe(n, 4, 4, _ => { }));
        var (png, sprites) = AtlasBuilder.Build(recipes);
        content.Add(new ContentAsset(GamePaths.InGameAtlas, AssetKind.Atlas, png, sprites));
        Client.AddBundle(BundleNames.InGame, BundlePacker.Pack(content));
        // Drops the templates taken from the former bundle, so the next view is built from the new
        // one.
        PrefabControl.Clear();
    }

    /// <summary>Reloads the table and common bundles with the shipped pictures of the win plate: the plate, the big fish and the special guns.</summary>
    public void PlatePictures()
    {
        var inGame = new BundleContent(BundleNames.InGame);
        foreach (var asset in TemplateRecipes.For(BundleNames.InGame))
        {
            inGame.Add(asset);
        }
        var guns = new List<SpriteRecipe>();
        foreach (var recipe in TableSprites.InGame())
        {
            // The prefix takes in gun-101 and gun-103 but not gun-1 or gun-2.
            if (recipe.Name.StartsWith("gun-10", StringComparison.Ordinal))
            {
                guns.Add(recipe);
            }
        }
        foreach (var recipe in SeatSprites.InGame())
        {
            // The plate joins the guns in the same list because both are looked up in the one
            // in-game atlas.
            if (recipe.Name == SeatSprites.HighScore)
            {
                guns.Add(recipe);
            }
        }
        var (png, sprites) = AtlasBuilder.Build(guns);
        inGame.Add(new ContentAsset(GamePaths.InGameAtlas, AssetKind.Atlas, png, sprites));
        Client.AddBundle(BundleNames.InGame, BundlePacker.Pack(inGame));
        // The second bundle is rebuilt in the same way, templates first, because its atlas has
        // pictures for the plate too.
        var common = new BundleContent(BundleNames.Common);
        foreach (var asset in TemplateRecipes.For(BundleNames.Common))
        {
            common.Add(asset);
        }
        var (png2, sprites2) = AtlasBuilder.Build(SeatSprites.Common2());
        common.Add(new ContentAsset(GamePaths.Common2Atlas, AssetKind.Atlas, png2, sprites2));
        Client.AddBundle(BundleNames.Common, BundlePacker.Pack(common));
        PrefabControl.Clear();
    }

    public void Seconds(double seconds) => Client.Host.StepSeconds(seconds);

    /// <summary>
    /// The account id is 40 plus the seat id, so seat 3 has account 43. Accounts stay distinct
    /// between seats, and a mix-up of seat id and account id shows.
    /// </summary>
    public static ActorProperties Record(int sittingId, long balance = 0, string nick = "diver", int gun = 1)
        => new() { AccountId = 40 + sittingId, NickName = nick, SittingId = sittingId, AccountBalance = balance, CurrentGunId = gun };

    /// <summary>
    /// A path missing from the template fails at once with the path in the message, not later as a
    /// null reference.
    /// </summary>
    public static SceneObject Child(Component view, string path) => view.SceneObject.Find(path) ?? throw new KeyNotFoundException(path);
}
