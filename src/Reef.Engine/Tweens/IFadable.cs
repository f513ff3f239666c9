namespace Reef.Engine.Tweens;

/// <summary>Something drawn with an opacity that fades can change (images, texts, groups).</summary>
public interface IFadable
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
