/*
 * Encodes a bitmap as PNG and copies the bytes out before the Skia objects are disposed.
 */
using SkiaSharp;

namespace Reef.Content.Atlas;

/// <summary>PNG encoding of painted bitmaps.</summary>
public static class Png
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
