using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Writes the picture held by a render target to a PNG file.</summary>
public static class FrameCapture
{
    /// <summary>Reads the target back from the GPU and writes it, the right way up, as a PNG file at the path.</summary>
    /// <remarks>The file is written beside its final name and then moved there, so a reader never sees half a picture.</remarks>
    public static unsafe void WritePng(RenderTexture2D target, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var image = Rl.LoadImageFromTexture(target.Texture);
        if (image.Data == null)
        {
            throw new IOException("The frame could not be read back from the render target.");
        }
        try
        {
            // Render targets are stored bottom row first.
            Rl.ImageFlipVertical(ref image);
            var size = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8)
            {
                data = Rl.ExportImageToMemory(image, (sbyte*)fileType, &size);
            }
            if (data == null || size <= 0)
            {
                throw new IOException("The frame could not be encoded as PNG.");
            }
            try
            {
                WriteAtomically(fullPath, new ReadOnlySpan<byte>(data, size));
            }
            finally
            {
                Rl.MemFree(data);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
