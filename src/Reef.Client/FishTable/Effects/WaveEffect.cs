using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>The wave that sweeps the table when the background changes.</summary>
/// <remarks>The "change" clip ends with the event "EndWave", where the new background takes over.</remarks>
public sealed class WaveEffect : Component, IAnimationEventReceiver
{
    public const string ChangeTrigger = "change";
    public const string EndWaveEvent = "EndWave";

    /// <summary>Where the wave waits after a change.</summary>
    public static readonly Vector3 WaveRestPosition = new(810f, 0f, 0f);

    /// <summary>Seconds of the sweep the wave runs itself when its animator has no "change" clip.</summary>
    public const float SweepTime = 1.6f;

    // The fourth background belongs to other tables; the wave only moves between the first three.
    private const int Choices = 3;

    private Image? bg;
    private Image? wave;
    private Animator? animator;
    private Action? endWave;

    /// <summary>The background index the running wave changes to.</summary>
    public int NextIndex { get; private set; }

    public void ShowWave()
    {
        Bind();
        var animated = animator is not null && animator.HasParameter(ChangeTrigger);
        if (animated)
        {
            animator!.SetTrigger(ChangeTrigger);
        }
        var current = BackgroundManager.Instance.GetCurrentIndex();
        var random = World.Random;
        int index;
        do
        {
            index = random.Next(Choices);
        }
        while (index == current);
        NextIndex = index;
        if (bg is not null)
        {
            bg.Sprite = PrefabControl.ImageBackgroundInGameIn(index);
        }
        if (!animated)
        {
            Sweep();
        }
    }

    public void EndWave()
    {
        Bind();
        if (wave is not null)
        {
            wave.Transform.LocalPosition = WaveRestPosition;
        }
        BackgroundManager.Instance.ShowBgInGame(bg?.Sprite, NextIndex);
        if (bg is not null)
        {
            // The table's own background shows it now; the copy on the panel would only cover the fish.
            bg.Alpha = 0f;
        }
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        if (name == EndWaveEvent)
        {
            EndWave();
        }
    }

    protected override void Awake() => Bind();

    // The wave crosses from its rest place at the right to the left while the new background fades in behind it.
    private void Sweep()
    {
        endWave ??= EndWave;
        if (bg is not null)
        {
            Tween.Kill(bg);
            bg.Alpha = 0f;
            bg.FadeTo(1f, SweepTime).SetEase(Ease.Linear);
        }
        if (wave is null)
        {
            Invoke(endWave, SweepTime);
            return;
        }
        Tween.Kill(wave.Transform);
        wave.Transform.LocalPosition = WaveRestPosition;
        wave.Transform.LocalMoveTo(-WaveRestPosition, SweepTime).SetEase(Ease.Linear).OnComplete(endWave);
    }

    private void Bind()
    {
        bg ??= SceneObject.Find<Image>("Bg");
        wave ??= SceneObject.Find<Image>("Wave");
        animator ??= GetComponent<Animator>();
    }
}
