/*
 * Checks the content build from end to end: that it repeats exactly, that the version map matches
 * the files on disk, that assets sit in the right bundle, and that the engine can read back what
 * was packed. Tests that need files build into their own temporary folder and delete it in a
 * finally block, while the others read the shared BuiltContent fixture. The round trip packs each
 * bundle in memory, opens it with the engine's Bundle, and compares the loaded assets with the
 * built ones by kind.
 */
using Reef.Content.Bundles;
using Reef.Content.Build;
using Reef.Engine.Assets;
using Reef.Engine.Audio;

namespace Reef.Content.Tests;

public sealed class BuilderTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;

    public BuilderTests(BuiltContent content)
    {
        this.content = content;
    }

    [Fact]
    public void Building_twice_writes_byte_identical_bundles_and_map()
    {
        // A fresh Guid in the name keeps the two builds, and test runs going on at the same time,
        // out of each other's folders.
        string a = Path.Combine(Path.GetTempPath(), "reef-content-" + Guid.NewGuid().ToString("N"));
        string b = Path.Combine(Path.GetTempPath(), "reef-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = ContentBuilder.Build(a);
            var second = ContentBuilder.Build(b);
            // The maps are compared first; the files are then compared byte by byte, the map file
            // among them.
            Assert.Equal(first.ToJson(), second.ToJson());
            var files = Directory.GetFiles(a).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            // One file for each bundle and one more for the version map.
            Assert.Equal(BundleNames.All.Count + 1, files.Length);
            foreach (var file in files)
            {
                // The name is passed as the message, so a failure says which file changed between
                // the builds.
                Assert.True(File.ReadAllBytes(Path.Combine(a, file!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, file!))), file);
            }
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    [Fact]
    public void Version_map_names_every_bundle_file_by_its_lower_case_key_and_hash()
    {
        string dir = Path.Combine(Path.GetTempPath(), "reef-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentBuilder.Build(dir);
            using var map = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "Android.json")));
            foreach (string bundle in BundleNames.All)
            {
                // The map's key is in lower case while the file keeps the bundle's own case: the
                // key android-login stands for the file android-Login.
                string hash = map.RootElement.GetProperty("android-" + bundle.ToLowerInvariant()).GetString()!;
                Assert.Matches("^[0-9a-f]{32}$", hash);
                // The hash is worked out again from the bytes on disk, so a map written from
                // anything but the final file would fail.
                Assert.Equal(ContentHash.Of(File.ReadAllBytes(Path.Combine(dir, "android-" + bundle))).ToString(), hash);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Pairs each path with the kind it must be built as. Paths are matched as text, so they have
    /// to be spelled exactly as the client asks for them.
    /// </summary>
    public static TheoryData<string, AssetKind> ClientPaths()
    {
        const string root = "Assets/Velmo/FishResources/";
        var data = new TheoryData<string, AssetKind>
        {
            { root + "Common/Sprites/common.png", AssetKind.Atlas },
            { root + "Common/Sprites/common2.png", AssetKind.Atlas },
            { root + "InGame/Sprite/InGame.png", AssetKind.Atlas },
            { root + "InGame/Sprite/Effect.png", AssetKind.Atlas },
            { root + "Lobby/Background/BgLobby.jpg", AssetKind.Texture },
            { root + "Login/Localization/Vietnamese.txt", AssetKind.Text },
            { root + "Login/Localization/English.txt", AssetKind.Text },
            { root + "Login/Localization/Cambodia.txt", AssetKind.Text },
            { root + "Login/Fonts/DejaVuSans.ttf", AssetKind.Font },
        };
        for (int i = 1; i <= 4; i++)
        {
            data.Add(root + "InGame/Backgrounds/InGameBgIn" + i + ".jpg", AssetKind.Texture);
        }

        // The clips are listed by name because their numbers have gaps, such as GunMusic1 followed
        // by GunMusic4.
        foreach (string clip in new[] { "LobbyMusic1", "InGameMusic1", "InGameMusic2", "InGameMusic3", "GunMusic1", "GunMusic4", "SGunMusic7", "GunMusic8", "FishBoom", "CoinMusic1", "CoinMusic2", "HightScore", "StartJackpot", "KillJackpot", "ClickButton" })
        {
            data.Add(root + "Common/Music/" + clip + ".mp3", AssetKind.Sound);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ClientPaths))]
    public void Every_path_the_client_asks_for_is_built_in_the_bundle_its_path_names(string path, AssetKind kind)
    {
        var asset = content.Asset(path);
        Assert.Equal(kind, asset.Kind);
        // Single makes this a check as well: a path held by two bundles, or by none, fails here.
        var bundle = content.Bundles.Single(b => b.Assets.Contains(asset));
        // Split at the slashes, Assets/Velmo/FishResources/Common/... has Common at index 3, and
        // the bundle must bear that name.
        Assert.Equal(path.Split('/')[3], bundle.Name);
    }

    /// <summary>
    /// The comparison is by position, so moving a bundle in the list fails the test even when all
    /// eight are there.
    /// </summary>
    [Fact]
    public void All_eight_bundles_are_built_in_download_order()
        => Assert.Equal(new[] { "Login", "Common", "Lobby", "InGame", "StarSlot", "TaiXiu", "MiniSlot", "Shop" }, content.Bundles.Select(b => b.Name));

    /// <summary>
    /// The first path names the Lobby bundle. The second has no bundle folder, so its file name
    /// stands where the bundle's name should be; Common must refuse both.
    /// </summary>
    [Theory]
    [InlineData("Assets/Velmo/FishResources/Lobby/x.png")]
    [InlineData("Assets/Velmo/FishResources/x.png")]
    public void A_bundle_refuses_an_asset_whose_path_names_another_bundle(string path)
    {
        var bundle = new BundleContent("Common");
        Assert.Throws<ArgumentException>(() => bundle.Add(new ContentAsset(path, AssetKind.Text, new byte[] { 1 })));
    }

    [Fact]
    public void A_bundle_refuses_the_same_path_twice()
    {
        var bundle = new BundleContent("Common");
        bundle.Add(new ContentAsset("Assets/Velmo/FishResources/Common/a.txt", AssetKind.Text, new byte[] { 1 }));
        // The bytes differ from the first asset's, which shows that the path alone decides what is
        // a duplicate.
        Assert.Throws<ArgumentException>(() => bundle.Add(new ContentAsset("Assets/Velmo/FishResources/Common/a.txt", AssetKind.Text, new byte[] { 2 })));
    }

    [Fact]
    public void The_engine_opens_every_built_bundle_and_finds_each_asset_as_built()
    {
        foreach (var built in content.Bundles)
        {
            // Packs and opens in memory, so the packer and the engine's reader are tested against
            // each other without touching the disk.
            var bundle = Bundle.Open(BundlePacker.Pack(built));
            Assert.Equal(built.Name, bundle.Name);
            // With equal counts and each built path found below, the bundle can hold no extra
            // asset.
            Assert.Equal(built.Assets.Count, bundle.AllAssetPaths.Count);
            foreach (var asset in built.Assets)
            {
                Assert.Equal(asset.Kind, bundle.KindOf(asset.Path));
                // Each kind loads as its own engine type, so each case compares what that type
                // offers. A kind with no case here gets only the check above.
                switch (asset.Kind)
                {
                    case AssetKind.Atlas:
                        var atlas = bundle.LoadAsset<AtlasData>(asset.Path)!;
                        // The names are compared in order, so the table must keep its sequence
                        // through packing.
                        Assert.Equal(asset.Sprites!.Sprites.Select(s => s.Name), atlas.Sprites.Select(s => s.Name));
                        Assert.Equal(asset.Sprites.Width, atlas.Texture.Width);
                        break;
                    case AssetKind.Sound:
                        var sound = bundle.LoadAsset<SoundData>(asset.Path)!;
                        Assert.Equal(SoundEncoding.Wav, sound.Encoding);
                        var info = WavFormat.Parse(sound.Bytes.Span);
                        // Sounds must be mono with 16 bits a sample. They are WAV data even where
                        // the asset's path ends in .mp3, so the extension says nothing about the
                        // format.
                        Assert.Equal((1, 16), (info.Channels, info.BitsPerSample));
                        break;
                    case AssetKind.Text:
                        Assert.Equal(System.Text.Encoding.UTF8.GetString(asset.Bytes), bundle.LoadAsset<TextAsset>(asset.Path)!.Text);
                        break;
                    case AssetKind.Font:
                        Assert.Equal(asset.Bytes, bundle.LoadAsset<FontData>(asset.Path)!.Bytes.ToArray());
                        break;
                    case AssetKind.Controller:
                        Assert.Equal(asset.Path, bundle.LoadAsset<Reef.Engine.Animation.AnimatorController>(asset.Path)!.AssetPath);
                        break;
                    case AssetKind.Texture:
                        var texture = bundle.LoadAsset<TextureData>(asset.Path)!;
                        // Textures in the bundles are full-screen backgrounds, so one size holds
                        // for each of them.
                        Assert.Equal((1280, 720), (texture.Width, texture.Height));
                        break;
                }
            }
        }
    }

    [Fact]
    public void The_contact_sheet_is_a_png_wide_enough_for_the_mock_screen()
    {
        string path = Path.Combine(Path.GetTempPath(), "reef-sheet-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            ContactSheet.Write(path, content.Bundles);
            using var sheet = SkiaSharp.SKBitmap.Decode(path);
            // The height must be greater than the mock screen's, not just equal, which leaves room
            // on the sheet for more than the screen itself.
            Assert.True(sheet.Width >= MockScene.Width && sheet.Height > MockScene.Height);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
