namespace Reef.Engine.Audio;

/// <summary>Thrown when sound bytes are not a WAV or OGG file the engine can play.</summary>
public sealed class AudioFormatException : FormatException
{
    /// <summary>Creates the exception.</summary>
    public AudioFormatException()
    {
    }

    /// <summary>Creates the exception with a message.</summary>
    public AudioFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and a cause.</summary>
    public AudioFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
