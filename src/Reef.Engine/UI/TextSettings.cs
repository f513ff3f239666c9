namespace Reef.Engine.UI;

/// <summary>How a text is laid out: font, size, alignment, wrapping, overflow, line spacing and whether markup is read.</summary>
public readonly record struct TextSettings(
    Font? Font,
    float FontSize,
    Alignment Alignment = Alignment.UpperLeft,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f,
    bool RichText = true);
