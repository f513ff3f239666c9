using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Shell;
using Reef.Content.Art;
using Reef.Content.Atlas;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Rendering;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using Xunit.Abstractions;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>A busy table drawn from the real InGame content: what its frame costs the GPU in draws and texture switches.</summary>
[Collection(WindowCollection.Name)]
public sealed class TableDrawTests
{
    private const int FishCount = 100;
    private const int BulletCount = 60;

    // Besides the content's atlases a frame draws from one glyph atlas for the score numbers.
    private const int GlyphAtlases = 1;

    // A text drawn among the sprites of its container costs two switches: to its glyph atlas and back.
    private const int SwitchesPerText = 2;

    // The last bullets and the first explosion's sparks fall between the same two widgets, where the bullets' higher
    // sorting order puts them above the sparks: one switch out of the effect atlas and one back.
    private const int SharedRunSwitches = 2;

    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public TableDrawTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [Fact]
    public void A_full_table_switches_texture_per_atlas_not_per_sprite()
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return;
        }
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "table.png");
        RenderStats stats = default;
        var atlases = 0;
        var sprites = 0;
        var texts = 0;
        var allocated = -1L;
        window.Run(host =>
        {
            var world = host.World;
            world.MakeCurrent();
            BuiltContent.RegisterFonts(FontLibrary.For(world));
            ClientComponents.Register(world.Components);
            var bundle = Bundle.Open(BuiltContent.InGame, registry: world.Components);
            ResourceManager.EnsureResolver(world).Add(bundle);
            world.Scenes.Register("Table", _ => BuildTable(world, bundle));
            world.Scenes.LoadScene("Table");
            for (var i = 0; i < 6; i++)
            {
                host.RunFrame();
            }
            stats = host.Renderer.LastFrame;
            (atlases, sprites) = CountAtlases(world);
            texts = world.FindAll<Text>().Count;
            host.SaveFramePng(path);
            allocated = ScreenshotTests.DrawAllocations(host);
        });
        output.WriteLine($"wrote {path}: {sprites} textured sprites and images from {atlases} atlases; {stats}");

        // The scene really is busy: every fish, bullet and effect reached the GPU.
        Assert.True(sprites >= FishCount * 2 + BulletCount, $"only {sprites} textured sprites");
        Assert.True(stats.Quads >= sprites, $"{stats.Quads} quads for {sprites} sprites");
        Assert.True(stats.Textures <= atlases + GlyphAtlases, $"{stats.Textures} textures for {atlases} atlases: sprites of one atlas were uploaded apart");
        Assert.True(stats.TextureSwitches <= atlases + SwitchesPerText * texts + SharedRunSwitches, $"{stats.TextureSwitches} texture switches for {atlases} atlases and {texts} texts");
        // Sorting the renderers between widgets reuses its list: a full table still draws without allocating.
        Assert.Equal(0, allocated);
        Assert.True(stats.DrawCalls <= stats.TextureSwitches + stats.Flushes, $"{stats.DrawCalls} draws for {stats.TextureSwitches} switches and {stats.Flushes} flushes");
    }

    public enum Place
    {
        World,
        CanvasWithoutWidgets,
        CanvasBetweenWidgets,
    }

    [Theory]
    [InlineData(Place.World)]
    [InlineData(Place.CanvasWithoutWidgets)]
    [InlineData(Place.CanvasBetweenWidgets)]
    public void A_lower_sorting_order_draws_under_a_sibling_before_it(Place place)
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return;
        }
        var white = UiAssets.WholeSprite(new TextureData(AtlasBuilder.PaintSingle(8, 8, c => c.Clear(SkiaSharp.SKColors.White))));
        FramePixels? frame = null;
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "order-" + place + ".png");
        window.Run(host =>
        {
            var world = host.World;
            world.MakeCurrent();
            var name = "Order" + place;
            world.Scenes.Register(name, _ =>
            {
                new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                var canvas = place == Place.World ? null : UiFactory.Canvas(world, "Table").Transform;
                if (place == Place.CanvasBetweenWidgets)
                {
                    UiFactory.Image(canvas!, "Before", new Rect(-640, 300, 40, 40), new Color(0f, 0f, 1f));
                }
                var parent = canvas is null ? new SceneObject("Fish").Transform : Child(canvas, "Fish");
                // The body comes first in the hierarchy, as in the fish template; its shadow follows with a lower order.
                Square(parent, "Body", new Color(1f, 0f, 0f), 0, white);
                Square(parent, "Shadow", new Color(0f, 1f, 0f), -1, white);
                if (place == Place.CanvasBetweenWidgets)
                {
                    UiFactory.Image(canvas!, "After", new Rect(600, 300, 40, 40), new Color(0f, 0f, 1f));
                }
            });
            world.Scenes.LoadScene(name);
            for (var i = 0; i < 3; i++)
            {
                host.RunFrame();
            }
            host.SaveFramePng(path);
            frame = FramePixels.Load(path);
        });

        Assert.NotNull(frame);
        var centre = frame.At(640, 360);
        Assert.True(centre.R > 200 && centre.G < 50, $"the centre is ({centre.R}, {centre.G}, {centre.B}): the shadow covers the body");
    }

    private static void Square(Transform parent, string name, Color color, int order, Sprite sprite)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalScale = new Vector3(20f, 20f, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = order;
    }

    private static void BuildTable(World world, Bundle bundle)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var backdrop = UiFactory.Canvas(world, "Backdrop", -100);
        var background = bundle.LoadAsset<TextureData>(GamePaths.TableBackground(TableSprites.TableBackgrounds[0].File))
            ?? throw new InvalidOperationException("no table background");
        UiFactory.Image(backdrop.Transform, "Background", new Rect(-640, -360, 1280, 720), sprite: UiAssets.WholeSprite(background));

        // The table's own layout: everything under one manager in the table canvas, fish first, then the bullet
        // container that also takes the nets, coins and score numbers, then the explosions.
        var canvas = UiFactory.Canvas(world, "TableCanvas", ClientScenes.TableSortOrder);
        var manager = Child(canvas.Transform, "InGameManager");
        var fish = Child(manager, "FishContainerContainer");
        var bullets = Child(manager, "BulletContainer");
        var shocks = Child(manager, "ShockContainerContainer");

        for (var i = 0; i < FishCount; i++)
        {
            var look = FishTemplates.Looks[1 + i % (FishTemplates.Looks.Count - 1)];
            var obj = Spawn(bundle, FishTemplates.FishFile(look.Number), fish);
            obj.Transform.LocalPosition = new Vector3(-580 + (i % 10) * 128, -300 + (i / 10) * 66, 0);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, (i * 37) % 360);
        }
        for (var i = 0; i < BulletCount; i++)
        {
            var gun = 1 + i % 7;
            var obj = Spawn(bundle, BulletTemplates.FileOf(gun), bullets);
            obj.Transform.LocalPosition = new Vector3(-600 + i * 20, -200 + (i % 12) * 40, 0);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, i * 11 % 180 - 90);
            // What a hit leaves in the same container, in the order play spawns it.
            if (i % 8 == 3)
            {
                Spawn(bundle, FishTemplates.SnareFile, bullets).Transform.LocalPosition = new Vector3(-500 + i * 16, 100, 0);
            }
            if (i % 10 == 5)
            {
                Spawn(bundle, EffectTemplates.CoinFile, bullets).Transform.LocalPosition = new Vector3(-500 + i * 16, -120, 0);
            }
            if (i % 15 == 7)
            {
                var score = Spawn(bundle, EffectTemplates.ScoreFile, bullets);
                score.Transform.LocalPosition = new Vector3(-500 + i * 16, 40, 0);
                score.GetComponent<Text>()!.Value = "+" + (i * 125);
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var boom = Spawn(bundle, EffectTemplates.BoomNormalFile, shocks);
            boom.Transform.LocalPosition = new Vector3(-300 + i * 300, 200, 0);
            var sparks = boom.GetComponent<ParticleEmitter>()!;
            // Long-lived, so the frame measured still has them however long the window took to get there.
            sparks.Lifetime = 600f;
            sparks.Burst(14);
        }
    }

    private static Transform Child(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent, rect: true);
        return obj.Transform;
    }

    private static SceneObject Spawn(Bundle bundle, string file, Transform parent)
    {
        var template = bundle.LoadAsset<Template>(ContentPaths.Of(BundleNames.InGame, file))
            ?? throw new InvalidOperationException("no template " + file);
        var obj = template.Instantiate(parent);
        // Only the picture is under test: the table's behaviours (movers, hit boxes, pools) need a seated room.
        foreach (var component in obj.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component.GetType().Namespace?.StartsWith("Reef.Client", StringComparison.Ordinal) == true)
            {
                component.Enabled = false;
            }
        }
        return obj;
    }

    private static (int Atlases, int Sprites) CountAtlases(World world)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var sprites = 0;
        foreach (var renderer in world.FindAll<SpriteRenderer>())
        {
            if (renderer is { Enabled: true, Sprite.Texture: { } texture } && renderer.SceneObject.ActiveInHierarchy)
            {
                keys.Add(texture.Key);
                sprites++;
            }
        }
        foreach (var image in world.FindAll<Image>())
        {
            if (image is { Enabled: true, Sprite.Texture: { } texture } && image.SceneObject.ActiveInHierarchy)
            {
                keys.Add(texture.Key);
                sprites++;
            }
        }
        return (keys.Count, sprites);
    }
}
