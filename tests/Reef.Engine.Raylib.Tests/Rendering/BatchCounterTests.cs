using Reef.Engine.Raylib.Rendering;

namespace Reef.Engine.Raylib.Tests.Rendering;

public sealed class BatchCounterTests
{
    private const uint Plain = 1;

    // Steps: "tN" binds texture N, "q" adds a quad, "qN" adds N quads, "f" flushes (scissor or frame end).
    [Theory]
    [InlineData("t5 q3", 1, 1, 1, 3, 0)]
    [InlineData("t5 q t5 q t5 q", 1, 1, 1, 3, 0)]
    [InlineData("t5 q t6 q t5 q", 3, 3, 2, 3, 0)]
    // A texture bound and left before any quad draws nothing, but it has closed the draw before it.
    [InlineData("t5 q t6 t5 q", 2, 1, 1, 2, 0)]
    [InlineData("t5 t6 t7 q", 1, 1, 1, 1, 0)]
    // Quads before any bind use the plain texture.
    [InlineData("q t5 q", 2, 2, 2, 2, 0)]
    // A flush ends the draw even on the same texture; it is a new draw but no switch.
    [InlineData("t5 q f t5 q", 2, 1, 1, 2, 1)]
    // After a flush the batch is back on the plain texture, so binding the old one again is needed and counted.
    [InlineData("t5 q f q", 2, 2, 2, 2, 1)]
    [InlineData("f f t5 q f f", 1, 1, 1, 1, 1)]
    public void Draws_follow_the_batch_rules(string steps, int draws, int switches, int textures, int quads, int flushes)
    {
        var counter = new BatchCounter();
        counter.BeginFrame(Plain);
        Run(counter, steps);
        Assert.Equal(new RenderStats(draws, switches, textures, quads, flushes), counter.Stats);
    }

    [Fact]
    public void A_full_batch_goes_out_on_its_own_and_keeps_its_texture()
    {
        var counter = new BatchCounter();
        counter.BeginFrame(Plain);
        counter.Bind(5);
        // The batch holds one quad less than its vertex room: raylib flushes when the next quad would fill it.
        var fit = BatchCounter.BatchVertices / 4 - 1;
        for (var i = 0; i < fit + 1; i++)
        {
            counter.Quad();
        }
        Assert.Equal(new RenderStats(2, 1, 1, fit + 1, 1), counter.Stats);
    }

    [Fact]
    public void The_batch_goes_out_when_its_draws_run_out()
    {
        var counter = new BatchCounter();
        counter.BeginFrame(Plain);
        // Alternating textures: every bind opens a draw, and the batch's last draw slot sends it.
        for (var i = 0; i < BatchCounter.BatchDraws; i++)
        {
            counter.Bind(10u + (uint)(i % 2));
            counter.Quad();
        }
        var stats = counter.Stats;
        Assert.Equal(BatchCounter.BatchDraws, stats.DrawCalls);
        Assert.Equal(BatchCounter.BatchDraws, stats.TextureSwitches);
        Assert.Equal(1, stats.Flushes);
    }

    [Fact]
    public void A_new_frame_starts_from_nothing()
    {
        var counter = new BatchCounter();
        counter.BeginFrame(Plain);
        Run(counter, "t5 q t6 q f");
        counter.BeginFrame(Plain);
        Run(counter, "t6 q");
        // The first draw of a frame is a switch even when the last frame ended on its texture.
        Assert.Equal(new RenderStats(1, 1, 1, 1, 0), counter.Stats);
    }

    private static void Run(BatchCounter counter, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                case 't':
                    counter.Bind(uint.Parse(step.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case 'q':
                    var n = step.Length > 1 ? int.Parse(step.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture) : 1;
                    for (var i = 0; i < n; i++)
                    {
                        counter.Quad();
                    }
                    break;
                case 'f':
                    counter.Flush();
                    break;
                default:
                    throw new ArgumentException("unknown step " + step, nameof(steps));
            }
        }
    }
}
