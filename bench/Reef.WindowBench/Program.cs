using Reef.Client.Testing;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Timing;

// The busy table (100 fish, 60 bullets) in a window for a number of frames, then its --stats report:
//   Reef.WindowBench --frames N --stats PATH
var frames = 1500;
string? statsPath = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--stats":
            statsPath = Path.GetFullPath(args[i + 1]);
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
if (statsPath is null || frames < 2)
{
    Console.Error.WriteLine("usage: Reef.WindowBench --frames N --stats PATH");
    return 2;
}

using var table = new BusyTable(fishCount: 100, bulletCount: 60, withArt: true);
if (!RaylibHost.TryOpen(table.World, "Reef table", out var host, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
using (host)
{
    var samples = new FrameSamples(frames / 2);
    host.Samples = samples;
    // The table's clock is a manual one: each window frame moves it on by one frame's time, as the desktop's clock would.
    host.BeforeFrame += () =>
    {
        table.PrepareFrame();
        table.Host.Clock.Advance(BusyTable.FrameTime);
    };
    host.RunWhile(() => host.FramesRun < frames);
    Console.WriteLine($"{table.SwimmingFish} fish swimming, {table.BulletsInFlight} bullets in flight, {table.Sends} messages sent");
    WindowReport.Write(statsPath, host, samples, new Dictionary<string, double>());
}
return 0;
