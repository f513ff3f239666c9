using System.Diagnostics;
using Reef.Engine.Hosting;

namespace Reef.Client.Testing;

/// <summary>
/// Steps a headless host while replies travel on real sockets, keeping its game clock with the wall clock: frames run
/// back to back until the game clock is <see cref="Lead"/> ahead of the wall time since the pace began, then only as
/// fast as real time passes. The client's own limits in game time (the connector gives a transfer ten seconds) then
/// hold on a busy machine as they do in the desktop game, where a frame's time is the time that passed, instead of
/// running out while a loaded stand-in is still answering.
/// </summary>
public sealed class WallPace
{
    /// <summary>How far the game clock may run ahead of the wall clock: the waits of a quick exchange stay quick.</summary>
    public static readonly TimeSpan Lead = TimeSpan.FromSeconds(1);

    private readonly HeadlessHost host;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly double gameStart;

    /// <summary>Starts pacing the host from its clock's present reading.</summary>
    public WallPace(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        gameStart = host.Clock.Seconds;
    }

    /// <summary>The wall time since the pace began.</summary>
    public TimeSpan Elapsed => wall.Elapsed;

    /// <summary>Runs one frame, first waiting while it would take the game clock further ahead than the lead.</summary>
    public void Step(double frameTime = HeadlessHost.DefaultFrameTime)
    {
        var ahead = host.Clock.Seconds + frameTime - gameStart - wall.Elapsed.TotalSeconds - Lead.TotalSeconds;
        // Replies arrive on other threads; even a frame that is not ahead yields a moment to them.
        Thread.Sleep(ahead > 0 ? TimeSpan.FromSeconds(ahead) : TimeSpan.Zero);
        host.Step(1, frameTime);
    }

    /// <summary>
    /// Steps paced frames until the condition holds or <paramref name="limit"/> of wall time has passed (only a bound
    /// on a hang); true when it holds.
    /// </summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, TimeSpan limit, Action? beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var pace = new WallPace(host);
        while (!condition())
        {
            if (pace.Elapsed >= limit)
            {
                return condition();
            }
            beforeFrame?.Invoke();
            pace.Step();
        }
        return true;
    }
}
