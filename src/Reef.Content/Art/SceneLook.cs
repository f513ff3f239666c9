using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The mood of one underwater backdrop: water colours, light, floor and what grows on it.</summary>
public sealed record SceneLook(SKColor Surface, SKColor Middle, SKColor Bottom, SKColor Floor, SKColor Growth, uint Seed)
{
    public float Rays { get; init; } = 0.18f;

    public bool Coral { get; init; } = true;

    public bool Kelp { get; init; } = true;

    public bool Ruins { get; init; }

    public bool Wreck { get; init; }

    public bool Glow { get; init; }

    /// <summary>The kelp's colour; the growth colour when not set.</summary>
    public SKColor? KelpColor { get; init; }

    /// <summary>Colours the corals are picked from; shades between the growth colour and coral when not set.</summary>
    public SKColor[]? CoralColors { get; init; }

    public int Corals { get; init; } = 8;
}
