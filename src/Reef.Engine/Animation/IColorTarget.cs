using Reef.Engine.Core;

namespace Reef.Engine.Animation;

/// <summary>Implemented by components whose colour clips can drive (images, texts).</summary>
public interface IColorTarget
{
    /// <summary>The colour drawn.</summary>
    Color Color { get; set; }
}
