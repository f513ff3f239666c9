namespace Reef.Engine.Tweens;

/// <summary>A tween made of other tweens, intervals and callbacks placed on one timeline; sequences nest.</summary>
/// <remarks>
/// Build the whole sequence before the next frame: once it starts, nothing more can be added. A tween added to a
/// sequence is played by it (its own delay and loops count, its time scale setting does not) and can no longer be
/// controlled on its own. Yoyo loops play the timeline backwards, calling callbacks as they are passed again;
/// incremental loops restart. Callbacks at the very end of a loop are called before the loop's step callback.
/// </remarks>
public sealed class TweenSequence : Tween
{
    private readonly List<Item> items = new();
    private double lastStart;
    private double content;
    private bool atStart = true;
    private bool relative;

    internal TweenSequence(TweenRunner runner)
        : base(runner, 0.0, Ease.Linear)
    {
    }

    /// <summary>Number of tweens and callbacks placed on the timeline.</summary>
    public int Count => items.Count;

    /// <summary>Places a tween at the end of the timeline.</summary>
    public TweenSequence Append(Tween tween) => Place(Length, tween, join: false);

    /// <summary>Places a tween to start together with the one placed last.</summary>
    public TweenSequence Join(Tween tween) => Place(lastStart, tween, join: true);

    /// <summary>Places a tween at a time in seconds from the start of the timeline; the timeline grows to fit it.</summary>
    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        CheckTime(atSeconds, nameof(atSeconds));
        return Place(atSeconds, tween, join: false);
    }

    /// <summary>Adds an empty stretch of time at the end of the timeline.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        EnsureOpen();
        Length += seconds;
        return this;
    }

    /// <summary>Calls an action when playback reaches the current end of the timeline.</summary>
    public TweenSequence AppendCallback(Action callback) => PlaceCallback(Length, callback);

    /// <summary>Calls an action when playback reaches a time in seconds from the start of the timeline.</summary>
    public TweenSequence InsertCallback(float atSeconds, Action callback)
    {
        CheckTime(atSeconds, nameof(atSeconds));
        return PlaceCallback(atSeconds, callback);
    }

    /// <summary>Makes every value tween in the sequence, and every one added later, treat its end as a change from its start.</summary>
    public TweenSequence SetRelative()
    {
        EnsureOpen();
        relative = true;
        MakeRelative();
        return this;
    }

    internal override void Begin()
    {
    }

    internal override void MakeRelative()
    {
        relative = true;
        foreach (var item in items)
        {
            item.Tween?.MakeRelative();
        }
    }

    internal override void Render(double fromFraction, double toFraction, long loop, bool silent)
    {
        var from = content;
        var to = Math.Clamp(toFraction, 0.0, 1.0) * Length;
        content = to;
        if (to >= from)
        {
            RenderForward(from, to, silent);
            atStart = false;
        }
        else
        {
            RenderBackward(from, to, silent);
            // After a rewind the next pass plays the callbacks at the start again; after a yoyo turn it must not.
            atStart = silent && to <= Epsilon;
        }
    }

    internal override void OnLoopRestart() => Render(0.0, 0.0, 0, silent: true);

    internal override void OnKilled()
    {
        foreach (var item in items)
        {
            item.Tween?.KillSilently();
        }
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Times in a sequence must be zero or more seconds.");
        }
    }

    private void RenderForward(double from, double to, bool silent)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Start > to + Epsilon)
            {
                // Items are kept in start order: nothing later has begun.
                break;
            }
            if (item.Tween is { } tween)
            {
                tween.MoveTo(to - item.Start, silent);
            }
            else if (!silent && (item.Start > from + Epsilon || (atStart && item.Start >= from - Epsilon)))
            {
                Invoke(item.Callback);
            }
            if (!IsActive)
            {
                return;
            }
        }
    }

    private void RenderBackward(double from, double to, bool silent)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Start > from + Epsilon)
            {
                continue;
            }
            if (item.Tween is { } tween)
            {
                if (tween.IsStarted)
                {
                    tween.MoveTo(Math.Max(0.0, to - item.Start), silent);
                }
            }
            else if (!silent && item.Start < from - Epsilon && item.Start >= to - Epsilon)
            {
                Invoke(item.Callback);
            }
            if (!IsActive)
            {
                return;
            }
        }
    }

    private TweenSequence Place(double at, Tween tween, bool join)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (!ReferenceEquals(tween.Runner, Runner))
        {
            throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        }
        if (!tween.IsActive || tween.IsStarted || tween.Parent is not null)
        {
            throw new ArgumentException("Only a new tween that is not in a sequence yet can be added.", nameof(tween));
        }
        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, tween))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }
        if (float.IsPositiveInfinity(tween.TotalDuration))
        {
            throw new ArgumentException("A tween with endless loops cannot be placed in a sequence.", nameof(tween));
        }
        tween.Parent = this;
        if (relative)
        {
            tween.MakeRelative();
        }
        AddItem(new Item(at, tween, null));
        if (!join)
        {
            lastStart = at;
        }
        Length = Math.Max(Length, at + tween.Span);
        return this;
    }

    private TweenSequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        AddItem(new Item(at, null, callback));
        Length = Math.Max(Length, at);
        return this;
    }

    private void AddItem(Item item)
    {
        // Stable by start time, so items that start together play in the order they were added.
        var index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start)
        {
            index--;
        }
        items.Insert(index, item);
    }

    private void EnsureOpen()
    {
        if (IsStarted || Parent is not null)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or joined another sequence.");
        }
        if (!IsActive)
        {
            throw new InvalidOperationException("The sequence has been killed.");
        }
    }

    private readonly record struct Item(double Start, Tween? Tween, Action? Callback);
}
