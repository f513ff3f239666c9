using System.Globalization;
using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Games.FishTable.Wire;

/// <summary>
/// A shot as the client writes it: "sittingId,vx,vy,gunType,bulletId,createTime,fishIdTarget", and for a special
/// gun an eighth field with the special gun (field 4 then holds the gun the seat returns to).
/// </summary>
public sealed record ShotText(int SittingId, float VelocityX, float VelocityY, int Gun, string BulletId, int Target, int? SpecialGun)
{
    /// <summary>The longest bullet id accepted: the seat digit and a seconds text with seven significant digits fit well inside.</summary>
    public const int MaxBulletId = 24;

    /// <summary>Faster than any gun: a longer velocity is not one the client writes.</summary>
    public const float MaxSpeed = 2000f;

    private const int MaxText = 160;

    /// <summary>Reads a shot text; null for anything that is not exactly one well-formed shot.</summary>
    public static ShotText? Parse(string? text)
    {
        if (text is null || text.Length > MaxText)
        {
            return null;
        }
        var fields = text.Split(',');
        if (fields.Length is not (7 or 8)
            || !Int(fields[0], out var seat)
            || !Float(fields[1], out var vx) || !Float(fields[2], out var vy)
            || !Int(fields[3], out var gun)
            || !IsBulletId(fields[4])
            || !DateTime.TryParseExact(fields[5], WireDate.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            || !Int(fields[6], out var target) || target < -1)
        {
            return null;
        }
        var speed = MathF.Sqrt(vx * vx + vy * vy);
        if (speed is 0 or > MaxSpeed)
        {
            return null;
        }
        int? special = null;
        if (fields.Length == 8)
        {
            if (!Int(fields[7], out var specialGun))
            {
                return null;
            }
            special = specialGun;
        }
        return new ShotText(seat, vx, vy, gun, fields[4], target, special);
    }

    /// <summary>A bullet id: 1 to 24 characters of the seconds text the client writes (digits, point, sign, exponent).</summary>
    public static bool IsBulletId(string value)
    {
        if (value.Length is 0 or > MaxBulletId)
        {
            return false;
        }
        foreach (var c in value)
        {
            if (c is not ((>= '0' and <= '9') or '.' or '-' or '+' or 'E' or 'e'))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Int(string value, out int result)
        => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);

    private static bool Float(string value, out float result)
        => float.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out result) && float.IsFinite(result);
}
