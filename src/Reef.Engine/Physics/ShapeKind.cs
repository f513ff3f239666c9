/*
 * A one-byte tag for a shape's form; the default is Box.
 */
namespace Reef.Engine.Physics;

internal enum ShapeKind : byte
{
    Box,
    Circle,
}
