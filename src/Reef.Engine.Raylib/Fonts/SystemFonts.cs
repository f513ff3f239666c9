/*
 * Picks a font file by probing fixed paths in order and, when none exists, asking fontconfig's
 * `fc-match` for one. The result is only a path: the font is neither opened nor parsed here.
 * Nothing is cached, so each call repeats the search and may start a process. A failed lookup
 * comes back as null, so callers need a fallback.
 */
using System.Diagnostics;
using Reef.Engine.Core;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Finds a sans-serif TrueType face on the machine for when the game has registered none.</summary>
public static class SystemFonts
{
    /// <summary>
    /// Order is preference, as the first existing file wins: with both DejaVu and Noto installed,
    /// DejaVu is used.
    /// </summary>
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>
    /// Arial Unicode has no bold entry here, so a machine with only that file gets its regular face
    /// from the list but its bold from `fc-match`.
    /// </summary>
    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>The file of a regular or bold sans-serif face that covers Vietnamese, or null when none is found.</summary>
    public static string? Find(bool bold)
    {
        foreach (var path in bold ? BoldPaths : RegularPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        return AskFontConfig(bold ? "sans-serif:lang=vi:style=Bold" : "sans-serif:lang=vi");
    }

    private static string? AskFontConfig(string pattern)
    {
        try
        {
            // The `%{file}` format prints just the path. Redirecting the output requires
            // `UseShellExecute` to be false.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd().Trim();
            // `ExitCode` throws while the process is still running, so the exit is confirmed
            // before it is read below.
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            // Only TrueType outlines are read by our metrics; collections and other formats are left alone.
            return process.ExitCode == 0 && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output)
                ? output
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // `Process.Start` throws `Win32Exception` when the executable is missing, which here
            // counts as no font found.
            Log.Info($"fc-match is not available: {e.Message}");
            return null;
        }
    }
}
