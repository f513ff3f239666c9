using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Texts;

/// <summary>
/// Rolls a money value upwards on the text of its object, in ticks of scaled game time; a first value or a big jump
/// starts close to its target, so a large jackpot never counts up from zero.
/// </summary>
public sealed class TextJackpot : Component
{
    /// <summary>Below this many units per unit of jump, a first value is shown at once.</summary>
    public const long JumpUnits = 300_000;

    /// <summary>Seconds of a roll started by the one-argument start.</summary>
    [TemplateField]
    public int time = 5;

    [TemplateField]
    public int ticksPerSecond = 20;

    private float tickInterval;
    private Text? text;
    private long current;
    private long step;
    private long target;
    private TaskHandle? roll;

    /// <summary>The value shown.</summary>
    public long Current => current;

    /// <summary>The goal of the last roll.</summary>
    public long Target => target;

    /// <summary>Whether a roll is running.</summary>
    public bool IsRolling => roll is { IsRunning: true };

    protected override void Awake()
    {
        tickInterval = 1f / Math.Max(1, ticksPerSecond);
        text = GetComponent<Text>();
        if (text is null)
        {
            Log.Error("Text number is Null");
        }
    }

    /// <summary>Rolls to the target over <see cref="time"/> seconds, from where the previous roll was aimed.</summary>
    public void StartIncreaseTo(long newTarget)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StopRoll();
        if (current >= newTarget)
        {
            // A lower value is shown as it is; the stored target is left where it was aimed.
            SetTo(newTarget);
            return;
        }
        current = target;
        step = Math.Max(1, (newTarget - current) / Math.Max(1L, (long)time * ticksPerSecond));
        target = newTarget;
        roll = StartTask(Roll());
    }

    /// <summary>Rolls to the target over the given seconds; a first use or a big jump starts near the target, and the step is scaled by a factor.</summary>
    public void StartIncreaseTo(long newTarget, int seconds, long start, float factor)
    {
        if (start != 0 && current == 0)
        {
            current = start;
        }
        if (!SceneObject.ActiveInHierarchy || newTarget == target)
        {
            return;
        }
        var ticks = (long)seconds * ticksPerSecond;
        if (current == 0 || 2 * current < newTarget)
        {
            // Only the last seconds x ticks units are rolled, so the roll's length does not grow with the jackpot.
            var unit = newTarget / JumpUnits;
            current = newTarget - ticks * unit;
            target = current;
        }
        if (current >= newTarget)
        {
            StopRoll();
            SetTo(newTarget);
            target = newTarget;
            return;
        }
        current = target;
        StopRoll();
        Show(current);
        var difference = newTarget - current;
        step = (long)((ticks == 0 ? difference : difference / ticks) * factor);
        if (step == 0)
        {
            step = 1;
        }
        target = newTarget;
        roll = StartTask(Roll());
    }

    /// <summary>Shows a value at once; the target and a running roll are left as they are.</summary>
    public void SetTo(long value)
    {
        current = value;
        Show(value);
    }

    /// <summary>Empties the text and zeroes the value and the target; a running roll goes on and shows 0 at its next tick.</summary>
    public void SetToNull()
    {
        if (TakeText() is { } shown)
        {
            shown.Value = string.Empty;
        }
        current = 0;
        target = 0;
    }

    /// <summary>Jumps the value to the target and stops the roll, without refreshing the text.</summary>
    public void SetToTarget()
    {
        current = target;
        StopRoll();
    }

    private IEnumerator<Wait> Roll()
    {
        while (true)
        {
            if (TakeText() is null)
            {
                yield break;
            }
            if (current >= target)
            {
                current = target;
                Show(current);
                yield break;
            }
            // A step may not overshoot: the target is the last value shown.
            current = step >= target - current ? target : current + step;
            Show(current);
            yield return Wait.Seconds(tickInterval);
        }
    }

    private void StopRoll()
    {
        StopTask(roll);
        roll = null;
    }

    private void Show(long value)
    {
        if (TakeText() is { } shown)
        {
            shown.Value = Utils.formatMoney2(value);
        }
    }

    private Text? TakeText()
    {
        if (text is not { IsAlive: true })
        {
            text = GetComponent<Text>();
        }
        return text;
    }
}
