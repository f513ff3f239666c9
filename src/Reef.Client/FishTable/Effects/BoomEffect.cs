using System.Numerics;
using Reef.Client.App.Config;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>An explosion where a fish died.</summary>
public sealed class BoomEffect : Component
{
    /// <summary>The tints an explosion may take, opaque.</summary>
    public static readonly Color[] Colors =
    [
        Color.FromBytes(141, 255, 250, 255),
        Color.FromBytes(242, 255, 19, 255),
        Color.FromBytes(60, 253, 17, 255),
        Color.FromBytes(111, 92, 255, 255),
        Color.FromBytes(253, 228, 255, 255),
        Color.FromBytes(249, 72, 72, 255),
    ];

    /// <summary>Seconds the explosion shows before it goes back to its pool.</summary>
    [TemplateField]
    public float timeAnimation = 1f;

    private float elapsed;
    private Graphic? flash;
    private bool bound;

    public void Show(Vector3 position)
    {
        elapsed = 0f;
        Transform.LocalPosition = new Vector3(position.X, position.Y, AppConstants.DepthZ);
    }

    public void SetColor()
    {
        var image = GetComponentInChildren<Image>(includeInactive: true);
        if (image is not null)
        {
            image.Color = Colors[World.Random.Next(Colors.Length)];
        }
    }

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += World.Time.DeltaTime;
        if (EffectTime.Reached(elapsed, timeAnimation))
        {
            EffectSpawner.Instance.Recycle(SceneObject);
            return;
        }
        Animate(elapsed / timeAnimation);
    }

    // The flash swells and fades over the explosion's time; a template without a "Flash" child shows as it is.
    private void Animate(float t)
    {
        if (!bound)
        {
            bound = true;
            flash = SceneObject.Find<Graphic>("Flash");
        }
        if (flash is null)
        {
            return;
        }
        var scale = 0.5f + 0.8f * t;
        flash.Transform.LocalScale = new Vector3(scale, scale, 1f);
        flash.Alpha = 1f - t * t;
    }
}
