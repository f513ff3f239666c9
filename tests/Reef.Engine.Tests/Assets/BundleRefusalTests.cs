using System.Buffers.Binary;
using Reef.Engine.Assets;

namespace Reef.Engine.Tests.Assets;

public sealed class BundleRefusalTests
{
    private const string TextPath = "Assets/Velmo/FishResources/Login/hello.txt";

    private static readonly BundleLimits Small = new()
    {
        MaxEntries = 4,
        MaxEntryBytes = 64 * 1024,
        MaxTotalBytes = 96 * 1024,
    };

    private static byte[] Manifest(params string[] assets)
        => TestContent.Utf8("{\"format\":1,\"bundle\":\"Login\",\"assets\":[" + string.Join(",", assets) + "]}");

    private static string Asset(string path, string kind, string extra = "")
        => $"{{\"path\":{System.Text.Json.JsonSerializer.Serialize(path)},\"kind\":\"{kind}\"{extra}}}";

    private static byte[] WithEntry(string name, byte[] bytes, string kind = "text")
        => TestContent.Zip(("manifest.json", Manifest(Asset(name, kind))), (name, bytes));

    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "entry climbing out with ..", WithEntry("../../home/user/.bashrc", TestContent.Utf8("x")), "\"..\"" },
        { ".. inside an asset path", WithEntry("Assets/Velmo/../../../x.txt", TestContent.Utf8("x")), "\"..\"" },
        { "absolute entry", WithEntry("/etc/passwd", TestContent.Utf8("x")), "absolute" },
        { "drive letter", WithEntry("C:/Windows/x.txt", TestContent.Utf8("x")), "absolute" },
        { "backslash", WithEntry("Assets\\Velmo\\x.txt", TestContent.Utf8("x")), "backslash" },
        { "entry outside Assets", WithEntry("Scripts/x.txt", TestContent.Utf8("x")), "Assets/" },
        { "kind for code", WithEntry("Assets/Velmo/Game.dll", TestContent.Utf8("MZ"), kind: "assembly"), "unknown kind 'assembly'" },
        { "no manifest", TestContent.Zip((TextPath, TestContent.Utf8("x"))), "no manifest.json" },
        { "manifest names a missing entry", TestContent.Zip(("manifest.json", Manifest(Asset(TextPath, "text")))), "does not hold" },
        {
            "entry the manifest does not name",
            TestContent.Zip(("manifest.json", Manifest(Asset(TextPath, "text"))), (TextPath, TestContent.Utf8("x")), ("Assets/extra.txt", TestContent.Utf8("y"))),
            "does not name"
        },
        {
            "two paths that differ only in case",
            TestContent.Zip(("manifest.json", Manifest(Asset(TextPath, "text"))), (TextPath, TestContent.Utf8("x")), (TextPath.Replace("hello", "HELLO", StringComparison.Ordinal), TestContent.Utf8("y"))),
            "more than once"
        },
        {
            "manifest names an asset twice",
            TestContent.Zip(("manifest.json", Manifest(Asset(TextPath, "text"), Asset(TextPath, "text"))), (TextPath, TestContent.Utf8("x"))),
            "more than once"
        },
        { "manifest not JSON", TestContent.Zip(("manifest.json", TestContent.Utf8("{\"format\":")), (TextPath, TestContent.Utf8("x"))), "not valid JSON" },
        { "manifest of another format", TestContent.Zip(("manifest.json", TestContent.Utf8("{\"format\":2,\"assets\":[]}"))), "format 1" },
        { "sprite row without its rectangle", WithEntry("Assets/a.png", TestContent.Png(4, 4), kind: "sprite\",\"sprite\":{\"name\":\"a\"},\"x\":\"0"), "wrong kind" },
        { "image that is not a PNG", WithEntry("Assets/a.png", TestContent.Utf8("GIF89a............................"), kind: "texture"), "not a PNG" },
        { "text that is not UTF-8", WithEntry(TextPath, [0xC3, 0x28, 0xFF]), "not UTF-8" },
        { "template that is not JSON", WithEntry("Assets/a.prefab", TestContent.Utf8("<xml/>"), kind: "template"), "not valid JSON" },
        { "font that is not TrueType", WithEntry("Assets/a.ttf", TestContent.Ogg(), kind: "font"), "not a TrueType" },
        {
            "sound not of its named encoding",
            TestContent.Zip(("manifest.json", Manifest(Asset("Assets/a.mp3", "sound", ",\"encoding\":\"ogg\""))), ("Assets/a.mp3", TestContent.Wav())),
            "not ogg"
        },
        {
            "sound of an unknown encoding",
            TestContent.Zip(("manifest.json", Manifest(Asset("Assets/a.mp3", "sound", ",\"encoding\":\"midi\""))), ("Assets/a.mp3", TestContent.Wav())),
            "unknown encoding"
        },
        {
            "sprite outside its atlas",
            TestContent.Zip(
                ("manifest.json", Manifest(Asset("Assets/a.png", "atlas", ",\"sprites\":[{\"name\":\"s\",\"x\":6,\"y\":0,\"w\":4,\"h\":4}]"))),
                ("Assets/a.png", TestContent.Png(8, 8))),
            "outside"
        },
        { "not a zip at all", TestContent.Utf8(new string('z', 200)), "not a zip" },
        { "empty file", [], "not a zip" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_archives_name_what_is_wrong(string why, byte[] archive, string message)
    {
        var error = Assert.Throws<BundleException>(() => Bundle.Open(archive));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    public static TheoryData<string, byte[], string> OverLimits => new()
    {
        { "too many entries", Many(5), "entries, more than the 4" },
        { "one entry that unpacks too large", WithEntry(TextPath, new byte[200 * 1024]), "more than the 65536" },
        { "entries that together unpack too large", Several(3, 40 * 1024), "more than the 98304" },
        { "a header that understates what the entry unpacks to", Understated(), "checksum" },
        { "an archive file over the size cap", new byte[300 * 1024], "more than the" },
    };

    [Theory]
    [MemberData(nameof(OverLimits))]
    public void Archives_over_the_limits_are_refused_by_what_they_unpack_to(string why, byte[] archive, string message)
    {
        var limits = Small with { MaxArchiveBytes = 256 * 1024 };
        var error = Assert.Throws<BundleException>(() => Bundle.Open(archive, limits));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    [Fact]
    public void A_bundle_within_the_limits_opens()
    {
        var bundle = Bundle.Open(Several(2, 40 * 1024), Small);
        Assert.Equal(2, bundle.AllAssetPaths.Count);
    }

    private static byte[] Many(int count)
    {
        var entries = new List<(string, byte[])>();
        var assets = new List<string>();
        for (var i = 0; i < count; i++)
        {
            assets.Add(Asset($"Assets/t{i}.txt", "text"));
            entries.Add(($"Assets/t{i}.txt", TestContent.Utf8("x")));
        }
        entries.Insert(0, ("manifest.json", Manifest(assets.ToArray())));
        return TestContent.Zip(entries.ToArray());
    }

    private static byte[] Several(int count, int size)
    {
        var entries = new List<(string, byte[])>();
        var assets = new List<string>();
        for (var i = 0; i < count; i++)
        {
            assets.Add(Asset($"Assets/t{i}.txt", "text"));
            entries.Add(($"Assets/t{i}.txt", new byte[size]));
        }
        entries.Insert(0, ("manifest.json", Manifest(assets.ToArray())));
        return TestContent.Zip(entries.ToArray());
    }

    /// <summary>An archive whose headers claim 16 bytes for an entry that inflates to 60 KiB of zeros.</summary>
    private static byte[] Understated()
    {
        var archive = WithEntry(TextPath, new byte[60 * 1024]);
        var nameBytes = TestContent.Utf8(TextPath);
        for (var at = 0; at + 4 <= archive.Length; at++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(archive.AsSpan(at));
            if (signature == 0x04034b50 && Names(archive, at + 30, nameBytes))
            {
                BinaryPrimitives.WriteUInt32LittleEndian(archive.AsSpan(at + 22), 16);
            }
            else if (signature == 0x02014b50 && Names(archive, at + 46, nameBytes))
            {
                BinaryPrimitives.WriteUInt32LittleEndian(archive.AsSpan(at + 24), 16);
            }
        }
        return archive;
    }

    private static bool Names(byte[] archive, int at, byte[] name)
        => at + name.Length <= archive.Length && archive.AsSpan(at, name.Length).SequenceEqual(name);
}
