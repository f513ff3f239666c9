/*
 * Checks that a button control passes the name it is given to its animator as a trigger, and that
 * it tolerates having no animator.
 */
using Reef.Client.App.Widgets;
using Reef.Engine.Animation;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

public sealed class AnimaCtrlTests
{
    [Fact]
    public void Btn_sets_the_named_trigger_of_its_animator()
    {
        _ = new HeadlessHost();
        var dragon = new SceneObject("Dragon");
        var animator = dragon.AddComponent<Animator>();
        // Two triggers are declared so that the last assertion can show the other one was left
        // alone.
        animator.Controller = new AnimatorController().State("Idle").Trigger("Fly").Trigger("Roar");
        var control = new SceneObject("Button").AddComponent<AnimaCtrl>();
        control.DragonAnimator = animator;

        control.Btn("Fly");

        Assert.True(animator.IsTriggerSet("Fly"));
        Assert.False(animator.IsTriggerSet("Roar"));
    }

    [Fact]
    public void Btn_without_an_animator_does_nothing()
    {
        _ = new HeadlessHost();
        var control = new SceneObject("Button").AddComponent<AnimaCtrl>();
        // An exception here would fail the test.
        control.Btn("Fly");
        Assert.Null(control.DragonAnimator);
    }
}
