using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Lets a canvas be laid out at another reference resolution and scaled to the design screen.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The size the canvas's content was authored for.</summary>
    [TemplateField]
    public Vector2 ReferenceResolution { get; set; } = Canvas.DesignSize;

    /// <summary>0 scales to match the width, 1 the height, in between a blend.</summary>
    [TemplateField]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale from reference units to a screen of the given size.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
