using Reef.Engine.Core;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Stable colours taken from names, so an object keeps its colour from run to run.</summary>
public static class NameColors
{
    /// <summary>A mid-bright, fairly saturated colour picked by a hash of the name.</summary>
    public static Color For(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // string.GetHashCode is seeded per process; FNV-1a is the same in every run.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        var hue = hash % 360u / 60f;
        var sector = (int)hue;
        var f = hue - sector;
        const float value = 0.8f;
        const float low = value * (1f - 0.55f);
        var falling = value * (1f - 0.55f * f);
        var rising = value * (1f - 0.55f * (1f - f));
        return sector switch
        {
            0 => new Color(value, rising, low),
            1 => new Color(falling, value, low),
            2 => new Color(low, value, rising),
            3 => new Color(low, falling, value),
            4 => new Color(rising, low, value),
            _ => new Color(value, low, falling),
        };
    }

    /// <summary>Black or white, whichever contrasts more with the colour.</summary>
    public static Color ContrastingText(Color background)
    {
        var luminance = 0.2126f * background.R + 0.7152f * background.G + 0.0722f * background.B;
        return luminance > 0.55f ? Color.Black : Color.White;
    }
}
