namespace Reef.Engine.Animation;

/// <summary>Sprite frames of a clip shown on the <see cref="ISpriteTarget"/> of the object at a child path.</summary>
public sealed class SpriteTrack
{
    /// <summary>Creates a track from frames, which are sorted by time.</summary>
    public SpriteTrack(string path, params SpriteFrame[] frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Frames = new List<SpriteFrame>(frames);
        Frames.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The child path from the animated object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>The frames, in time order.</summary>
    public List<SpriteFrame> Frames { get; }

    /// <summary>Index of the frame shown at a time (the first before it starts), or -1 when there are none.</summary>
    public int FrameAt(float time)
    {
        var frames = Frames;
        if (frames.Count == 0)
        {
            return -1;
        }
        int lo = 0, hi = frames.Count - 1;
        if (time < frames[0].Time)
        {
            return 0;
        }
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (frames[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }
}
