/*
 * Shows one envelope through child objects that are looked up once, on first use. Reset puts it at
 * its start position with text and sparkles hidden; PlaySelect then stores the amount and callback
 * in fields, which a timed task reads after its delays, while PlayHide only fires an animator
 * trigger. Children and animator are optional: a missing one drops its part of the show, and the
 * callback still runs.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>One envelope of a free turn.</summary>
/// <remarks>The picked envelope opens over 2 s, with sparkles only when it holds a win, and then calls its done action.</remarks>
public sealed class CardEnvelopeView : Component
{
    public const string SelectTrigger = "select";
    public const string HideTrigger = "no";
    public const float OpenDelay = 1f;
    public const float RevealStep = 0.5f;

    /// <summary>Where the closed envelope sits.</summary>
    [TemplateField]
    public Vector3 startPos;

    private SceneObject? effect;
    private ParticleEmitter? particle;
    private Text? text;
    private Animator? animator;
    private bool bound;
    private long amount;
    private Action? done;
    private TaskHandle? select;

    public void Reset()
    {
        Bind();
        particle?.SceneObject.SetActive(false);
        effect?.SetActive(false);
        Transform.LocalPosition = startPos;
        text?.SceneObject.SetActive(false);
    }

    public void PlaySelect(long amount, Action? done)
    {
        Bind();
        this.amount = amount;
        this.done = done;
        if (text is not null)
        {
            text.Value = Utils.formatMoney(amount, false);
        }
        // A second pick replaces a running one, so the first task stops and its callback, already
        // overwritten above, is not called.
        StopTask(select);
        select = StartTask(SelectRoutine());
    }

    public void PlayHide()
    {
        Bind();
        animator?.SetTrigger(HideTrigger);
    }

    private IEnumerator<Wait> SelectRoutine()
    {
        yield return Wait.Seconds(OpenDelay);
        animator?.SetTrigger(SelectTrigger);
        // The amount is revealed as the envelope opens; nothing else turns the text back on after a reset.
        text?.SceneObject.SetActive(true);
        // Zero or a negative amount still shows its text, but without sparkles.
        if (amount > 0)
        {
            if (particle is not null)
            {
                particle.SceneObject.SetActive(true);
                particle.Duration = 0f;
                particle.Play();
            }
            effect?.SetActive(true);
        }
        else
        {
            effect?.SetActive(false);
        }
        yield return Wait.Seconds(RevealStep);
        yield return Wait.Seconds(RevealStep);
        particle?.Stop();
        // Cleared before the call, so a callback that starts another PlaySelect does not have its
        // new callback wiped afterwards.
        var action = done;
        done = null;
        action?.Invoke();
    }

    private void Bind()
    {
        if (bound)
        {
            return;
        }
        // Set even when a lookup finds nothing, so children added later are not picked up.
        bound = true;
        effect = SceneObject.Find("Effect");
        particle = SceneObject.Find<ParticleEmitter>("Effect/Particle");
        text = SceneObject.Find<Text>("Text");
        animator = GetComponent<Animator>();
    }
}
