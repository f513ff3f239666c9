/*
 * Checks that HasDisplay is true when either of its two strings holds more than white space, so
 * null, "" and "  " count as unset.
 */
using Reef.Engine.Raylib.Hosting;

namespace Reef.Engine.Raylib.Tests.Hosting;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData("  ", null, false)]
    [InlineData(":0", null, true)]
    [InlineData(":99.0", "", true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_there_when_either_variable_names_one(string? display, string? wayland, bool expected)
        => Assert.Equal(expected, DisplayProbe.HasDisplay(display, wayland));
}
