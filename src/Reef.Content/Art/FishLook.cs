using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>How a side-view fish is shaped and coloured; the painter turns it into swim frames.</summary>
public sealed record FishLook(SKColor Back, SKColor Belly, SKColor Fin)
{
    /// <summary>Body height as a fraction of the sprite height.</summary>
    public float BodyHeight { get; init; } = 0.7f;

    /// <summary>Tail length as a fraction of the sprite width.</summary>
    public float TailLength { get; init; } = 0.22f;

    /// <summary>Where along the body (0 nose, 1 tail) it is tallest.</summary>
    public float Peak { get; init; } = 0.4f;

    public TailStyle Tail { get; init; } = TailStyle.Fork;

    public FishPattern Pattern { get; init; } = FishPattern.None;

    public SKColor PatternColor { get; init; } = SKColors.White;

    /// <summary>Height of the dorsal fin as a fraction of the body's half-height.</summary>
    public float Dorsal { get; init; } = 0.45f;

    public float Anal { get; init; } = 0.3f;

    public bool Spiky { get; init; }

    /// <summary>Length of a bill or sword in front of the head, as a fraction of the width.</summary>
    public float Bill { get; init; }

    public float EyeSize { get; init; } = 0.13f;

    public bool Teeth { get; init; }

    public bool Gills { get; init; }

    public bool Whiskers { get; init; }

    public bool Lure { get; init; }

    /// <summary>How far the rear of the body swings with each tail beat.</summary>
    public float Bend { get; init; } = 0.18f;

    public SKColor? TailColor { get; init; }

    /// <summary>Straight, swept-back fins (sharks, billfish) instead of soft rounded ones.</summary>
    public bool SharpFins { get; init; }

    /// <summary>Long grooves along the throat and belly, as on a whale.</summary>
    public bool Grooves { get; init; }
}
