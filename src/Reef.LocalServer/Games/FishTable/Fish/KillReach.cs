using System.Numerics;

namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// Which fish a kill list the client built may name: the lightning strikes a box round the centre, an electric
/// fish's chain a smaller one, the laser anything on the screen, and the bomb only fish that one blast could reach
/// together. Each fish is looked at over the last seconds of its swim, since the list was made a moment before it
/// arrived and clients draw a fish a little apart.
/// </summary>
public static class KillReach
{
    /// <summary>How far outside a box a fish may still be taken, for the drift between the client's frame and the table's clock.</summary>
    public const float Margin = 60f;

    /// <summary>Seconds of a fish's swim, back from now and a little ahead, at which it is looked at.</summary>
    public static readonly float[] SampleOffsets = [0.5f, 0f, -0.5f, -1f, -1.5f, -2f, -2.5f, -3f];

    /// <summary>The sample of a fish at the moment the list arrived.</summary>
    public const int NowSample = 1;

    public static readonly Vector2 Screen = new(640f, 360f);
    public static readonly Vector2 LightningBox = new(640f, 320f);
    public static readonly Vector2 ElectricBox = new(600f, 320f);

    /// <summary>The radius of the bomb's blast; two fish it takes are at most twice this apart.</summary>
    public const float BombRadius = 400f;

    /// <summary>The box a kind of kill list reaches into (half width, half height).</summary>
    public static Vector2 BoxOf(KillListKind kind) => kind switch
    {
        KillListKind.Lightning => LightningBox,
        KillListKind.ElectricChain => ElectricBox,
        _ => Screen,
    };

    /// <summary>Whether a fish, at one of its sampled places, lies inside the kind's box (with the margin).</summary>
    public static bool InReach(KillListKind kind, ReadOnlySpan<Vector2> samples)
    {
        var box = BoxOf(kind) + new Vector2(Margin);
        foreach (var p in samples)
        {
            if (MathF.Abs(p.X) <= box.X && MathF.Abs(p.Y) <= box.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a fish may join the bomb's catch: near enough to every fish already taken for one blast to reach both.</summary>
    public static bool FitsBlast(Vector2 candidate, IReadOnlyList<Vector2> taken)
    {
        var limit = 2f * (BombRadius + Margin);
        foreach (var p in taken)
        {
            if (Vector2.Distance(candidate, p) > limit)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The kind of list a special gun's report is.</summary>
    public static KillListKind OfGun(int gunId) => gunId switch
    {
        FishKinds.LightningGun => KillListKind.Lightning,
        FishKinds.BombGun => KillListKind.Bomb,
        _ => KillListKind.Laser,
    };
}
