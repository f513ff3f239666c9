namespace Reef.Realtime.Wire;

/// <summary>The type tag written before each value.</summary>
internal enum WireTag : byte
{
    Null = 0,
    Int32 = 1,
    Int64 = 2,
    Float32 = 3,
    String = 4,
    StringArray = 5,
    Int32Array = 6,
    Int64Array = 7,
    BoolJagged = 8,
    Bool = 9,
    Byte = 10,
}
