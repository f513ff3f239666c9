using System.Diagnostics;
using System.Text.Json;
using Reef.Engine.Assets;
using Reef.Engine.Raylib.Hosting;

namespace Reef.Engine.Raylib.Timing;

/// <summary>
/// Writes what a window run cost as JSON: time and CPU per frame over the frames recorded, draw calls, resident memory
/// with the parts the game holds (the managed heap, the GPU textures by size, the bundles' bytes), and start-up marks.
/// </summary>
public static class WindowReport
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Seconds since the process started, as the system recorded its start.</summary>
    public static double SecondsSinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>Writes the report of <paramref name="host"/>'s run to <paramref name="path"/>.</summary>
    /// <param name="path">The JSON file to write.</param>
    /// <param name="host">The window, still open, whose renderer holds the textures.</param>
    /// <param name="samples">The frames recorded.</param>
    /// <param name="marks">Start-up marks: a name and the seconds from launch to it.</param>
    public static void Write(string path, RaylibHost host, FrameSamples samples, IReadOnlyDictionary<string, double> marks)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentNullException.ThrowIfNull(marks);
        using var file = File.Create(path);
        using var json = new Utf8JsonWriter(file, Indented);
        json.WriteStartObject();
        json.WriteNumber("frames", samples.Count);
        json.WriteNumber("cores", Environment.ProcessorCount);
        json.WriteString("loadAverage", LoadAverage());
        WriteSpread(json, "wallMs", samples.Wall());
        WriteSpread(json, "busyMs", samples.Busy());
        if (samples.ThreadCpu() is { } threadCpu)
        {
            WriteSpread(json, "mainThreadCpuMs", threadCpu);
        }
        WriteSpread(json, "processCpuMs", samples.ProcessCpu());
        WriteSpread(json, "drawCalls", samples.DrawCalls());
        json.WriteNumber("keptPictures", samples.KeptFrames());
        json.WriteStartObject("memory");
        using (var self = Process.GetCurrentProcess())
        {
            json.WriteNumber("residentBytes", self.WorkingSet64);
        }
        // Resident pages split as the system counts them: file pages shared with other processes (the libraries'
        // code, the software renderer's compiler among them) against the process's own.
        foreach (var (name, kilobytes) in MemoryRollup())
        {
            json.WriteNumber(name, kilobytes * 1024);
        }
        var gc = GC.GetGCMemoryInfo();
        json.WriteNumber("managedHeapBytes", gc.HeapSizeBytes);
        json.WriteNumber("managedLiveBytes", GC.GetTotalMemory(forceFullCollection: false));
        json.WriteNumber("managedCommittedBytes", gc.TotalCommittedBytes);
        var bundles = host.World.GetService<BundleResolver>()?.Bundles ?? [];
        json.WriteNumber("bundleBytesKept", bundles.Sum(b => b.PayloadBytes));
        json.WriteStartArray("bundles");
        foreach (var bundle in bundles)
        {
            json.WriteStartObject();
            json.WriteString("name", bundle.Name);
            json.WriteNumber("bytes", bundle.PayloadBytes);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        var textures = host.Renderer.TextureSizes().ToList();
        // The bundles' images are uploaded as four bytes a pixel, the glyph atlases as grey and alpha, two.
        json.WriteNumber("textureBytes", textures.Sum(t => (t.Kind == "glyph" ? 2L : 4L) * t.Width * t.Height));
        json.WriteStartArray("textures");
        foreach (var group in textures.GroupBy(t => t).OrderByDescending(g => (long)g.Key.Width * g.Key.Height))
        {
            json.WriteStartObject();
            json.WriteString("kind", group.Key.Kind);
            json.WriteString("size", $"{group.Key.Width}x{group.Key.Height}");
            json.WriteNumber("count", group.Count());
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        json.WriteStartObject("startupSeconds");
        foreach (var (name, seconds) in marks)
        {
            json.WriteNumber(name, Math.Round(seconds, 3));
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteSpread(Utf8JsonWriter json, string name, Spread spread)
    {
        json.WriteStartObject(name);
        json.WriteNumber("mean", Math.Round(spread.Mean, 3));
        json.WriteNumber("p50", Math.Round(spread.P50, 3));
        json.WriteNumber("p99", Math.Round(spread.P99, 3));
        json.WriteNumber("max", Math.Round(spread.Max, 3));
        json.WriteEndObject();
    }

    private static IEnumerable<(string Name, long Kilobytes)> MemoryRollup()
    {
        string[] lines;
        try
        {
            lines = File.Exists("/proc/self/smaps_rollup") ? File.ReadAllLines("/proc/self/smaps_rollup") : [];
        }
        catch (IOException)
        {
            yield break;
        }
        foreach (var line in lines)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3 && parts[2] == "kB" && long.TryParse(parts[1], out var kilobytes)
                && parts[0] switch { "Anonymous:" or "Shared_Clean:" or "Private_Clean:" or "Private_Dirty:" => true, _ => false })
            {
                yield return (char.ToLowerInvariant(parts[0][0]) + parts[0][1..^1].Replace("_", "", StringComparison.Ordinal) + "Bytes", kilobytes);
            }
        }
    }

    private static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "";
        }
        catch (IOException)
        {
            return "";
        }
    }
}
