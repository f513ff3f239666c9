/*
 * Turns a builder into a short-lived path for each call, leaving the builder usable, so one shape
 * can be filled, stroked and clipped in turn.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Lets painters draw and clip with path builders directly.</summary>
public static class PathDrawing
{
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The clip stays until the caller's Restore.
    /// </summary>
    public static void ClipPath(this SKCanvas canvas, SKPathBuilder builder, SKClipOperation operation, bool antialias)
    {
        using var path = builder.Snapshot();
        canvas.ClipPath(path, operation, antialias);
    }

    /// <summary>
    /// Append keeps the other's contours separate, with no joining line.
    /// </summary>
    public static void AddPath(this SKPathBuilder builder, SKPathBuilder other)
    {
        using var path = other.Snapshot();
        builder.AddPath(path, SKPathAddMode.Append);
    }
}
