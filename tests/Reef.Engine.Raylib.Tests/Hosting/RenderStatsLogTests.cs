using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Rendering;

namespace Reef.Engine.Raylib.Tests.Hosting;

public sealed class RenderStatsLogTests
{
    // Frame times in seconds, and which of them write a line, with a 5-second interval.
    [Theory]
    [InlineData("0 0.02 4.99 5 5.02", "0 5")]
    [InlineData("1.5 3 6.49 6.5 20", "1.5 6.5 20")]
    // After a long pause the next frame writes once, and the cadence counts from it.
    [InlineData("0 30 30.1 34.9 35", "0 30 35")]
    public void A_line_comes_on_the_first_frame_then_once_per_interval(string frames, string written)
    {
        var log = new RenderStatsLog(TimeSpan.FromSeconds(5));
        var stats = new RenderStats(12, 10, 5, 400, 1);
        var lines = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            if (log.LineFor(stats, double.Parse(frame, System.Globalization.CultureInfo.InvariantCulture)) is { } line)
            {
                Assert.Equal("render: 12 draw calls, 10 texture switches over 5 textures, 400 quads, 1 flushes", line);
                lines.Add(frame);
            }
        }
        Assert.Equal(written, string.Join(' ', lines));
    }
}
