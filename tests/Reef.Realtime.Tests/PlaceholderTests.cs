/*
 * Holds an empty class that declares no tests or members.
 */
namespace Reef.Realtime.Tests;

public class PlaceholderTests
{
}
