using System.Numerics;

namespace Reef.Engine.UI;

/// <summary>A corner of a drawn triangle: a world position and texture coordinates (0..1, v down from the top).</summary>
public readonly record struct UiVertex(Vector3 Position, Vector2 Uv);
