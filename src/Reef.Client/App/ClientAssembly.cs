/*
 * Declares one empty internal static class, which holds no state or behaviour.
 */
namespace Reef.Client.App;

internal static class ClientAssembly
{
}
