namespace Reef.Engine.Animation;

/// <summary>Implemented by components with an opacity of their own that clips can drive (group alpha).</summary>
public interface IAlphaTarget
{
    /// <summary>The opacity, 0 to 1.</summary>
    float Alpha { get; set; }
}
