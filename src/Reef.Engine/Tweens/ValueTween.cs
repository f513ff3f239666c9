namespace Reef.Engine.Tweens;

/// <summary>A tween that moves one value from a start to an end through a getter and a setter.</summary>
/// <typeparam name="T">The value's type: float, vectors or colours.</typeparam>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private readonly object? state;
    private readonly Func<object, T>? stateGetter;
    private readonly Action<object, T>? stateSetter;
    private readonly T givenEnd;
    private T fromValue;
    private bool hasFrom;

    private protected ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(runner, duration, runner.DefaultEase)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        givenEnd = end;
        EndValue = end;
    }

    // Engine tweens pass their target and shared static accessors, so making one allocates no closure.
    private protected ValueTween(TweenRunner runner, object target, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        : base(runner, duration, runner.DefaultEase)
    {
        state = target ?? throw new ArgumentNullException(nameof(target));
        stateGetter = getter;
        stateSetter = setter;
        givenEnd = end;
        EndValue = end;
        LinkTarget(target);
    }

    /// <summary>The value at the start of the first loop (known once the tween has started, or set by <see cref="From"/>).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at the end of the first loop (the start plus the given change for a relative tween, once started).</summary>
    public T EndValue { get; private set; }

    /// <summary>Whether the given end is a change added to the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Treats the given end as a change added to the start value.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        EnsureNotStarted(nameof(SetRelative));
        IsRelative = relative;
        return this;
    }

    /// <summary>Starts from the given value instead of the current one, and shows it at once.</summary>
    public ValueTween<T> From(T start)
    {
        EnsureNotStarted(nameof(From));
        fromValue = start;
        hasFrom = true;
        StartValue = start;
        if (TargetAlive)
        {
            Write(start);
        }
        return this;
    }

    internal sealed override void MakeRelative()
    {
        if (!IsStarted)
        {
            IsRelative = true;
        }
    }

    internal sealed override void Begin()
    {
        var start = hasFrom ? fromValue : TargetAlive ? Read() : givenEnd;
        StartValue = start;
        EndValue = IsRelative ? Add(start, givenEnd) : ResolveEnd(start, givenEnd);
    }

    internal sealed override void Render(double fromFraction, double toFraction, long loop, bool silent)
    {
        if (!TargetAlive)
        {
            return;
        }
        var start = StartValue;
        var end = EndValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var offset = Scale(Subtract(end, start), loop);
            start = Add(start, offset);
            end = Add(end, offset);
        }
        Write(Interpolate(start, end, (float)toFraction));
    }

    /// <summary>The end actually aimed at from a start; rotations turn it the short way.</summary>
    private protected virtual T ResolveEnd(T start, T end) => end;

    /// <summary>The blend of two values; must return exactly the ends at 0 and 1.</summary>
    private protected abstract T Interpolate(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract T Subtract(T a, T b);

    private protected abstract T Scale(T value, float factor);

    private T Read() => getter is not null ? getter() : stateGetter!(state!);

    private void Write(T value)
    {
        if (setter is not null)
        {
            setter(value);
        }
        else
        {
            stateSetter!(state!, value);
        }
    }

    private void EnsureNotStarted(string option)
    {
        if (IsStarted)
        {
            throw new InvalidOperationException($"{option} must be set before the tween starts.");
        }
    }
}
