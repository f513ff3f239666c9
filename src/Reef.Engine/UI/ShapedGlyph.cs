namespace Reef.Engine.UI;

/// <summary>One glyph of a shaped text: which glyph of which face, the text it stands for, and where it sits.</summary>
/// <param name="GlyphId">The glyph's index in its face (a code point for measurers without faces).</param>
/// <param name="Cluster">Index in the laid-out text of the first character of the cluster the glyph belongs to.</param>
/// <param name="Advance">How far the pen moves after the glyph, in the text's units.</param>
/// <param name="OffsetX">How far right of the pen the face places the glyph (marks are placed this way).</param>
/// <param name="OffsetY">How far above the baseline the face places the glyph.</param>
/// <param name="Face">The measurer's face the glyph comes from, or null for the renderer's built-in font; the engine never reads it.</param>
public readonly record struct ShapedGlyph(int GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY, object? Face);
