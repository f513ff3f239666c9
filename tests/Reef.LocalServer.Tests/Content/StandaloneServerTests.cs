/*
 * Starts the server as a separate dotnet process for each test and talks to it from outside, over
 * HTTP and signals. The constructor launches it on free ports with a data file in a fresh folder,
 * then reads its "name: value" output lines into a dictionary until the seed line arrives. The
 * tests take their base addresses from that dictionary, so each first asserts that the entry it
 * needs is there. Dispose kills the process if it still runs and removes the folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Reef.Engine.Assets;

namespace Reef.LocalServer.Tests.Content;

/// <summary>The stand-in run as its own program, as a developer starts it for several clients.</summary>
public sealed class StandaloneServerTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so servers from parallel runs do not share
    /// a database file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "reef-server-tests", "program-" + Guid.NewGuid().ToString("N"));
    private readonly Process process;
    private readonly Dictionary<string, string> addresses = new(StringComparer.Ordinal);

    public StandaloneServerTests()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Reef.LocalServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the operating system pick a free port, which is why the real addresses have
        // to be read from the output. The seed value 3 comes back in the printed lines and is
        // checked by a test.
        foreach (var argument in new[] { program, "--http-port", "0", "--realtime-port", "0", "--data", Path.Combine(folder, "standin.db"), "--seed", "3" })
        {
            start.ArgumentList.Add(argument);
        }
        process = Process.Start(start)!;
        // Standard error is redirected, so it has to be drained; an unread pipe that fills up
        // would block the child. The empty handler throws the text away.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        // Seed is the end marker: lines printed after it are not read, so http, config and bundles
        // have to come before it. An early exit of the program also ends the loop, and the tests
        // then report the missing address.
        while (!addresses.ContainsKey("seed") && DateTime.UtcNow < deadline && !process.HasExited)
        {
            var line = process.StandardOutput.ReadLine();
            if (line is null)
            {
                break;
            }
            // Splits at the first colon followed by a space, so the colons inside a URL stay in
            // the value. For "seed: 3" the colon is at 4, the key is "seed" and the value starts
            // at 6. Lines without the separator give -1 and are skipped.
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0)
            {
                addresses[line[..colon]] = line[(colon + 2)..];
            }
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // The wait lets the process release its database files before the folder is deleted.
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        process.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left to the temporary folder's own clean-up.
        }
    }

    [Fact]
    public async Task A_sigterm_stops_it_cleanly_with_exit_code_zero_and_sqlite_closed()
    {
        Assert.True(addresses.ContainsKey("http"), "the stand-in did not print its addresses");
        using (var client = new HttpClient { BaseAddress = new Uri(addresses["http"]) })
        {
            foreach (var (name, value) in new[]
            {
                ("client-version", "1.0.3"), ("language", "vni"), ("os-type", "3"),
                ("device-client-id", "test-device"), ("merchantid", "1"), ("domain", "reef.local"),
            })
            {
                // Adds the headers without format checks, so HttpClient does not reject the custom
                // names or values.
                client.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
            }
            var login = await Support.StandInFixture.PostAsync(client, Reef.LocalServer.Http.ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
            // A new device's account has no nickname yet; the account and its session are stored all the same.
            Assert.Equal(Reef.LocalServer.Http.AccountEndpoints.NeedNickname, login.GetProperty("Code").GetInt64());
        }
        var data = Path.Combine(folder, "standin.db");
        // Makes the later check meaningful: the journal has to exist while the server runs for its
        // absence after the stop to prove a clean close.
        Assert.True(File.Exists(data + "-wal"), "the stand-in wrote no journal while it ran");

        // Uses the system's kill command to send SIGTERM, because Process.Kill would end the
        // program by force and give it no chance to shut down. This needs a Unix-like system.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }
        // Bounds the wait at one minute, so a server that ignores the signal fails the test with a
        // cancellation and does not hang the run.
        using var hang = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(hang.Token);

        // A process the signal killed ends with 143; the last connection's clean close folds the journal back in.
        Assert.Equal(0, process.ExitCode);
        Assert.False(File.Exists(data + "-wal"), "SQLite was not closed");
        // Opened after the process has gone, so the one account counted here, stored by the login
        // above, was read from disk.
        using var reopened = Reef.LocalServer.Data.ServerDatabase.Open(data);
        Assert.Equal(1, await reopened.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM accounts";
            return (long)command.ExecuteScalar()!;
        }));
    }

    [Fact]
    public async Task It_prints_its_addresses_and_answers_the_configuration_with_code_zero()
    {
        Assert.True(addresses.ContainsKey("config"), "the stand-in did not print its addresses");
        Assert.Equal("3", addresses["seed"]);
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, addresses["config"]) { Content = new StringContent("=") };
        // Fills every required header from the server's own list, so a header added there is sent
        // here without a change to the test.
        foreach (var name in Reef.LocalServer.Http.ClientHeaders.Required)
        {
            request.Headers.TryAddWithoutValidation(name, "1");
        }
        // Replaces the text/plain type that StringContent sets by default with the form type.
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");

        using var response = await client.SendAsync(request);
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());

        Assert.Equal(0, body.RootElement.GetProperty("Code").GetInt64());
    }

    [Fact]
    public async Task It_serves_the_version_map_and_bundles_whose_hashes_match()
    {
        Assert.True(addresses.ContainsKey("bundles"), "the stand-in did not print its addresses");
        using var client = new HttpClient();
        var baseUrl = new Uri(addresses["bundles"]);
        var map = VersionMap.Parse(await client.GetByteArrayAsync(VersionMap.MapUrl(baseUrl)));

        // The count equals the length of the name list below, so the map may hold no bundle that
        // goes unchecked. A new bundle means changing both.
        Assert.Equal(8, map.Count);
        foreach (var name in new[] { "Login", "Common", "Lobby", "InGame", "StarSlot", "TaiXiu", "MiniSlot", "Shop" })
        {
            var bytes = await client.GetByteArrayAsync(VersionMap.BundleUrl(baseUrl, name));
            // Hashes the downloaded bytes and compares them with the map, then opens the same
            // bytes to check that the bundle carries the name it was requested by.
            Assert.Equal(map.GetHash(name), ContentHash.Of(bytes));
            Assert.Equal(name, Bundle.Open(bytes).Name);
        }
    }
}
