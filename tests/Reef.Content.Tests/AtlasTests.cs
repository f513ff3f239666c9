/*
 * Checks the packed sprite sheets: their tables, their decoded pixels, the names that game code
 * looks up, and the packer itself. The built content comes from a shared BuiltContent fixture, so
 * these tests read the same atlases and must not change them. Table checks compare rectangles
 * only, while pixel checks decode the image with SkiaSharp and read the same rectangles from it.
 * The last tests call AtlasPacker and AtlasBuilder directly with small inputs, to cover stable
 * order and refused input that the real content cannot show.
 */
using Reef.Content.Atlas;
using Reef.Content.Bundles;
using Reef.Engine.Assets;
using SkiaSharp;

namespace Reef.Content.Tests;

public sealed class AtlasTests : IClassFixture<BuiltContent>
{
    /// <summary>
    /// The folder that the asset paths below start with; what follows it begins with the bundle's
    /// name.
    /// </summary>
    private const string Root = "Assets/Velmo/FishResources/";
    private readonly BuiltContent content;

    public AtlasTests(BuiltContent content)
    {
        this.content = content;
    }

    [Fact]
    public void Every_atlas_has_unique_names_and_sprites_that_fit_without_overlapping()
    {
        foreach (var atlas in content.OfKind(AssetKind.Atlas))
        {
            var table = atlas.Sprites!;
            Assert.True(IsPowerOfTwo(table.Width) && IsPowerOfTwo(table.Height), atlas.Path);
            // Sprites are looked up by name, so a repeat would make one of them unreachable. The
            // comparison is ordinal, so names that differ only in case count as different.
            Assert.Equal(table.Sprites.Count, table.Sprites.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
            foreach (var s in table.Sprites)
            {
                Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= table.Width && s.Y + s.Height <= table.Height, $"{atlas.Path}: {s.Name} outside");
                // The borders are the fixed edges of a stretched sprite. In a sprite 20 wide,
                // borders of 12 and 12 would cross and leave no middle to stretch.
                Assert.True(s.Border.Left + s.Border.Right <= s.Width && s.Border.Top + s.Border.Bottom <= s.Height, $"{s.Name}: border wider than the sprite");
                Assert.InRange(s.Pivot.X, 0f, 1f);
                Assert.InRange(s.Pivot.Y, 0f, 1f);
            }

            for (int i = 0; i < table.Sprites.Count; i++)
            {
                // Starting at i + 1 tests each pair once and keeps a sprite from being compared
                // with itself.
                for (int j = i + 1; j < table.Sprites.Count; j++)
                {
                    Assert.False(Overlap(table.Sprites[i], table.Sprites[j]), $"{table.Sprites[i].Name} overlaps {table.Sprites[j].Name}");
                }
            }
        }
    }

    [Fact]
    public void Every_atlas_image_has_its_table_size_and_every_sprite_paints_something()
    {
        foreach (var atlas in content.OfKind(AssetKind.Atlas))
        {
            using var bitmap = SKBitmap.Decode(atlas.Bytes);
            // Sprite rectangles are given in the table's pixels, so an image of another size would
            // shift or cut each one.
            Assert.Equal(atlas.Sprites!.Width, bitmap.Width);
            Assert.Equal(atlas.Sprites.Height, bitmap.Height);
            foreach (var s in atlas.Sprites.Sprites)
            {
                int visible = 0;
                for (int y = s.Y; y < s.Y + s.Height; y++)
                {
                    for (int x = s.X; x < s.X + s.Width; x++)
                    {
                        // Faint pixels, up to a quarter of full alpha, do not count, so a soft
                        // shadow alone cannot pass for a drawing.
                        if (bitmap.GetPixel(x, y).Alpha > 64)
                        {
                            visible++;
                        }
                    }
                }

                // More than a twentieth of the area must be visible: a 40 by 30 sprite has 1,200
                // pixels and needs at least 61.
                Assert.True(visible > s.Width * s.Height / 20, $"{s.Name} is nearly empty");
            }
        }
    }

    /// <summary>
    /// Lists atlas path and sprite name pairs, one test case each, so a missing sprite is reported
    /// by name. A sprite newly loaded by name in the client needs a row here to be covered.
    /// </summary>
    public static TheoryData<string, string> RequiredSprites()
    {
        var data = new TheoryData<string, string>();
        string common = Root + "Common/Sprites/common.png";
        foreach (string name in new[] { "iconOn", "iconOff", "IconMail", "IconMailOpen", "1", "2", "3", "4", "5", "6", "mask", "panel_popup", "panel_loading", "progress_bg", "progress_fill", "loading_ring", "icon_close", "icon_back", "icon_settings", "icon_sound_on", "icon_sound_off", "icon_music_on", "icon_music_off", "icon_coin", "icon_gem", "icon_mail", "icon_user", "icon_lock", "btn_blue", "btn_blue_pressed", "btn_disabled", "icon_quest", "icon_chat", "lixi" })
        {
            data.Add(common, name);
        }

        string inGame = Root + "InGame/Sprite/InGame.png";
        // Each of the seven numbers needs three sprites, so the loop adds 21 rows.
        for (int g = 1; g <= 7; g++)
        {
            data.Add(inGame, "gun-" + g);
            data.Add(inGame, "f" + g);
            data.Add(inGame, "net" + g);
        }

        foreach (string name in new[] { "gun-101", "gun-102", "gun-103", "f10", "Icon101", "Icon102", "Icon103" })
        {
            data.Add(inGame, name);
        }

        data.Add(Root + "InGame/Sprite/Effect.png", "sung-10");
        // The rewards a caught fish drops: a top-up card or a piece of one.
        data.Add(Root + "Lobby/Sprites/VQMM.png", "card");
        data.Add(Root + "Lobby/Sprites/VQMM.png", "piece");
        for (int n = 17; n <= 22; n++)
        {
            data.Add(Root + "Common/Sprites/common2.png", "Fish" + n);
        }

        for (int n = 1; n <= 8; n++)
        {
            data.Add(Root + "InGame/Sprite/flat-smiley.png", "flat-smiley" + n);
        }

        // Fourteen fish with four frames each give 56 names, from fish1_0 to fish14_3.
        for (int t = 1; t <= 14; t++)
        {
            for (int f = 0; f < 4; f++)
            {
                data.Add(Root + "InGame/Sprite/Fish.png", "fish" + t + "_" + f);
            }
        }

        // The dice board loads its faces and its side and strip looks by these names.
        foreach (string name in new[] { "1", "2", "3", "4", "5", "6", "Txt_Xiu", "Txt_Tai", "Xiu", "Tai" })
        {
            data.Add(Root + "TaiXiu/TaiXiu.png", name);
        }

        // The mini slot loads its cells' symbols by their ids.
        for (int n = 1; n <= 6; n++)
        {
            data.Add(Root + "MiniSlot/Sprite/MiniSlot.png", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // The shop's own bundle carries copies of the networks' marks, plain and selected, and the gold packs.
        foreach (string network in new[] { "viettel", "vinaphone", "mobifone" })
        {
            data.Add(Root + "Shop/Sprites/Shop.png", network);
            // The selected mark is the plain name with a 2 after it, for example viettel2.
            data.Add(Root + "Shop/Sprites/Shop.png", network + "2");
        }

        data.Add(Root + "Shop/Sprites/Shop.png", "shop_gold1");

        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void The_sprites_callers_ask_for_are_in_their_atlas(string atlas, string sprite)
        => Assert.Contains(content.Asset(atlas).Sprites!.Sprites, s => s.Name == sprite);

    [Fact]
    public void Swim_frames_of_a_fish_differ_from_one_another()
    {
        var fish = content.Asset(Root + "InGame/Sprite/Fish.png");
        using var bitmap = SKBitmap.Decode(fish.Bytes);
        for (int t = 1; t <= 14; t++)
        {
            // Single also fails the test when a frame is missing or listed twice.
            var frames = Enumerable.Range(0, 4).Select(f => fish.Sprites!.Sprites.Single(s => s.Name == "fish" + t + "_" + f)).ToArray();
            var pixels = frames.Select(s => Pixels(bitmap, s)).ToArray();
            // Compares neighbouring frames, 0 with 1 and 1 with 2. Frames of different sizes count
            // as different too, since their pixel arrays differ in length.
            Assert.False(pixels[0].SequenceEqual(pixels[1]), $"fish {t} does not move between frames 0 and 1");
            Assert.False(pixels[1].SequenceEqual(pixels[2]), $"fish {t} does not move between frames 1 and 2");
        }
    }

    [Fact]
    public void Packing_does_not_depend_on_the_order_sprites_are_given_in()
    {
        // Items a and c have the same size on purpose: a packer that settled the tie by input
        // order would swap their places in the reversed run.
        var items = new List<(string, int, int)> { ("a", 40, 30), ("b", 100, 20), ("c", 40, 30), ("d", 10, 90), ("e", 64, 64) };
        var forward = AtlasPacker.Pack(items);
        var reversed = Enumerable.Reverse(items).ToList();
        var backward = AtlasPacker.Pack(reversed);
        Assert.Equal((forward.Width, forward.Height), (backward.Width, backward.Height));
        for (int i = 0; i < items.Count; i++)
        {
            // Places come back in input order, so item 0 of five is found at index 4 of the
            // reversed run.
            Assert.Equal(forward.Places[i], backward.Places[items.Count - 1 - i]);
        }
    }

    /// <summary>
    /// One pixel over the limit in width is enough, even though the height of 8 would fit easily.
    /// </summary>
    [Fact]
    public void A_sprite_larger_than_the_largest_atlas_is_refused()
        => Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack(new[] { ("huge", AtlasPacker.MaxSize + 1, 8) }));

    /// <summary>
    /// The recipes draw nothing, so the shared name is the only thing that can be refused.
    /// </summary>
    [Fact]
    public void Two_sprites_of_one_name_are_refused()
        => Assert.Throws<ArgumentException>(() => AtlasBuilder.Build(new[]
        {
            new SpriteRecipe("x", 8, 8, _ => { }),
            new SpriteRecipe("x", 8, 8, _ => { }),
        }));

    /// <summary>
    /// A power of two has a single bit set, so clearing the lowest one leaves zero: 64 &amp; 63 is
    /// 0, but 96 &amp; 95 is 64. The first test keeps out zero, which would otherwise pass.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    /// <summary>
    /// Edges that only touch do not count: a sprite at 0 with width 10 and another at 10 are
    /// neighbours, because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(SpriteDefinition a, SpriteDefinition b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Copies the sprite's rectangle row by row into one array, so two frames compare by content
    /// wherever they lie in the atlas.
    /// </summary>
    private static uint[] Pixels(SKBitmap bitmap, SpriteDefinition s)
    {
        var result = new uint[s.Width * s.Height];
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                result[y * s.Width + x] = (uint)bitmap.GetPixel(s.X + x, s.Y + y);
            }
        }

        return result;
    }
}
