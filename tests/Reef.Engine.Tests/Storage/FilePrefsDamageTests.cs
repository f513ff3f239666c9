/*
 * Damages the files around a preferences store and checks what the next open reads. SaveValues
 * opens, sets and saves; a second save leaves the first one's content in ".bak", and writing goes
 * through ".tmp". An unreadable main file falls back to the backup, and without a usable backup
 * the store starts empty. Failed saves keep their changes in memory for the next Save. Each test
 * works in its own temporary folder, which Dispose removes.
 */
using Reef.Engine.Platform;
using Reef.Engine.Storage;

namespace Reef.Engine.Tests.Storage;

/// <summary>A preferences file damaged between runs, or a save cut short: the old values or none, never an exception.</summary>
public sealed class FilePrefsDamageTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases, each with its own instance, out of one another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "reef-prefs-damage-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Some tests write damaged files before any save has run, so the folder must exist from the
    /// start.
    /// </summary>
    public FilePrefsDamageTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_cut_at_any_point_reads_as_the_save_before_it()
    {
        SaveValues(FilePath, 10, "nemo");
        SaveValues(FilePath, 20, "dory");
        var latest = File.ReadAllBytes(FilePath);
        var backup = File.ReadAllBytes(FilePath + ".bak");

        // Cuts at 0, 7, 14 and so on, always short of the full length, so the main file is never
        // whole.
        for (var cut = 0; cut < latest.Length; cut += 7)
        {
            File.WriteAllBytes(FilePath, latest[..cut]);
            // Both files are written again on each pass, so nothing an earlier open did to them
            // can affect this one.
            File.WriteAllBytes(FilePath + ".bak", backup);

            var prefs = new FilePrefs(FilePath);

            Assert.Equal((10, "nemo"), (prefs.GetInt("coins", -1), prefs.GetString("name", "?")));
        }
    }

    [Fact]
    public void Without_a_backup_a_cut_file_reads_as_the_defaults_and_the_next_save_is_whole_again()
    {
        SaveValues(FilePath, 20, "dory");
        var latest = File.ReadAllBytes(FilePath);
        // File.Delete does nothing when the file is absent, so this holds whether or not a first
        // save leaves a backup.
        File.Delete(FilePath + ".bak");

        for (var cut = 0; cut < latest.Length; cut += 7)
        {
            File.WriteAllBytes(FilePath, latest[..cut]);

            var prefs = new FilePrefs(FilePath);

            Assert.Equal((-1, "?"), (prefs.GetInt("coins", -1), prefs.GetString("name", "?")));
        }
        SaveValues(FilePath, 30, "marlin");
        Assert.Equal(30, new FilePrefs(FilePath).GetInt("coins"));
    }

    [Fact]
    public void A_save_cut_before_its_rename_leaves_the_old_values()
    {
        SaveValues(FilePath, 10, "nemo");
        var half = File.ReadAllBytes(FilePath);
        // What a crash halfway through writing the next save leaves: its temporary file, half full.
        File.WriteAllBytes(FilePath + ".tmp", half[..(half.Length / 2)]);

        var prefs = new FilePrefs(FilePath);

        Assert.Equal((10, "nemo"), (prefs.GetInt("coins"), prefs.GetString("name")));
        // Opening also clears the leftover, so it cannot be taken for a later save's temporary
        // file.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_does_not_throw_keeps_the_file_and_is_written_by_the_next_save()
    {
        SaveValues(FilePath, 10, "nemo");
        var prefs = new FilePrefs(FilePath);
        prefs.SetInt("coins", 20);
        // A folder where the temporary file goes makes the write fail as a full or read-only disk would.
        Directory.CreateDirectory(FilePath + ".tmp");

        prefs.Save();

        // The failed save must leave the main file at 10. This open must also cope with the folder
        // at ".tmp" and leave it there, as Directory.Delete below throws if it is gone.
        Assert.Equal(10, new FilePrefs(FilePath).GetInt("coins"));
        Directory.Delete(FilePath + ".tmp");
        // Nothing is set between the two saves, so 20 reaches the disk only if the failed save
        // left the change marked as pending.
        prefs.Save();
        Assert.Equal(20, new FilePrefs(FilePath).GetInt("coins"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_save_pending_without_throwing()
    {
        // A file where the preferences' folder should be.
        var blocked = Path.Combine(folder, "config");
        File.WriteAllText(blocked, "");
        var prefs = new FilePrefs(Path.Combine(blocked, "prefs.json"));
        prefs.SetInt("coins", 5);

        prefs.Save();

        // The value is still served from memory although nothing could be written. Once the
        // blocking file is gone, the second Save creates the folder and writes it.
        Assert.Equal(5, prefs.GetInt("coins"));
        File.Delete(blocked);
        prefs.Save();
        Assert.Equal(5, new FilePrefs(Path.Combine(blocked, "prefs.json")).GetInt("coins"));
    }

    /// <summary>
    /// Two levels of damage. In the first three rows the file still parses, so only the bad entries
    /// are dropped and the backup is not consulted: -1 and "?" are the caller's defaults. In the
    /// last three the whole file is rejected, and the backup supplies 10 and "old". A value of the
    /// wrong kind belongs to the second group, a missing or unknown type to the first.
    /// </summary>
    public static TheoryData<string, string, int, string> DamagedEntries => new()
    {
        // file, what it is, coins read, name read
        { """{"coins":null,"name":{"t":"s","s":"nemo"}}""", "a null entry", -1, "nemo" },
        { """{"coins":{"i":5},"name":{"t":"s","s":"nemo"}}""", "an entry without its type", -1, "nemo" },
        { """{"coins":{"t":"x","i":5},"name":{"t":"s"}}""", "an unknown type and a text without its value", -1, "?" },
        { """{"coins":{"t":"i","i":"five"}}""", "a value of the wrong kind", 10, "old" },
        { """{"coins":{"t":"i","i":5}}garbage""", "trailing bytes", 10, "old" },
        { "\u0000\u0000\u0000\u0000", "zeros left by a lost write", 10, "old" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void Damaged_entries_read_as_absent_and_an_unreadable_file_as_the_backup(string content, string what, int coins, string name)
    {
        SaveValues(FilePath, 10, "old");
        // This second save pushes 10 and "old" into the backup; 11 and "new" are then overwritten,
        // so no row expects them.
        SaveValues(FilePath, 11, "new");
        File.WriteAllText(FilePath, content);

        var prefs = new FilePrefs(FilePath);

        // Assert.True is used so that the row's description appears as the failure message.
        Assert.True((coins, name) == (prefs.GetInt("coins", -1), prefs.GetString("name", "?")), what);
    }

    [Fact]
    public void When_both_copies_are_damaged_the_preferences_start_empty()
    {
        File.WriteAllText(FilePath, "{\"coins\":{\"t\":");
        File.WriteAllText(FilePath + ".bak", "[1,2");

        var prefs = new FilePrefs(FilePath);

        Assert.False(prefs.HasKey("coins"));
        // Starting empty must not block writing: a new save has to work over both damaged copies.
        prefs.SetInt("coins", 3);
        prefs.Save();
        Assert.Equal(3, new FilePrefs(FilePath).GetInt("coins"));
    }

    [Fact]
    public void The_device_id_that_fast_sign_in_uses_survives_a_later_save_being_cut()
    {
        // This store is dropped at once, so the id must already be on disk when UniqueId returns.
        // The later save of "Sound" then moves that file to the backup, which still holds the id
        // after the main file loses its last 5 bytes.
        var id = new StoredDeviceIdentity(new FilePrefs(FilePath)).UniqueId;
        var settings = new FilePrefs(FilePath);
        settings.SetInt("Sound", 0);
        settings.Save();
        var written = File.ReadAllBytes(FilePath);
        File.WriteAllBytes(FilePath, written[..(written.Length - 5)]);

        Assert.Equal(id, new StoredDeviceIdentity(new FilePrefs(FilePath)).UniqueId);
    }

    private static void SaveValues(string path, int coins, string name)
    {
        var prefs = new FilePrefs(path);
        prefs.SetInt("coins", coins);
        prefs.SetString("name", name);
        prefs.Save();
    }
}
