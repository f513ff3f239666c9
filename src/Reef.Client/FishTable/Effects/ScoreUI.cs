/*
 * Animates one pooled score number. Show resets the scale, progress and place and sets the text,
 * so a reused object carries nothing over from its last run; Update then grows and lifts it until
 * progress reaches 1 and EffectSpawner takes it back.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>A rising score number.</summary>
/// <remarks>It grows from 0.3 to full size over 1.4 s while it rises one world unit a second, then goes back to its pool.</remarks>
public sealed class ScoreUI : Component
{
    public const float Lifetime = 1.4f;
    public const float StartScale = 0.3f;
    public const float RiseSpeed = 1f;

    private Text? text;
    private float progress;
    private bool running;

    /// <summary>Whether the number is rising.</summary>
    public bool IsRunning => running;

    public void Show(Vector3 position, long amount)
    {
        SceneObject.SetActive(true);
        text ??= GetComponent<Text>() ?? GetComponentInChildren<Text>(includeInactive: true);
        // Invisible until the first Update, which brings it in at 0.3 or a little more.
        Transform.LocalScale = Vector3.Zero;
        progress = 0f;
        running = true;
        if (text is not null)
        {
            text.Value = Utils.formatMoney2(amount);
        }
        Transform.LocalPosition = new Vector3(position.X, position.Y, AppConstants.DepthZ);
    }

    protected override void Awake() => text ??= GetComponent<Text>() ?? GetComponentInChildren<Text>(includeInactive: true);

    protected override void Update()
    {
        if (!running)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        // Progress is a fraction of the lifetime, not seconds: 0.7 s gives 0.5.
        progress += dt / Lifetime;
        // At progress 0.5 the scale is 0.3 + 0.7 * 0.5 = 0.65; Min stops a long last frame from
        // growing it past 1.
        var scale = StartScale + (1f - StartScale) * Math.Min(progress, 1f);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        // The rise follows the object's own up direction, so a turned number moves along its turn.
        Transform.Position += Transform.Up * (dt * RiseSpeed);
        if (EffectTime.Reached(progress, 1f))
        {
            running = false;
            EffectSpawner.Instance.Recycle(SceneObject);
        }
    }
}
