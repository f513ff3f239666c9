namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// The stand-in's paths and roads, laid out on the 1280 x 720 table (origin at the centre, y up). Every path starts
/// and ends off screen on different sides and passes through the middle area, so a fish on any road swims into
/// view, across and out, and a looping road's jump from the end of one path to the start of the next is never seen.
/// </summary>
/// <remarks>
/// The client reads path ids 44-199, 235-299 and 330-399 as other paths backwards, so the table uses only ids that
/// read themselves: flat paths 1-36, paths with depth 400-405. Durations follow from the stretch lengths at
/// <see cref="Pace"/>, so a fish keeps its speed from stretch to stretch; the fish's speed multiplies them.
/// </remarks>
public static class FishRoadData
{
    /// <summary>Table units per second at fish speed 1 (speed 3, the big fish, swims a third as fast).</summary>
    public const float Pace = 130f;

    private static readonly (int Bend, (int X, int Y)[] Points)[] FlatShapes =
    [
        // 1 rising across the middle
        (30, [(-800, -200), (-400, -120), (0, -20), (400, 80), (800, 200)]),
        // 2 falling across the middle
        (30, [(-800, 220), (-400, 120), (0, 40), (400, -60), (800, -180)]),
        // 3 an S through the centre
        (20, [(-800, -40), (-480, 120), (-160, -60), (160, 100), (480, -80), (800, 40)]),
        // 4 an arch over the centre
        (40, [(-800, -120), (-420, 140), (0, 230), (420, 140), (800, -120)]),
        // 5 a valley under the centre
        (40, [(-800, 140), (-420, -140), (0, -230), (420, -140), (800, 120)]),
        // 6 nearly straight through the centre
        (20, [(-800, 10), (-300, -30), (300, 30), (800, -10)]),
        // 7 a wave in the upper half
        (30, [(-800, 250), (-400, 160), (0, 210), (400, 110), (800, 170)]),
        // 8 a wave in the lower half
        (30, [(-800, -250), (-400, -160), (0, -210), (400, -110), (800, -170)]),
        // 9 bottom left to top right
        (30, [(-760, -480), (-400, -200), (0, -20), (400, 170), (760, 480)]),
        // 10 top left to bottom right
        (30, [(-760, 480), (-400, 200), (0, 20), (400, -170), (760, -480)]),
        // 11 up from the bottom, turning out to the right
        (30, [(-300, -480), (-220, -170), (0, 50), (320, 190), (800, 250)]),
        // 12 down from the top, turning out to the left
        (30, [(300, 480), (220, 170), (0, -50), (-320, -190), (-800, -250)]),
        // 13 a loop in the middle
        (20, [(-800, -110), (-280, -70), (90, 30), (170, 200), (-40, 250), (-150, 90), (20, -60), (420, -120), (800, -60)]),
        // 14 a wide zigzag
        (20, [(-800, 190), (-450, -130), (-100, 170), (250, -150), (560, 110), (800, -40)]),
        // 15 a snake from top to bottom
        (20, [(-100, 480), (60, 210), (-120, 0), (80, -210), (-60, -480)]),
        // 16 in from the left, out through the bottom
        (30, [(-800, 170), (-400, 120), (-50, 0), (200, -200), (320, -480)]),
        // 17 in from the left, out through the top
        (30, [(-800, -190), (-380, -120), (0, 0), (260, 180), (380, 480)]),
        // 18 a long lazy wave
        (20, [(-800, 100), (-533, -20), (-266, 60), (0, -40), (266, 40), (533, -60), (800, 20)]),
    ];

    private static readonly (int Bend, (int X, int Y, int Z)[] Points)[] DepthShapes =
    [
        // 400 across, coming near in the middle and going deep again
        (30, [(-800, -60, 200), (-300, 20, 0), (300, -20, -100), (800, 60, 150)]),
        // 402 bottom left to top right, rising from the deep
        (30, [(-780, -420, 250), (-300, -110, 100), (200, 100, -80), (780, 420, 50)]),
        // 404 an arch that swims near at its top
        (40, [(-800, -200, -80), (-380, 90, 100), (0, 200, 220), (380, 90, 100), (800, -200, -80)]),
    ];

    // Declared after the shapes: static fields are set in the order they are written.
    /// <summary>Every path, flat ones first. Paths 19-36 are 1-18 mirrored left to right.</summary>
    public static IReadOnlyList<FishPathRecord> Paths { get; } = BuildPaths();

    /// <summary>
    /// Every road. 1001-1042 swim one path once; 1051-1062 swim a path and come back once; 1071-1076 swim once and
    /// give special fish a head start; 1-8 and 301 (the client's fallback for a road it does not know) loop until
    /// the fish is cleared.
    /// </summary>
    public static IReadOnlyList<FishRoadRecord> Roads { get; } = BuildRoads();

    private static FishPathRecord[] BuildPaths()
    {
        var paths = new List<FishPathRecord>();
        for (var i = 0; i < FlatShapes.Length; i++)
        {
            var (bend, points) = FlatShapes[i];
            paths.Add(Flat(1 + i, bend, points, mirror: false));
        }
        for (var i = 0; i < FlatShapes.Length; i++)
        {
            var (bend, points) = FlatShapes[i];
            paths.Add(Flat(1 + FlatShapes.Length + i, bend, points, mirror: true));
        }
        for (var i = 0; i < DepthShapes.Length; i++)
        {
            var (bend, points) = DepthShapes[i];
            paths.Add(Depth(400 + 2 * i, bend, points, mirror: false));
            paths.Add(Depth(401 + 2 * i, bend, points, mirror: true));
        }
        return paths.ToArray();
    }

    private static FishRoadRecord[] BuildRoads()
    {
        var roads = new List<FishRoadRecord>();
        var single = 1001;
        foreach (var path in BuildPathIds())
        {
            roads.Add(new FishRoadRecord(single++, [path], 0));
        }
        // There and back: a path, then the mirrored twin of a neighbouring shape.
        int[][] pairs = [[1, 20], [2, 19], [3, 21], [4, 23], [5, 22], [9, 28], [10, 27], [13, 31], [14, 32], [18, 36], [400, 403], [404, 405]];
        for (var i = 0; i < pairs.Length; i++)
        {
            roads.Add(new FishRoadRecord(1051 + i, pairs[i], 0));
        }
        int[] special = [4, 5, 6, 22, 23, 24];
        for (var i = 0; i < special.Length; i++)
        {
            roads.Add(new FishRoadRecord(1071 + i, [special[i]], 30));
        }
        int[][] loops = [[6, 24], [3, 21], [4, 22], [5, 23], [13, 31], [18, 36], [400, 401], [9, 10, 27, 28]];
        for (var i = 0; i < loops.Length; i++)
        {
            roads.Add(new FishRoadRecord(1 + i, loops[i], 20));
        }
        roads.Add(new FishRoadRecord(301, [6, 24], 25));
        return roads.ToArray();
    }

    private static IEnumerable<int> BuildPathIds()
    {
        for (var id = 1; id <= 2 * FlatShapes.Length; id++)
        {
            yield return id;
        }
        for (var i = 0; i < 2 * DepthShapes.Length; i++)
        {
            yield return 400 + i;
        }
    }

    private static FishPathRecord Flat(int id, int bend, (int X, int Y)[] points, bool mirror)
    {
        var x = new int[points.Length];
        var y = new int[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            x[i] = mirror ? -points[i].X : points[i].X;
            y[i] = points[i].Y;
        }
        return new FishPathRecord(id, x, y, null, Bends(bend, points.Length), Durations(x, y, null));
    }

    private static FishPathRecord Depth(int id, int bend, (int X, int Y, int Z)[] points, bool mirror)
    {
        var x = new int[points.Length];
        var y = new int[points.Length];
        var z = new int[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            x[i] = mirror ? -points[i].X : points[i].X;
            y[i] = points[i].Y;
            z[i] = points[i].Z;
        }
        return new FishPathRecord(id, x, y, z, Bends(bend, points.Length), Durations(x, y, z));
    }

    private static float[] Bends(int bend, int points)
    {
        var radii = new float[points - 1];
        Array.Fill(radii, bend);
        return radii;
    }

    private static float[] Durations(int[] x, int[] y, int[]? z)
    {
        var tenths = new float[x.Length - 1];
        for (var i = 0; i < tenths.Length; i++)
        {
            double dx = x[i + 1] - x[i], dy = y[i + 1] - y[i], dz = z is null ? 0 : z[i + 1] - z[i];
            tenths[i] = (float)Math.Round(Math.Sqrt(dx * dx + dy * dy + dz * dz) / Pace * 10, 1);
        }
        return tenths;
    }
}
