using System.Numerics;
using Reef.Engine.Assets;
using Reef.Engine.Hosting;
using Reef.Engine.Templates;

namespace Reef.Engine.Tests.Assets;

public sealed class BundleTests
{
    private static readonly Bundle Sample = Bundle.Open(SampleBundle.Bytes(), registry: SampleBundle.Registry());

    [Fact]
    public void Every_asset_is_listed_with_its_kind()
    {
        Assert.Equal("Common", Sample.Name);
        Assert.Equal(
            new[]
            {
                SampleBundle.FontPath, SampleBundle.WavPath, SampleBundle.OggPath, SampleBundle.TemplatePath,
                SampleBundle.TexturePath, SampleBundle.SpritePath, SampleBundle.AtlasPath, SampleBundle.TextPath,
                SampleBundle.ControllerPath,
            }.Order(StringComparer.Ordinal),
            Sample.AllAssetPaths);
        Assert.Equal(AssetKind.Atlas, Sample.KindOf(SampleBundle.AtlasPath));
        Assert.Equal(AssetKind.Sound, Sample.KindOf(SampleBundle.OggPath));
        Assert.Equal(AssetKind.Controller, Sample.KindOf(SampleBundle.ControllerPath));
        Assert.Null(Sample.KindOf(SampleBundle.Root + "missing.png"));
        Assert.True(Sample.Contains(SampleBundle.TextPath.ToUpperInvariant()));
        Assert.False(Sample.Contains(SampleBundle.Root + "Texts"));
    }

    [Fact]
    public void An_atlas_gives_its_sprites_in_table_order_with_rects_pivots_and_borders()
    {
        var sprites = Sample.LoadAssetWithSubAssets(SampleBundle.AtlasPath);
        Assert.Equal(SampleBundle.AtlasSprites, sprites.Select(s => s.Definition));
        Assert.All(sprites, s => Assert.Same(sprites[0].Texture, s.Texture));
        Assert.Equal(new SpriteBorder(4, 3, 4, 3), sprites[0].Border);
        Assert.Equal(new Vector2(0.25f, 0.75f), sprites[2].Pivot);
        Assert.Equal((64, 24), (sprites[0].Texture.Width, sprites[0].Texture.Height));
        Assert.Equal(SampleBundle.AtlasPath, sprites[1].AssetPath);
        Assert.Equal("coin", sprites[1].SubAssetName);

        var atlas = Sample.LoadAsset<AtlasData>(SampleBundle.AtlasPath)!;
        Assert.Same(sprites, atlas.Sprites);
        Assert.Same(sprites[0].Texture, Sample.LoadAsset<TextureData>(SampleBundle.AtlasPath));
        Assert.Same(sprites[0], Sample.LoadAsset<SpriteData>(SampleBundle.AtlasPath));
        // A repeated name resolves to its first row, by name and through the atlas alike.
        Assert.Same(sprites[1], Sample.LoadAsset<SpriteData>(SampleBundle.AtlasPath, "coin"));
        Assert.Same(sprites[1], atlas.Find("coin"));
        Assert.Null(Sample.LoadAsset<SpriteData>(SampleBundle.AtlasPath, "nothing"));
    }

    [Fact]
    public void A_single_sprite_covers_its_image_and_is_its_own_only_sub_asset()
    {
        var sprite = Sample.LoadAsset<SpriteData>(SampleBundle.SpritePath)!;
        Assert.Equal(("button", 0, 0, 20, 10), (sprite.Name, sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Equal(new Vector2(0f, 1f), sprite.Pivot);
        Assert.Equal(new SpriteBorder(2, 2, 2, 2), sprite.Border);
        Assert.Null(sprite.SubAssetName);
        Assert.Equal([sprite], Sample.LoadAssetWithSubAssets(SampleBundle.SpritePath));
        Assert.Same(sprite.Texture, Sample.LoadAsset<TextureData>(SampleBundle.SpritePath));
    }

    [Fact]
    public void Textures_sounds_texts_and_fonts_come_back_as_stored()
    {
        var texture = Sample.LoadAsset<TextureData>(SampleBundle.TexturePath)!;
        Assert.Equal(TestContent.Png(40, 30), texture.Png.ToArray());
        Assert.Equal((40, 30), (texture.Width, texture.Height));
        Assert.Empty(Sample.LoadAssetWithSubAssets(SampleBundle.TexturePath));

        var wav = Sample.LoadAsset<SoundData>(SampleBundle.WavPath)!;
        Assert.Equal((SoundEncoding.Wav, "ClickButton"), (wav.Encoding, wav.Name));
        Assert.Equal(TestContent.Wav(), wav.Bytes.ToArray());
        var ogg = Sample.LoadAsset<SoundData>(SampleBundle.OggPath)!;
        Assert.Equal(SoundEncoding.Ogg, ogg.Encoding);
        Assert.Equal(TestContent.Ogg(), ogg.Bytes.ToArray());

        Assert.Equal(SampleBundle.Text, Sample.LoadAsset<TextAsset>(SampleBundle.TextPath)!.Text);
        Assert.Equal(TestContent.Ttf(), Sample.LoadAsset<FontData>(SampleBundle.FontPath)!.Bytes.ToArray());
    }

    [Fact]
    public void A_load_of_the_wrong_type_or_a_missing_path_gives_null()
    {
        Assert.Null(Sample.LoadAsset<SoundData>(SampleBundle.TextPath));
        Assert.Null(Sample.LoadAsset<SpriteData>(SampleBundle.TexturePath));
        Assert.Null(Sample.LoadAsset<TextAsset>(SampleBundle.TemplatePath));
        Assert.Null(Sample.LoadAsset<TextAsset>(SampleBundle.Root + "Texts/English.txt"));
        Assert.Empty(Sample.LoadAssetWithSubAssets(SampleBundle.Root + "Sprites/none.png"));
    }

    [Fact]
    public void A_template_is_read_once_and_its_asset_references_resolve_across_bundles()
    {
        var host = new HeadlessHost();
        host.World.Components.Register<SpriteHolder>();
        var resolver = new BundleResolver();
        resolver.Add(Sample);
        host.World.SetService<IAssetResolver>(resolver);

        var asset = Sample.LoadAsset<TemplateAsset>(SampleBundle.TemplatePath)!;
        Assert.Same(asset, Sample.LoadAsset<TemplateAsset>(SampleBundle.TemplatePath));
        Assert.Same(asset.Template, Sample.LoadAsset<Template>(SampleBundle.TemplatePath));
        Assert.Equal("CommandPopup", asset.Name);

        var copy = asset.Instantiate();
        Assert.Equal("CommandPopup(Clone)", copy.Name);
        var holder = copy.GetComponent<SpriteHolder>()!;
        Assert.Equal(3, holder.Count);
        Assert.Same(Sample.LoadAsset<SpriteData>(SampleBundle.AtlasPath, "coin"), holder.Sprite);
        Assert.NotNull(copy.Transform.Find("content"));

        // Written back, the reference is a path and a sprite name again, not a copy of the sprite.
        var json = TemplateJson.Write(Template.Capture(copy));
        Assert.Contains("\"$asset\":\"" + SampleBundle.AtlasPath + "\",\"$sub\":\"coin\"", json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_template_naming_a_type_off_the_allow_list_is_refused_and_tried_again_on_the_next_load()
    {
        var json = SampleBundle.TemplateJson().Replace("\"SpriteHolder\"", "\"Forbidden\"", StringComparison.Ordinal);
        var registry = new ComponentRegistry();
        var bundle = Bundle.Open(new BundleWriter("Lobby").AddTemplateJson(SampleBundle.TemplatePath, json).ToArray(), registry: registry);

        var error = Assert.Throws<TemplateException>(() => bundle.LoadAsset<TemplateAsset>(SampleBundle.TemplatePath));
        Assert.Contains("'Forbidden'", error.Message, StringComparison.Ordinal);
        Assert.Contains("not allowed", error.Message, StringComparison.Ordinal);
        Assert.Contains(SampleBundle.TemplatePath, error.Message, StringComparison.Ordinal);
        Assert.Throws<TemplateException>(() => bundle.Resolve(SampleBundle.TemplatePath, null, typeof(TemplateAsset)));

        registry.Register<Forbidden>();
        Assert.NotNull(bundle.LoadAsset<TemplateAsset>(SampleBundle.TemplatePath));
    }

    [Fact]
    public void Without_a_registry_a_template_is_read_with_the_current_worlds()
    {
        var bundle = Bundle.Open(SampleBundle.Bytes());
        var host = new HeadlessHost();
        Assert.Throws<TemplateException>(() => bundle.LoadAsset<TemplateAsset>(SampleBundle.TemplatePath));
        host.World.Components.Register<SpriteHolder>();
        Assert.NotNull(bundle.LoadAsset<TemplateAsset>(SampleBundle.TemplatePath));
    }

    [Fact]
    public void The_writer_gives_identical_bytes_for_the_same_assets_in_any_order()
    {
        var first = SampleBundle.Writer().ToArray();
        var again = SampleBundle.Writer().ToArray();
        var reversed = SampleBundle.Writer(reversed: true).ToArray();
        Assert.Equal(first, again);
        Assert.Equal(first, reversed);
        Assert.Equal(ContentHash.Of(first), ContentHash.Of(reversed));
    }

    [Fact]
    public void A_written_file_replaces_the_old_one_whole()
    {
        var directory = Directory.CreateTempSubdirectory("reef-bundle-");
        try
        {
            var path = Path.Combine(directory.FullName, "android-Common");
            File.WriteAllText(path, "old");
            SampleBundle.Writer().WriteToFile(path);
            Assert.Equal(SampleBundle.Bytes(), File.ReadAllBytes(path));
            Assert.Equal([path], Directory.GetFiles(directory.FullName));
            Assert.Equal(SampleBundle.AtlasPath, Bundle.OpenFile(path).AllAssetPaths[^2]);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    public static TheoryData<string, Action<BundleWriter>, string> RefusedAdds => new()
    {
        { "parent segment", w => w.AddText("Assets/Common/../../etc/passwd", "x"), "\"..\"" },
        { "absolute", w => w.AddText("/Assets/a.txt", "x"), "absolute" },
        { "backslash", w => w.AddText("Assets\\a.txt", "x"), "backslash" },
        { "outside Assets", w => w.AddText("Other/a.txt", "x"), "Assets/" },
        { "empty segment", w => w.AddText("Assets//a.txt", "x"), "empty" },
        { "the same path twice ignoring case", w => w.AddText("Assets/a.txt", "x").AddText("Assets/A.TXT", "y"), "only once" },
        { "image not a PNG", w => w.AddTexture("Assets/a.png", TestContent.Ttf()), "not a PNG" },
        { "sprite outside its image", w => w.AddAtlas("Assets/a.png", TestContent.Png(8, 8), [new SpriteDefinition("s", 4, 4, 8, 8)]), "outside" },
        { "border wider than its sprite", w => w.AddAtlas("Assets/a.png", TestContent.Png(8, 8), [new SpriteDefinition("s", 0, 0, 8, 8) { Border = new SpriteBorder(5, 0, 5, 0) }]), "border" },
        { "sprite without a name", w => w.AddAtlas("Assets/a.png", TestContent.Png(8, 8), [new SpriteDefinition("", 0, 0, 8, 8)]), "no name" },
        { "sound not of its encoding", w => w.AddSound("Assets/a.mp3", TestContent.Wav(), SoundEncoding.Ogg), "not ogg" },
        { "font not TrueType", w => w.AddFont("Assets/a.ttf", TestContent.Ogg()), "TrueType" },
        { "template not JSON", w => w.AddTemplateJson("Assets/a.prefab", "{\"name\":"), "not valid JSON" },
        { "template not an object", w => w.AddTemplateJson("Assets/a.prefab", "[1]"), "not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(RefusedAdds))]
    public void The_writer_refuses_what_the_reader_would_refuse(string why, Action<BundleWriter> add, string message)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => add(new BundleWriter("Bad")));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{why}: {error.Message}");
    }
}
