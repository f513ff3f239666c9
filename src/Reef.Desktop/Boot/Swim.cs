using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Desktop.Boot;

/// <summary>Moves its rectangle to and fro about where it started, so the boot scene shows the frames are running.</summary>
public sealed class Swim : Component
{
    private Vector2 home;

    public float Range { get; set; } = 320f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.8f;

    protected override void Start() => home = RectTransform.AnchoredPosition;

    protected override void Update()
        => RectTransform.AnchoredPosition = home + new Vector2(MathF.Sin(World.Time.Time * Speed) * Range, 0f);
}
