namespace Reef.Engine.Raylib.Fonts;

/// <summary>The code point ranges baked into every face before any text asks for them.</summary>
public static class CodePointRanges
{
    /// <summary>Basic Latin, Latin-1, the Latin extensions Vietnamese uses, its extended additions, general punctuation,
    /// currency signs (the dong among them), arrows and a few shapes and marks for buttons.</summary>
    public static readonly (int First, int Last)[] Baked =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x00C0, 0x01B0),
        (0x0300, 0x0323),
        (0x1EA0, 0x1EF9),
        (0x2000, 0x204F),
        (0x2051, 0x206F),
        (0x20A0, 0x20BF),
        (0x2190, 0x21FF),
        (0x2122, 0x2122),
        (0x25A0, 0x25CF),
        (0x2605, 0x2606),
        (0x2713, 0x2716),
    ];
}
