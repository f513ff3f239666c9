using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Texts;

/// <summary>Rolls a number up or down on the text of its object in steps of real time, with its digits grouped.</summary>
public sealed class TextNumberHelper : Component
{
    /// <summary>Seconds of a roll.</summary>
    [TemplateField]
    public float Time = 1f;

    /// <summary>Steps per second.</summary>
    [TemplateField]
    public int Fps = 20;

    private Text? text;
    private double current;
    private double step;
    private long target;
    private TaskHandle? upRoll;
    private TaskHandle? downRoll;

    /// <summary>The value shown, before truncation.</summary>
    public double Current => current;

    /// <summary>The goal of the last roll.</summary>
    public long Target => target;

    /// <summary>Whether a roll in either direction is running.</summary>
    public bool IsRolling => upRoll is { IsRunning: true } || downRoll is { IsRunning: true };

    protected override void Awake() => text = GetComponent<Text>();

    /// <summary>Rolls up or down to the target over <see cref="Time"/> seconds; on an inactive object the value is shown at once.</summary>
    public void IncreaseTo(long newTarget)
    {
        if (!IsAlive || !SceneObject.IsAlive)
        {
            return;
        }
        if (!SceneObject.ActiveInHierarchy)
        {
            SetTo(newTarget);
            return;
        }
        target = newTarget;
        step = (newTarget - current) / (Time * Fps);
        // A roll the other way is left running: its next step finds itself past the target and lands there.
        if (current < newTarget)
        {
            StopTask(upRoll);
            upRoll = StartTask(UpRoll());
        }
        else if (current > newTarget)
        {
            StopTask(downRoll);
            downRoll = StartTask(DownRoll());
        }
        else
        {
            Show((long)current);
        }
    }

    /// <summary>Rolls from 0 up to the value over the given seconds, which become <see cref="Time"/>.</summary>
    public void IncreaseFromZeroTo(long value, float seconds)
    {
        target = value;
        current = 0;
        Time = seconds;
        step = value / (Fps * (double)seconds);
        StopTask(upRoll);
        upRoll = StartTask(UpRoll());
    }

    /// <summary>Shows a value at once.</summary>
    public void SetTo(long value)
    {
        current = value;
        Show(value);
    }

    /// <summary>Stops both rolls and empties the text.</summary>
    public void SetToNull()
    {
        StopTask(upRoll);
        StopTask(downRoll);
        upRoll = downRoll = null;
        if (TakeText() is { } shown)
        {
            current = 0;
            shown.Value = string.Empty;
        }
    }

    /// <summary>Puts a text of its own on the widget.</summary>
    public void SetText(string value)
    {
        if (TakeText() is { } shown)
        {
            shown.Value = value;
        }
    }

    private IEnumerator<Wait> UpRoll() => RollTo(up: true);

    private IEnumerator<Wait> DownRoll() => RollTo(up: false);

    private IEnumerator<Wait> RollTo(bool up)
    {
        var shown = TakeText();
        if (shown is null)
        {
            Log.Error(Name + " hasn't text component");
            yield break;
        }
        current += step;
        // A roll that fits in one step ends here, without touching the text.
        if (up ? current >= target : current <= target)
        {
            yield break;
        }
        while (up ? current < target : current > target)
        {
            Show((long)current);
            yield return Wait.RealSeconds(1.0 / Fps);
            current += step;
        }
        current = target;
        Show(target);
    }

    private void Show(long value)
    {
        if (TakeText() is { } shown)
        {
            shown.Value = Utils.NumberGroup(value);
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
