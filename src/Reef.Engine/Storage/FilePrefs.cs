using System.Text.Json;
using Reef.Engine.Core;

namespace Reef.Engine.Storage;

/// <summary>Preferences stored as one JSON file, replaced atomically on save so a crash never leaves it half written.</summary>
/// <remarks>
/// A missing file reads as empty. A file that cannot be read is set aside as "*.corrupt" and logged; the copy the
/// save before it replaced ("*.bak") is read instead, and only when that fails too do the preferences start empty,
/// so the player loses at most one save (the device id that fast sign-in uses lives here) rather than the game
/// failing to start. A temporary file left by an interrupted save is never read. A save that cannot be written is
/// logged and left pending for the next one: a full or read-only disk must not stop the game.
/// </remarks>
public sealed class FilePrefs : MemoryPrefs
{
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, MaxDepth = 8 };
    private const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Opens (or prepares) the preferences file at a path.</summary>
    public FilePrefs(string path)
    {
        FilePath = path ?? throw new ArgumentNullException(nameof(path));
        Read();
    }

    /// <summary>The preferences file.</summary>
    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    private string BackupPath => FilePath + ".bak";

    /// <summary>The default file: "prefs.json" in the user's configuration folder for Reef.</summary>
    public static string DefaultPath => Path.Combine(Platform.PlatformPaths.ConfigDirectory, "prefs.json");

    /// <inheritdoc />
    public override void Save()
    {
        if (!Dirty && File.Exists(FilePath))
        {
            return;
        }
        var bytes = JsonSerializer.SerializeToUtf8Bytes(Snapshot(), JsonOptions);
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
            {
                // The file being replaced becomes the backup in the same step, so one of the two is always whole.
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be saved at '{FilePath}' ({e.Message}); the last saved values stay.");
            TryDelete(TempPath);
            return;
        }
        base.Save();
    }

    private void Read()
    {
        if (File.Exists(TempPath))
        {
            // An interrupted save: the real file (if any) is the last good one.
            TryDelete(TempPath);
        }
        if (File.Exists(FilePath))
        {
            if (TryRead(FilePath, out var entries, out var problem))
            {
                Load(entries);
                return;
            }
            Log.Warning($"Preferences at '{FilePath}' could not be read ({problem}); trying the copy of the save before.");
            SetAside();
        }
        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var entries, out var problem))
            {
                Load(entries);
                return;
            }
            Log.Warning($"The preferences backup at '{BackupPath}' could not be read either ({problem}); starting with none.");
        }
    }

    private static bool TryRead(string path, out Dictionary<string, PrefValue> entries, out string problem)
    {
        entries = null!;
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                throw new InvalidDataException($"the file is {info.Length} bytes long");
            }
            entries = JsonSerializer.Deserialize<Dictionary<string, PrefValue>>(File.ReadAllBytes(path), JsonOptions)
                ?? throw new InvalidDataException("the file holds no object");
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    private void SetAside()
    {
        try
        {
            File.Move(FilePath, FilePath + ".corrupt", overwrite: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
