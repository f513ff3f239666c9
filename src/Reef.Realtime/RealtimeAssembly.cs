/*
 * Declares an empty static class with no state or behaviour.
 */
namespace Reef.Realtime;

internal static class RealtimeAssembly
{
}
