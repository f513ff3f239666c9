using System.Globalization;

namespace Reef.LocalServer.Games.FishTable.Wire;

/// <summary>A hit as the client writes it: "fishId,gunType,bulletId".</summary>
public sealed record HitText(int FishId, int Gun, string BulletId)
{
    /// <summary>Reads a hit text; null for anything that is not exactly one well-formed hit.</summary>
    public static HitText? Parse(string? text)
    {
        if (text is null || text.Length > 64)
        {
            return null;
        }
        var fields = text.Split(',');
        return fields.Length == 3
            && int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var fishId)
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var gun)
            && ShotText.IsBulletId(fields[2])
            ? new HitText(fishId, gun, fields[2])
            : null;
    }

    /// <summary>The text every seat gets with a kill, written from the server's own record of the bullet.</summary>
    public static string Write(int fishId, int gun, string bulletId)
        => string.Create(CultureInfo.InvariantCulture, $"{fishId},{gun},{bulletId}");
}
