/*
 * Checks how a text asset becomes a table of names and texts, and how the static lookup and the
 * stored language behave. The lookup tests build a HeadlessHost first and then add a Localization
 * component, whose current language decides the table that LocalizeText.Get reads. Without a live
 * component or a matching entry, the lookup returns the name it was given.
 */
using Reef.Client.App.Texts;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Storage;

namespace Reef.Client.Tests.App;

public sealed class LocalizationTests
{
    /// <summary>
    /// The first equals sign splits name from text, so MATH keeps 1+1=2. Two slashes start a
    /// comment even inside a text, which is why the URL row ends at https:. CR, LF and CRLF all end
    /// a line, and the later of two equal names wins.
    /// </summary>
    public static TheoryData<string, string, string?> ParseCases => new()
    {
        // asset, name looked up, text expected (null: no translation)
        { "HELLO=Xin chào", "HELLO", "Xin chào" },
        { "  HELLO  =   Xin chào   ", "HELLO", "Xin chào" },
        { "HELLO = Xin chào // greeting on the login", "HELLO", "Xin chào" },
        { "TWO = first\\nsecond", "TWO", "first\nsecond" },
        { "MATH = 1+1=2", "MATH", "1+1=2" },
        { "A = first\r\nA = second", "A", "second" },
        { "A = one\rB = two\n\n\nC = three", "C", "three" },
        { "A = one\rB = two", "B", "two" },
        { "NO EQUALS HERE\nX = y", "NO EQUALS HERE", null },
        { "EMPTY =", "EMPTY", "" },
        { "URL = https://reef.test", "URL", "https:" },
        { "=orphan", "", "orphan" },
    };

    [Theory]
    [MemberData(nameof(ParseCases))]
    public void Text_assets_are_read_line_by_line(string asset, string name, string? expected)
    {
        var table = LocalizationTable.Parse(asset);
        // Null means that the name is absent, while an empty string means an entry with no text,
        // as in the EMPTY row.
        Assert.Equal(expected, table.TryGetValue(name, out var text) ? text : null);
    }

    [Fact]
    public void Get_returns_the_name_when_there_is_no_translation()
    {
        // The host is not kept, but it must be built before the scene object below. At this point
        // there is no Localization component, so the lookup can only return the name.
        _ = new HeadlessHost();
        Assert.Equal("MIN_MONRY_JOIN_ROOM", LocalizeText.Get("MIN_MONRY_JOIN_ROOM"));

        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.AddLanguage("Vietnamese", "DISCONNECT = Mất kết nối");
        Assert.Equal("Mất kết nối", LocalizeText.Get("DISCONNECT"));
        Assert.Equal("QUIT_GAME", LocalizeText.Get("QUIT_GAME"));
    }

    [Fact]
    public void The_stored_language_is_taken_at_start_and_stored_when_it_changes()
    {
        var prefs = new MemoryPrefs();
        // The preference must be in place before the component is added, because the language is
        // taken from it at start.
        prefs.SetString(Localization.LanguagePrefKey, "English");
        _ = new HeadlessHost(prefs);

        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.AddLanguage("English", "OK = OK");
        localization.AddLanguage("Cambodia", "OK = យល់ព្រម");

        Assert.Equal("English", localization.Language);
        Assert.Equal("OK", LocalizeText.Get("OK"));

        // Setting the property does two things: it writes the preference and switches the table
        // used by the next lookup.
        localization.Language = "Cambodia";
        Assert.Equal("Cambodia", prefs.GetString(Localization.LanguagePrefKey));
        Assert.Equal("យល់ព្រម", LocalizeText.Get("OK"));
    }

    [Fact]
    public void Without_a_stored_language_it_starts_in_Vietnamese()
    {
        var host = new HeadlessHost();
        var localization = new SceneObject("Localization").AddComponent<Localization>();

        Assert.Equal("Vietnamese", localization.Language);
        // Falling back to the default writes nothing, so a missing key still means that no
        // language was stored.
        Assert.False(host.World.Prefs.HasKey(Localization.LanguagePrefKey));
    }

    [Fact]
    public void A_destroyed_localisation_leaves_lookups_returning_names()
    {
        var host = new HeadlessHost();
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.AddLanguage("Vietnamese", "OK = Đồng ý");
        localization.SceneObject.Destroy();
        host.Step();

        Assert.Equal("OK", LocalizeText.Get("OK"));
    }
}
