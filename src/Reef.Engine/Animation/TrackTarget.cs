using Reef.Engine.Scene;

namespace Reef.Engine.Animation;

/// <summary>What one float track of a clip writes to, found once when the clip is first played on an animator.</summary>
internal struct TrackTarget
{
    public SceneObject? Object;
    public IColorTarget? Color;
    public IAlphaTarget? Alpha;
}
