using System.Numerics;
using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>A piece of one laid-out line in one style, placed in the text's local space.</summary>
/// <param name="Text">The characters to draw (markup removed).</param>
/// <param name="Position">Top-left corner of the run's glyph box (one font size high), in the text's local space (y up).</param>
/// <param name="Width">The run's advance width.</param>
/// <param name="Color">A colour from markup, or null for the text's own colour.</param>
/// <param name="Bold">Whether the run is bold.</param>
public readonly record struct TextRun(string Text, Vector2 Position, float Width, Color? Color, bool Bold)
{
    /// <summary>The run's shaped glyphs, left to right: what is drawn, and what its width was measured from.</summary>
    public ReadOnlyMemory<ShapedGlyph> Glyphs { get; init; }
}
