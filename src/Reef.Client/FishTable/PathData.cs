namespace Reef.Client.FishTable;

/// <summary>One path of the table: control points, a bend radius and a duration (tenths of a second) per stretch.</summary>
public sealed class PathData
{
    public int id;
    public List<int>? x;
    public List<int>? y;

    /// <summary>Read only when <see cref="is3D"/> is not 0; a flat path gets alternating depths 1, -1, 1, ... instead.</summary>
    public List<int>? z;

    public List<float>? radius;
    public List<float>? duration;
    public int is3D;
    public int type;
    public int delayTime;
}
