using System.Text.Json;
using Reef.Engine.Core;

namespace Reef.Engine.Storage;

/// <summary>Preferences stored as one JSON file, replaced atomically on save so a crash never leaves it half written.</summary>
/// <remarks>
/// A missing file reads as empty. A file that cannot be read is set aside as "*.corrupt", logged, and reads as
/// empty, so the player loses settings rather than the game failing to start. A temporary file left by an
/// interrupted save is never read.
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

    /// <summary>The default file: "prefs.json" in the user's configuration folder for Reef.</summary>
    public static string DefaultPath => Path.Combine(Platform.PlatformPaths.ConfigDirectory, "prefs.json");

    /// <inheritdoc />
    public override void Save()
    {
        if (!Dirty && File.Exists(FilePath))
        {
            return;
        }
        var directory = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        var bytes = JsonSerializer.SerializeToUtf8Bytes(Snapshot(), JsonOptions);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
        base.Save();
    }

    private void Read()
    {
        if (File.Exists(TempPath))
        {
            // An interrupted save: the real file (if any) is the last good one.
            TryDelete(TempPath);
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Length > MaxFileBytes)
            {
                throw new InvalidDataException($"the file is {info.Length} bytes long");
            }
            var entries = JsonSerializer.Deserialize<Dictionary<string, PrefValue>>(File.ReadAllBytes(FilePath), JsonOptions)
                ?? throw new InvalidDataException("the file holds no object");
            Load(entries);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Preferences at '{FilePath}' could not be read ({e.Message}); starting with none.");
            SetAside();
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
