/*
 * Captures a popup with an animator, a sound, particles and a shake as a template, instantiates it
 * and compares the copy with the source. Settings must carry over, the controller and audio clip
 * must be the same instances, and references to objects inside the popup must point into the copy.
 * Playing the copy at the end shows that it animates its own child.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tests.Audio;

namespace Reef.Engine.Tests.Animation;

public sealed class TemplateCopyTests
{
    [Fact]
    public void A_template_copy_carries_the_settings_and_shares_the_clips_and_controller()
    {
        var host = new HeadlessHost();
        host.World.Components.RegisterAnimationComponents().RegisterAudioComponents();
        host.Step(1);

        var popup = new SceneObject("Popup");
        // The source is switched off before its components are added, and the copy is switched on
        // explicitly before it is used.
        popup.SetActive(false);
        var frame = new SceneObject("Frame", popup.Transform);
        var controller = new AnimatorController()
            .State("Idle")
            .State("Show", new AnimationClip("show").Position("Frame", Interpolation.Linear, (0f, Vector2.Zero), (0.2f, new Vector2(0f, 50f))))
            .Trigger("show")
            .OnTrigger(null, "Show", "show");
        var animator = popup.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = 2f;
        var sound = popup.AddComponent<AudioSource>();
        // The tone is generated in memory, so the path only serves as an argument and no file is
        // read here.
        sound.Clip = AudioClip.FromWav("Assets/Common/Music/ClickButton.wav", WavFiles.Tone(0.1f));
        sound.Volume = 0.4f;
        sound.Loop = true;
        sound.Group = AudioGroup.Music;
        var sparks = popup.AddComponent<ParticleEmitter>();
        sparks.MaxParticles = 12;
        sparks.Gravity = new Vector2(0f, -9f);
        sparks.EndColor = Color.Red;
        sparks.EndSize = 2f;
        var shake = popup.AddComponent<ScreenShake>();
        shake.Target = frame.Transform;

        var copy = Template.Capture(popup).Instantiate();
        copy.SetActive(true);

        var copiedAnimator = copy.GetComponent<Animator>()!;
        Assert.Same(controller, copiedAnimator.Controller);
        Assert.Equal(2f, copiedAnimator.Speed);
        var copiedSound = copy.GetComponent<AudioSource>()!;
        Assert.Same(sound.Clip, copiedSound.Clip);
        Assert.Equal((0.4f, true, AudioGroup.Music), (copiedSound.Volume, copiedSound.Loop, copiedSound.Group));
        var copiedSparks = copy.GetComponent<ParticleEmitter>()!;
        // EndSize is nullable, so the expected value is cast to give both tuples the same type.
        Assert.Equal((12, new Vector2(0f, -9f), Color.Red, (float?)2f), (copiedSparks.MaxParticles, copiedSparks.Gravity, copiedSparks.EndColor, copiedSparks.EndSize));
        // The shake's target lay inside the captured popup, so it must become the copy's Frame and
        // not stay on the source's, unlike the shared controller and clip.
        Assert.Same(copy.Find("Frame")!.Transform, copy.GetComponent<ScreenShake>()!.Target);

        copiedAnimator.SetTrigger("show");
        // At speed 2 a frame advances the clip by 0.04 s, so ten frames are ample for its 0.2 s
        // even though the first only enters Show.
        host.Step(10);
        Assert.Equal("Show", copiedAnimator.CurrentStateName);
        Assert.Equal(50f, copy.Find("Frame")!.Transform.LocalPosition.Y, 3);
        // The shared clip must write to the child of the object that plays it, so the source's
        // Frame has not moved.
        Assert.Equal(Vector3.Zero, frame.Transform.LocalPosition);
    }
}
