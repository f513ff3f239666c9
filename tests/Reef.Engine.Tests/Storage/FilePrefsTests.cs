/*
 * Checks ordinary use of the preferences stores: a round trip through disk, typed reads with
 * defaults, leftover and corrupt files, and the first save. The file tests reopen the same path
 * with a new FilePrefs, so the values they check come from disk and not from memory.
 */
using Reef.Engine.Storage;

namespace Reef.Engine.Tests.Storage;

public sealed class FilePrefsTests : IDisposable
{
    /// <summary>
    /// Not created here, so a save has to make it. Dispose checks that it exists because the
    /// in-memory test never creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "reef-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_save_and_a_fresh_open()
    {
        var prefs = new FilePrefs(FilePath);
        prefs.SetInt("Sound", 1);
        // 0.5 is exact in binary, so plain equality is enough after the round trip.
        prefs.SetFloat("Music", 0.5f);
        prefs.SetString("KeyLanguage", "Tiếng Việt");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.Save();

        var again = new FilePrefs(FilePath);
        Assert.Equal(1, again.GetInt("Sound"));
        Assert.Equal(0.5f, again.GetFloat("Music"));
        Assert.Equal("Tiếng Việt", again.GetString("KeyLanguage"));
        Assert.False(again.HasKey("gone"));
    }

    /// <summary>
    /// Each case exercises one assertion; the other two compare a constant with itself. For
    /// "int-as-float" the stored 3 is not converted, and the read gives the default 7.
    /// </summary>
    [Theory]
    [InlineData("int-as-float")]
    [InlineData("float-as-string")]
    [InlineData("missing")]
    public void A_key_of_another_type_or_none_reads_as_the_default(string key)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("int-as-float", 3);
        prefs.SetFloat("float-as-string", 2f);

        Assert.Equal(7f, key == "int-as-float" ? prefs.GetFloat(key, 7f) : 7f);
        Assert.Equal("d", key == "float-as-string" ? prefs.GetString(key, "d") : "d");
        Assert.Equal(-1, key == "missing" ? prefs.GetInt(key, -1) : -1);
    }

    [Fact]
    public void A_leftover_temporary_file_never_replaces_good_data()
    {
        var prefs = new FilePrefs(FilePath);
        prefs.SetInt("coins", 10);
        prefs.Save();
        // The text lacks its last closing brace, like a write that was cut short.
        File.WriteAllText(FilePath + ".tmp", "{\"coins\":{\"t\":\"i\",\"i\":999}");

        var again = new FilePrefs(FilePath);

        Assert.Equal(10, again.GetInt("coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Valid JSON is not enough: an array or null at the top is treated as corrupt just like broken
    /// syntax. The bad content is kept beside the file as ".corrupt".
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_file_reads_as_empty_is_set_aside_and_is_replaced_on_save(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);

        var prefs = new FilePrefs(FilePath);
        Assert.False(prefs.HasKey("anything"));
        Assert.True(File.Exists(FilePath + ".corrupt"));

        prefs.SetInt("ok", 1);
        prefs.Save();
        Assert.Equal(1, new FilePrefs(FilePath).GetInt("ok"));
    }

    [Fact]
    public void A_missing_file_reads_as_empty_and_saving_makes_the_folder()
    {
        var prefs = new FilePrefs(FilePath);
        Assert.False(prefs.HasKey("x"));
        // Nothing was set, yet the file must appear, so Save cannot skip writing merely because no
        // value changed.
        prefs.Save();
        Assert.True(File.Exists(FilePath));
    }
}
