/*
 * Checks how PrefabControl finds templates, sprites, textures and sounds in bundles, and what it
 * remembers between calls. Each test starts from a ClientWorld with templates switched off, and
 * those that need assets add bundles built in memory. Asking again after a bundle is added or
 * replaced tells a kept result from a fresh read. Templates and atlases are tried again after a
 * miss, while a sound's miss is kept.
 */
using Reef.Client.App.Assets;
using Reef.Client.App.Popups;
using Reef.Content.Audio;
using Reef.Engine.Assets;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.App;

public sealed class PrefabControlTests
{
    /// <summary>
    /// Builds the Common bundle with one template at the given path, so a test can offer different
    /// content under the same path.
    /// </summary>
    private static byte[] CommonWith(string path, Template template)
        => new BundleWriter("Common").AddTemplate(path, template).ToArray();

    [Fact]
    public void A_template_is_read_once_and_a_miss_is_tried_again()
    {
        var client = new ClientWorld(templates: false);
        Assert.Null(PrefabControl.CommandPopupPrefab);

        client.AddBundle("Common", CommonWith(PrefabControl.CommandPopupPrefabPath, new Template(new TemplateNode("CommandPopup"))));
        var first = PrefabControl.CommandPopupPrefab;
        Assert.NotNull(first);

        // A bundle swapped in afterwards is not read again: the found template is kept.
        client.AddBundle("Common", CommonWith(PrefabControl.CommandPopupPrefabPath, new Template(new TemplateNode("Other"))));
        Assert.Same(first, PrefabControl.CommandPopupPrefab);
    }

    [Fact]
    public void An_atlas_is_read_once_its_bundle_is_loaded_and_the_first_sprite_of_a_name_wins()
    {
        var client = new ClientWorld(templates: false);
        // Asked for before the bundle: nothing, and nothing is kept that would hide the atlas later.
        Assert.Null(PrefabControl.CommonSprite("coin"));

        // The name coin appears twice on purpose; an X of 0 shows that the sprite at the start of
        // the atlas was chosen.
        TestBundles.CommonAtlas(client, "coin", "gem", "coin");
        var coin = PrefabControl.CommonSprite("coin");
        Assert.Equal(0, coin!.X);
        Assert.Equal("gem", PrefabControl.CommonSprite("gem")!.Name);
        Assert.Null(PrefabControl.CommonSprite("missing"));

        // The new atlas has coin in another place, so getting the same object back proves the
        // first atlas was kept.
        TestBundles.CommonAtlas(client, "gem", "coin");
        Assert.Same(coin, PrefabControl.CommonSprite("coin"));
    }

    [Fact]
    public void The_chat_emoticon_is_named_after_its_number()
    {
        var client = new ClientWorld(templates: false);
        var png = Reef.Content.Atlas.AtlasBuilder.PaintSingle(16, 8, _ => { });
        // Both names end in 3, but only one has exactly that number after the prefix.
        client.AddBundle("InGame", new BundleWriter("InGame")
            .AddAtlas(PrefabControl.ChatAtlasPath, png, [new SpriteDefinition("flat-smiley3", 0, 0, 8, 8), new SpriteDefinition("flat-smiley13", 8, 0, 8, 8)])
            .ToArray());
        Assert.Equal("flat-smiley3", PrefabControl.ChatInGameSprite(3)!.Name);
    }

    [Fact]
    public void The_table_backgrounds_are_the_four_in_order()
    {
        var client = new ClientWorld(templates: false);
        var writer = new BundleWriter("InGame");
        for (var i = 0; i < 4; i++)
        {
            // The width carries the index: background 0 is 4 wide and background 3 is 7 wide, so a
            // mixed-up order would show in the sizes below.
            writer.AddTexture(PrefabControl.BackgroundPath(i), Reef.Content.Atlas.AtlasBuilder.PaintSingle(4 + i, 4, _ => { }));
        }
        client.AddBundle("InGame", writer.ToArray());
        Assert.Equal(4, PrefabControl.ImageBackgroundInGameIn(0)!.Size.X);
        Assert.Equal(7, PrefabControl.ImageBackgroundInGameIn(3)!.Size.X);
        // Indexes count from zero and file names from one, so index 3 gives number 4.
        Assert.EndsWith("InGameBgIn4.jpg", PrefabControl.BackgroundPath(3), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_is_looked_for_once_found_or_not()
    {
        var client = new ClientWorld(templates: false);
        Assert.Null(PrefabControl.LoadSound("ClickButton"));

        var wav = SoundRecipes.All[0].Render().ToWav();
        // ClickButton was asked for before this bundle came, so its miss stands even though the
        // sound is now there. CoinMusic1 was not, so it is found. The paths end in .mp3 while the
        // bytes are WAV, which is why the encoding is passed separately.
        client.AddBundle("Common", new BundleWriter("Common")
            .AddSound(PrefabControl.SoundFolder + "ClickButton.mp3", wav, SoundEncoding.Wav)
            .AddSound(PrefabControl.SoundFolder + "CoinMusic1.mp3", wav, SoundEncoding.Wav)
            .ToArray());
        Assert.Null(PrefabControl.LoadSound("ClickButton"));
        var coin = PrefabControl.LoadSound("CoinMusic1");
        Assert.NotNull(coin);
        Assert.Same(coin, PrefabControl.LoadSound("CoinMusic1"));
    }

    [Fact]
    public void The_built_in_templates_are_there_before_any_bundle()
    {
        // The world is made only for the setup it does; no bundle is added to it.
        _ = new ClientWorld(templates: false);
        Assert.NotNull(PrefabControl.LoadingPopupPrefab!.Root.Children.Find(c => c.Name == "Loading"));
        Assert.NotNull(PrefabControl.PopupPanel!.Root.Children.Find(c => c.Name == PopupView.MaskName));
        Assert.Same(PrefabControl.PopupPanel, PrefabControl.PopupPanel);
    }
}
