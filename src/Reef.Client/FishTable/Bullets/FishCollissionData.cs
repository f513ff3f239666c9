using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Reef.Client.FishTable.Bullets;

/// <summary>The hit text: the fish hit, the gun and the bullet.</summary>
public sealed class FishCollissionData
{
    // Far longer than "fishId,gunType,bulletId" ever is; a longer text is not split at all.
    private const int MaxHitText = 128;

    public int fishId;
    public int gunType;
    public string bulletId = "";

    public FishCollissionData(int fishId, int gunType, string bulletId)
    {
        this.fishId = fishId;
        this.gunType = gunType;
        this.bulletId = bulletId;
    }

    /// <summary>Reads a hit text.</summary>
    /// <exception cref="FormatException">The text is not a hit text.</exception>
    public FishCollissionData(string text)
    {
        if (!Read(text, out fishId, out gunType, out bulletId))
        {
            throw new FormatException("Not a hit text.");
        }
    }

    /// <summary>Reads a hit text; false, and no record, when the text is not one.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out FishCollissionData? data)
    {
        data = Read(text, out var fish, out var gun, out var bullet) ? new FishCollissionData(fish, gun, bullet) : null;
        return data is not null;
    }

    public string GetInfoString() => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", fishId, gunType, bulletId);

    private static bool Read(string? text, out int fish, out int gun, out string bullet)
    {
        fish = 0;
        gun = 0;
        bullet = "";
        if (text is null || text.Length > MaxHitText)
        {
            return false;
        }
        var fields = text.Split(',');
        if (fields.Length != 3
            || !int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out fish)
            || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out gun))
        {
            return false;
        }
        bullet = fields[2];
        return true;
    }
}
