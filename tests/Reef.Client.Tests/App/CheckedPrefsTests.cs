/*
 * Tests CheckedPrefs by writing through it, changing the plain prefs underneath and reading back.
 * One checked value takes three plain entries: the value under its key, the index of a key text
 * under "_used_key", and an MD5 digest under "_encryption_check". Where the digest does not fit
 * what is stored, the read must return the caller's default instead of throwing. The salt and the
 * table of six key texts come from CheckedPrefsSettings, which a test can replace as a service of
 * the world.
 */
using Reef.Client.App.Config;
using Reef.Engine.Storage;

namespace Reef.Client.Tests.App;

public sealed class CheckedPrefsTests
{
    private const string Key = "Tessaldo_CHECKSHOP2";

    private readonly ShellHarness shell = new();

    /// <summary>
    /// The plain store without any check, used to inspect entries and to alter them behind
    /// CheckedPrefs.
    /// </summary>
    private IPrefs Prefs => shell.Host.World.Prefs;

    [Fact]
    public void Md5Hex_is_lower_case_hex_of_the_utf8_bytes()
    {
        // The digests of "abc" and of the empty text are well-known MD5 test values.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", CheckedPrefs.Md5Hex("abc"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", CheckedPrefs.Md5Hex(string.Empty));
        Assert.Equal(CheckedPrefs.Md5Hex("Tài"), CheckedPrefs.Md5Hex("Tài").ToLowerInvariant());
        Assert.Equal(32, CheckedPrefs.Md5Hex("Tài").Length);
    }

    [Fact]
    public void Entries_keep_the_value_the_digest_and_the_key_index()
    {
        CheckedPrefs.SetInt(Key, 42);

        var settings = CheckedPrefsSettings.Default;
        // The fallback of -1 lies outside the table, so a missing index fails the range check
        // instead of passing as 0.
        var index = Prefs.GetInt(Key + "_used_key", -1);
        Assert.InRange(index, 0, 5);
        Assert.Equal(42, Prefs.GetInt(Key));
        // The digest covers the type, the salt, the chosen key text and the value, joined by
        // underscores; changing one of them changes the digest.
        var expected = CheckedPrefs.Md5Hex("int_" + settings.Salt + "_" + settings.KeyTable[index] + "_42");
        Assert.Equal(expected, Prefs.GetString(Key + "_encryption_check"));
    }

    [Fact]
    public void An_int_round_trips_and_an_edited_one_reads_as_the_default()
    {
        CheckedPrefs.SetInt(Key, 42);
        Assert.Equal(42, CheckedPrefs.GetInt(Key, 7));

        // The digest still belongs to 42, so the read falls back to 7.
        Prefs.SetInt(Key, 43);
        Assert.Equal(7, CheckedPrefs.GetInt(Key, 7));
    }

    [Theory]
    [InlineData("USER_NAME_Tessaldo", "Người chơi 1")]
    [InlineData("USER_NAME_Tessaldo", "")]
    public void A_text_round_trips(string key, string value)
    {
        CheckedPrefs.SetString(key, value);
        Assert.Equal(value, CheckedPrefs.GetString(key, "default"));
    }

    /// <summary>
    /// The value is multiplied by 1000 and the fraction dropped: 0.0019 gives 1.9 and so "1". The
    /// last case shows the single-precision text form, where 12345678 is rounded to seven digits
    /// with an exponent.
    /// </summary>
    [Theory]
    [InlineData(1f, "1000")]
    [InlineData(0.5f, "500")]
    [InlineData(0f, "0")]
    [InlineData(1.0004f, "1000")]
    [InlineData(0.0019f, "1")]
    [InlineData(-0.5f, "-500")]
    [InlineData(12345.678f, "1.234568E+07")]
    public void The_float_text_is_a_thousandfold_rounded_down(float value, string text)
        => Assert.Equal(text, CheckedPrefs.FloatText(value));

    [Fact]
    public void A_float_is_checked_to_a_thousandth()
    {
        CheckedPrefs.SetFloat("Sound_Corvane", 1f);
        Assert.Equal(1f, CheckedPrefs.GetFloat("Sound_Corvane", 0.5f));

        // 1.0004 has the same digest text as 1, "1000", so the edit goes unnoticed and the stored
        // 1.0004 is returned. The 0 written next has the text "0" and is refused.
        Prefs.SetFloat("Sound_Corvane", 1.0004f);
        Assert.Equal(1.0004f, CheckedPrefs.GetFloat("Sound_Corvane", 0.5f));

        Prefs.SetFloat("Sound_Corvane", 0f);
        Assert.Equal(0.5f, CheckedPrefs.GetFloat("Sound_Corvane", 0.5f));
        Assert.Equal(0f, CheckedPrefs.GetFloat("Sound_Corvane"));
    }

    [Fact]
    public void A_key_never_written_reads_as_the_callers_default()
    {
        Assert.Equal(7, CheckedPrefs.GetInt("CHECK_Tessaldo_12", 7));
        Assert.Equal("none", CheckedPrefs.GetString("USER_NAME_Tessaldo", "none"));
        Assert.Equal(string.Empty, CheckedPrefs.GetString("USER_NAME_Tessaldo"));
        Assert.False(CheckedPrefs.HasKey("CHECK_Tessaldo_12"));
    }

    [Fact]
    public void Without_its_digest_a_value_reads_as_the_default_but_still_exists()
    {
        CheckedPrefs.SetInt(Key, 1);
        Prefs.DeleteKey(Key + "_encryption_check");

        Assert.Equal(0, CheckedPrefs.GetInt(Key, 0));
        // HasKey being true says only that the value exists, not that a read will accept it.
        Assert.True(CheckedPrefs.HasKey(Key));
    }

    [Fact]
    public void A_value_read_as_another_type_fails_the_check()
    {
        CheckedPrefs.SetInt(Key, 42);

        Assert.Equal("default", CheckedPrefs.GetString(Key, "default"));
        Assert.Equal(-1f, CheckedPrefs.GetFloat(Key, -1f));
    }

    [Fact]
    public void A_text_that_looks_like_the_int_is_not_the_int()
    {
        CheckedPrefs.SetString(Key, "42");
        Assert.Equal(7, CheckedPrefs.GetInt(Key, 7));
    }

    /// <summary>
    /// Valid indexes are 0 to 5; the cases take the neighbours on both sides and far-off values,
    /// none of which may throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(99)]
    [InlineData(int.MinValue)]
    public void A_key_index_outside_the_table_reads_as_the_default(int index)
    {
        CheckedPrefs.SetInt(Key, 42);
        Prefs.SetInt(Key + "_used_key", index);

        Assert.Equal(7, CheckedPrefs.GetInt(Key, 7));
    }

    [Fact]
    public void An_index_edited_to_another_valid_entry_reads_as_the_default()
    {
        CheckedPrefs.SetInt(Key, 42);
        var index = Prefs.GetInt(Key + "_used_key");
        // Moves to the next entry and wraps from 5 to 0, so the index stays valid but names a
        // different key text from the one digested.
        Prefs.SetInt(Key + "_used_key", (index + 1) % 6);

        Assert.Equal(7, CheckedPrefs.GetInt(Key, 7));
    }

    [Fact]
    public void A_missing_index_is_read_as_entry_0()
    {
        // Forces index 0 at the write. With another index, the read after the deletion would use
        // entry 0 against a digest made from a different key text.
        shell.Host.World.Random = new ZeroRandom();
        CheckedPrefs.SetInt(Key, 42);
        Assert.Equal(0, Prefs.GetInt(Key + "_used_key", -1));
        Prefs.DeleteKey(Key + "_used_key");

        Assert.Equal(42, CheckedPrefs.GetInt(Key, 7));
    }

    [Fact]
    public void Writes_of_the_same_value_with_different_key_texts_all_read_back()
    {
        // A fixed seed makes the sequence of indexes repeatable.
        shell.Host.World.Random = new Random(5);
        var indexes = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            CheckedPrefs.SetInt(Key, 42);
            indexes.Add(Prefs.GetInt(Key + "_used_key"));
            Assert.Equal(42, CheckedPrefs.GetInt(Key, 7));
        }
        // Guards the loop itself: had one index come up 40 times, the reads would say nothing
        // about the other key texts.
        Assert.True(indexes.Count > 1);
    }

    [Fact]
    public void Values_written_under_other_texts_are_not_accepted()
    {
        CheckedPrefs.SetInt(Key, 42);
        // Takes effect at once: the old digest no longer fits, while a value written afterwards
        // reads back under the new texts.
        shell.Host.World.SetService(new CheckedPrefsSettings("another-salt-20chars", ["k0", "k1", "k2", "k3", "k4", "k5"]));

        Assert.Equal(7, CheckedPrefs.GetInt(Key, 7));

        CheckedPrefs.SetInt(Key, 43);
        Assert.Equal(43, CheckedPrefs.GetInt(Key, 7));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void Settings_need_six_key_texts(int count)
        => Assert.Throws<ArgumentException>(() => new CheckedPrefsSettings("salt", [.. Enumerable.Repeat("k", count)]));

    /// <summary>
    /// Pins NextDouble alone, so the test that uses it depends on the index being drawn through
    /// that method; its check for index 0 would reveal a change.
    /// </summary>
    private sealed class ZeroRandom : Random
    {
        public override double NextDouble() => 0;
    }
}
