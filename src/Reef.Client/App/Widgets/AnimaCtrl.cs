using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.App.Widgets;

/// <summary>Lets a button of a template fire a named trigger of an animator.</summary>
public sealed class AnimaCtrl : Component
{
    [TemplateField]
    public Animator? DragonAnimator;

    /// <summary>Sets the trigger on the animator; meant to be bound to a button's click.</summary>
    public void Btn(string trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (DragonAnimator is { IsAlive: true } animator)
        {
            animator.SetTrigger(trigger);
        }
    }
}
