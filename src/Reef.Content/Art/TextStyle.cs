using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>How one role of text is drawn: font file, size in design pixels, fill and outline.</summary>
public sealed record TextStyle(string Font, int Size, SKColor Fill, SKColor Outline, float OutlineWidth);
