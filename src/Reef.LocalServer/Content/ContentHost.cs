using System.Collections.Concurrent;

namespace Reef.LocalServer.Content;

/// <summary>Serves the version map and the bundle files under the bundle path, from memory.</summary>
public sealed class ContentHost
{
    private readonly ConcurrentDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly string basePath;

    public ContentHost(string basePath)
    {
        this.basePath = basePath.EndsWith('/') ? basePath : basePath + "/";
    }

    /// <summary>Publishes (or replaces) one file under the bundle path.</summary>
    public void Publish(string fileName, byte[] bytes)
    {
        if (fileName.Contains('/', StringComparison.Ordinal) || fileName.Contains('\\', StringComparison.Ordinal) || fileName.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException("A content file name is one plain name.", nameof(fileName));
        }
        files[fileName] = bytes;
    }

    /// <summary>Publishes every file of a folder.</summary>
    public void PublishFolder(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            Publish(Path.GetFileName(path), File.ReadAllBytes(path));
        }
    }

    /// <summary>The names published so far.</summary>
    public IReadOnlyCollection<string> FileNames => files.Keys.ToArray();

    public void Map(IEndpointRouteBuilder endpoints)
        => endpoints.MapGet(basePath + "{file}", (string file) =>
            files.TryGetValue(file, out var bytes)
                ? Results.Bytes(bytes, file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream")
                : Results.NotFound());
}
