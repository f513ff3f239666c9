namespace Reef.Realtime.Wire;

/// <summary>Why an operation frame could not be encoded or decoded.</summary>
public enum WireError : byte
{
    /// <summary>No error.</summary>
    None,

    /// <summary>The frame ends before a field it announces.</summary>
    Truncated,

    /// <summary>A value carries a type tag this codec does not know.</summary>
    UnknownTag,

    /// <summary>A frame, string or array is over its configured limit.</summary>
    TooLarge,

    /// <summary>A string is not valid UTF-8.</summary>
    InvalidUtf8,

    /// <summary>A bool byte is neither 0 nor 1.</summary>
    InvalidBool,

    /// <summary>The same key appears twice in one frame.</summary>
    DuplicateKey,

    /// <summary>Bytes are left over after the last parameter.</summary>
    TrailingBytes,

    /// <summary>A value cannot be written (a null element inside an array).</summary>
    UnsupportedValue,
}
