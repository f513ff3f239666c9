using System.CommandLine;
using System.Runtime.InteropServices;
using Reef.LocalServer;

var httpPort = new Option<int>("--http-port") { Description = "HTTP port (0 picks a free one)", DefaultValueFactory = _ => 0 };
var realtimePort = new Option<int>("--realtime-port") { Description = "Realtime UDP port (0 picks a free one)", DefaultValueFactory = _ => 0 };
// Unlike LocalServerOptions.DataPath, whose default is ":memory:", a run from here keeps its
// database on disk unless told otherwise.
var data = new Option<string>("--data") { Description = "SQLite file, or :memory:", DefaultValueFactory = _ => Path.Combine(Reef.LocalServer.Data.DataFolders.Default, "standin.db") };
// Has no default factory, so leaving it out gives null rather than 0, and null is what makes the
// server draw a seed.
var seed = new Option<int?>("--seed") { Description = "Seed for every random outcome" };
var hooks = new Option<bool>("--test-hooks") { Description = "Turn on the test hooks (never in normal use)" };
var captchaAccounts = new Option<string[]>("--captcha-account") { Description = "An account name whose every login needs a captcha (repeatable)", AllowMultipleArgumentsPerToken = true };
var status = new Option<int>("--server-status") { Description = "Server status announced: 0 none, 1 ready, 2 busy, 3 maintenance", DefaultValueFactory = _ => 1 };
// Null when left out; the action then takes the version from a fresh LocalServerOptions, so that
// default is written in one place.
var latest = new Option<string?>("--latest-version") { Description = "Newest client version announced" };
var forceUpdate = new Option<bool>("--force-update") { Description = "Make the update to the latest version mandatory" };
var rareEvents = new Option<bool>("--rare-events") { Description = "Make the fish table's rare fish, items and free turns and the star slot's free spins, bonus and jackpot common, for testing by hand (prices and payouts stay the same)" };

var root = new RootCommand("Reef local stand-in servers") { httpPort, realtimePort, data, seed, hooks, captchaAccounts, status, latest, forceUpdate, rareEvents };
root.SetAction(async parse =>
{
    // Ctrl+C and SIGTERM end the wait below instead of the process, so the stop runs: no more requests, the
    // database work in flight finishes, SQLite closes, and the exit code is 0.
    using var stop = new CancellationTokenSource();
    void OnSignal(PosixSignalContext context)
    {
        // Marks the signal as handled; without it the runtime would go on to end the process
        // before the server is disposed.
        context.Cancel = true;
        stop.Cancel();
    }
    // Both registrations outlive the server's block, so a second Ctrl+C during the stop is
    // swallowed too and merely cancels a source already cancelled.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    var options = new LocalServerOptions
    {
        HttpPort = parse.GetValue(httpPort),
        RealtimePort = parse.GetValue(realtimePort),
        DataPath = parse.GetValue(data)!,
        Seed = parse.GetValue(seed),
        EnableTestHooks = parse.GetValue(hooks),
        CaptchaAccounts = parse.GetValue(captchaAccounts) ?? [],
        ServerStatus = parse.GetValue(status),
        LatestClientVersion = parse.GetValue(latest) ?? new LocalServerOptions().LatestClientVersion,
        ForceUpdate = parse.GetValue(forceUpdate),
        RareEvents = parse.GetValue(rareEvents),
        Log = line => Console.Error.WriteLine(line),
    };
    // Declared outside the try so that the catch covers the start alone, not the running server.
    StandInServer server;
    try
    {
        // A failure other than a requested stop isn't caught here and leaves the action as an
        // exception.
        server = await StandInServer.StartAsync(options, stop.Token).ConfigureAwait(false);
    }
    catch (OperationCanceledException) when (stop.IsCancellationRequested)
    {
        // Stopped while it was still starting; the start has already closed what it opened.
        return 0;
    }
    await using (server.ConfigureAwait(false))
    {
        Console.WriteLine($"http: {server.HttpBase}");
        Console.WriteLine($"config: {server.ConfigUrl}");
        Console.WriteLine($"bundles: {server.BundleUrl}");
        Console.WriteLine($"realtime: {server.RealtimeAddress}");
        // With a drawn seed, this line is how a run can be repeated: pass the number back through
        // --seed.
        Console.WriteLine($"seed: {server.Seed}");
        try
        {
            // Has no timeout, so cancelling the token is the one way it ends, and the empty catch
            // treats that as the normal exit.
            await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        Console.Error.WriteLine("stopping");
    }
    return 0;
});
// The action handles the signals itself, so the parser's own handling (which ends the process with 130 or 143) is off.
return await root.Parse(args).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = null }).ConfigureAwait(false);
