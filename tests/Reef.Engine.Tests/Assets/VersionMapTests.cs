/*
 * Tests the version map, a JSON object that ties each bundle key to a content hash. The tests run
 * from the hash itself, through lookup by name and the URLs built from it, to refused input and a
 * round trip through ToJson. One rule runs through them: the key is "android-" plus the name in
 * lower case, while the bundle's URL keeps the name as written. Nothing here touches the network;
 * the addresses are only compared as text.
 */
using Reef.Engine.Assets;

namespace Reef.Engine.Tests.Assets;

public sealed class VersionMapTests
{
    /// <summary>
    /// One hash is in lower case and the other in capitals, so comparisons also show that parsing
    /// ignores case and printing gives lower case.
    /// </summary>
    private const string Login = "0123456789abcdef0123456789abcdef";
    private const string InGame = "FEDCBA9876543210FEDCBA9876543210";

    [Fact]
    public void Content_hash_is_the_first_half_of_sha256_in_lower_case_hex()
    {
        // SHA-256("abc") = ba7816bf8f01cfea414140de5dae2223 b00361a396177a9cb410ff61f20015ad
        var hash = ContentHash.Of("abc"u8);
        // The 32 digits are the first 16 of SHA-256's 32 bytes.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223", hash.ToString());
        Assert.Equal(hash, ContentHash.Parse("BA7816BF8F01CFEA414140DE5DAE2223"));
        using var stream = new MemoryStream("abc"u8.ToArray());
        Assert.Equal(hash, ContentHash.Of(stream));
    }

    [Fact]
    public void Keys_are_lower_case_and_file_names_keep_the_name_as_written()
    {
        var map = VersionMap.Parse($$"""{"android-login":"{{Login}}","android-ingame":"{{InGame}}"}""");
        Assert.Equal(2, map.Count);
        Assert.Equal(ContentHash.Parse(InGame), map.GetHash("InGame"));
        Assert.True(map.TryGetHash("Login", out var login));
        Assert.Equal(Login, login.ToString());
        Assert.Equal("android-ingame", VersionMap.KeyOf("InGame"));

        var root = new Uri("http://127.0.0.1:8080/bundles/");
        Assert.Equal("http://127.0.0.1:8080/bundles/android-InGame", VersionMap.BundleUrl(root, "InGame").AbsoluteUri);
        Assert.Equal("http://127.0.0.1:8080/bundles/Android.json", VersionMap.MapUrl(root).AbsoluteUri);
    }

    [Fact]
    public void A_name_the_map_does_not_hold_is_not_found()
    {
        var map = VersionMap.Parse($$"""{"android-login":"{{Login}}"}""");
        Assert.False(map.TryGetHash("Lobby", out _));
        // An empty name is simply not found, without an exception.
        Assert.False(map.TryGetHash("", out _));
        // A key written with the name's own capitals is not the key the game looks up.
        Assert.False(VersionMap.Parse($$"""{"android-InGame":"{{InGame}}"}""").TryGetHash("InGame", out _));
        // GetHash throws where TryGetHash returns false, and its message names the lower-case key
        // that was looked up.
        var error = Assert.Throws<KeyNotFoundException>(() => map.GetHash("StarSlot"));
        Assert.Contains("android-starslot", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first four hashes have 31 digits, 33 digits, a letter past f, and a plus sign that a
    /// number parser might accept. The second argument is the part of the message that tells the
    /// reasons apart.
    /// </summary>
    [Theory]
    [InlineData("""{"android-login":"0123456789abcdef0123456789abcde"}""", "hexadecimal")]
    [InlineData("""{"android-login":"0123456789abcdef0123456789abcdef0"}""", "hexadecimal")]
    [InlineData("""{"android-login":"0123456789abcdef0123456789abcdeg"}""", "hexadecimal")]
    [InlineData("""{"android-login":"+123456789abcdef0123456789abcdef"}""", "hexadecimal")]
    [InlineData("""{"android-login":12345}""", "hexadecimal")]
    [InlineData("""{"android-login":null}""", "hexadecimal")]
    [InlineData("""{"android-login":{"hash":"0123456789abcdef0123456789abcdef"}}""", "hexadecimal")]
    [InlineData("""{"":"0123456789abcdef0123456789abcdef"}""", "empty key")]
    [InlineData("""{"android-login":"0123456789abcdef0123456789abcdef","android-login":"fedcba9876543210fedcba9876543210"}""", "more than once")]
    [InlineData("""["android-login"]""", "not a JSON object")]
    [InlineData("""{"android-login":""", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    public void A_bad_map_is_refused_whole(string json, string message)
    {
        // Broken JSON surfaces as FormatException too, so a caller has one type to catch.
        var error = Assert.Throws<FormatException>(() => VersionMap.Parse(json));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_written_map_reads_back_the_same_and_in_key_order()
    {
        // Login goes in first yet "android-ingame" must come out first, so the order in the JSON
        // comes from the keys and not from the calls.
        var map = new VersionMap();
        map.Set("Login", ContentHash.Parse(Login));
        map.Set("InGame", ContentHash.Parse(InGame));
        var json = map.ToJson();
        Assert.True(json.IndexOf("android-ingame", StringComparison.Ordinal) < json.IndexOf("android-login", StringComparison.Ordinal));
        Assert.Contains(InGame.ToLowerInvariant(), json, StringComparison.Ordinal);
        var again = VersionMap.Parse(System.Text.Encoding.UTF8.GetBytes(json));
        Assert.Equal(map.Entries, again.Entries);
    }
}
