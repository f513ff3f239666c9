using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Clips the object's descendants to its rectangle, with no graphic of its own (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
