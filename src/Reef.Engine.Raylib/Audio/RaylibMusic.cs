using System.Buffers;
using Raylib_cs;

namespace Reef.Engine.Raylib.Audio;

/// <summary>An open raylib music stream and the pin on the clip bytes it decodes from.</summary>
/// <remarks>
/// raylib reads a stream opened from memory straight out of the caller's buffer for as long as the stream lives, so the
/// managed array must not move until the stream is closed.
/// </remarks>
internal struct RaylibMusic
{
    public Music Music;
    public MemoryHandle Pin;
}
