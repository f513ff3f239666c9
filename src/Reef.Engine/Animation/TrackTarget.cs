using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Animation;

/// <summary>What one float track of a clip writes to, found once when the clip is first played on an animator.</summary>
internal struct TrackTarget
{
    public SceneObject? Object;
    public IColorable? Color;
    public IFadable? Alpha;
}
