/*
 * Checks how assets are located and loaded, how the download callback and the single
 * ResourceManager behave, and how the progress screen counts, changes its tip and closes. Bundles
 * are built in memory and added through ClientWorld, and the progress is driven by calling its
 * methods directly.
 */
using Reef.Client.App.Assets;
using Reef.Engine.Assets;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

public sealed class ResourceTests
{
    /// <summary>
    /// Segments are split at the slashes and counted from one: Assets, Velmo, FishResources, then
    /// the bundle. A path with only two segments has no bundle, so the result is null.
    /// </summary>
    [Theory]
    [InlineData("Assets/Velmo/FishResources/Lobby/Background/BgLobby.jpg", "Lobby")]
    [InlineData("Assets/Velmo/FishResources/InGame/Objects/Gun.prefab", "InGame")]
    [InlineData("Assets/Velmo/FishResources/MiniGame/x.png", "MiniGame")]
    [InlineData("Assets/Velmo", null)]
    public void The_fourth_segment_of_a_path_names_its_bundle(string path, string? bundle)
        => Assert.Equal(bundle, ResourceManager.BundleNameOf(path));

    [Fact]
    public void An_asset_of_a_bundle_not_loaded_is_none()
    {
        var client = new ClientWorld(templates: false);
        client.AddBundle("Common", new BundleWriter("Common").AddText(PrefabControl.Root + "Common/a.txt", "a").ToArray());
        Assert.Equal("a", AssetLoadFacade.Instance.Load<TextAsset>(PrefabControl.Root + "Common/a.txt")!.Text);
        // Only Common was added, so a Lobby path has no bundle to read: Load gives null and
        // LoadAll an empty result.
        Assert.Null(AssetLoadFacade.Instance.Load<TextAsset>(PrefabControl.Root + "Lobby/a.txt"));
        Assert.Empty(AssetLoadFacade.Instance.LoadAll(PrefabControl.Root + "Lobby/Sprites/VQMM.png"));
    }

    [Fact]
    public void An_empty_list_completes_at_once_and_a_later_callback_is_ignored_while_one_is_kept()
    {
        var client = new ClientWorld(templates: false);
        var done = new List<string>();
        client.Resources.Reset([], useProgress: false);
        client.Resources.InitDownload(() => done.Add("first"));
        client.Resources.InitDownload(() => done.Add("second"));
        // Each call completes at once, but the second one runs the callback kept from the first,
        // so its own never runs.
        Assert.Equal(["first", "first"], done);
    }

    [Fact]
    public void A_second_resource_manager_goes_and_the_first_keeps_its_bundles()
    {
        var client = new ClientWorld(templates: false);
        client.AddBundle("Common", new BundleWriter("Common").AddText(PrefabControl.Root + "Common/a.txt", "a").ToArray());
        var copy = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        client.Host.Step();
        Assert.False(copy.SceneObject.IsAlive);
        Assert.Same(client.Resources, ResourceManager.Instance);
        Assert.True(ResourceManager.Instance!.bundles.ContainsKey("Common"));
    }

    [Fact]
    public void The_progress_is_finished_and_current_over_total()
    {
        var client = new ClientWorld();
        var progress = client.Ui.ProgressUI!;
        progress.Init();
        progress.SetTotalAssetDownload(6);
        progress.LoadAssetSuccess();
        progress.LoadAssetSuccess();
        progress.SetProgress(0.5f);
        client.Host.Step();
        // Two finished assets and half of a third give 2.5 / 6 = 0.4167. The text cuts this down
        // to 41 and does not round it to 42, while the bar keeps the fraction.
        Assert.Equal("Loading 41%", progress.percentText!.Value);
        Assert.Equal(2.5f / 6f, progress.bar!.FillAmount, 4);
    }

    [Fact]
    public void A_tip_is_drawn_again_every_five_seconds()
    {
        var client = new ClientWorld();
        var progress = client.Ui.ProgressUI!;
        progress.Init();
        progress.SetTotalAssetDownload(6);
        var draws = 0;
        var random = new CountingRandom(() => draws++);
        // Put in after Init, so only draws made while stepping are counted: 12 s holds one at 5 s
        // and one at 10 s.
        client.World.Random = random;
        client.Host.StepSeconds(12);
        Assert.Equal(2, draws);
    }

    [Fact]
    public void Closing_the_progress_screen_removes_its_component_but_not_its_object()
    {
        var client = new ClientWorld();
        var progress = client.Ui.ProgressUI!;
        // Kept beforehand, so the object can still be checked once its component is gone.
        var obj = progress.SceneObject;
        progress.LoadAllSuccess();
        Assert.False(progress.IsAlive);
        Assert.True(obj.IsAlive);
        Assert.Null(ProgressUI.Existing);
    }

    private sealed class CountingRandom(Action drawn) : Random
    {
        /// <summary>
        /// Counts only this overload, so the test relies on tips being drawn through it.
        /// </summary>
        public override int Next(int maxValue)
        {
            drawn();
            return base.Next(maxValue);
        }
    }
}
