/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Reef.Engine.Scene;

internal static class EngineAssembly
{
}
