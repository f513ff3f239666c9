using System.Diagnostics;
using System.Text.Json;
using Reef.Engine.Assets;

namespace Reef.LocalServer.Tests.Content;

/// <summary>The stand-in run as its own program, as a developer starts it for several clients.</summary>
public sealed class StandaloneServerTests : IDisposable
{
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
        foreach (var argument in new[] { program, "--http-port", "0", "--realtime-port", "0", "--data", ":memory:", "--seed", "3" })
        {
            start.ArgumentList.Add(argument);
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (!addresses.ContainsKey("seed") && DateTime.UtcNow < deadline && !process.HasExited)
        {
            var line = process.StandardOutput.ReadLine();
            if (line is null)
            {
                break;
            }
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
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        process.Dispose();
    }

    [Fact]
    public async Task It_prints_its_addresses_and_answers_the_configuration_with_code_zero()
    {
        Assert.True(addresses.ContainsKey("config"), "the stand-in did not print its addresses");
        Assert.Equal("3", addresses["seed"]);
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, addresses["config"]) { Content = new StringContent("=") };
        foreach (var name in Reef.LocalServer.Http.ClientHeaders.Required)
        {
            request.Headers.TryAddWithoutValidation(name, "1");
        }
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

        Assert.Equal(8, map.Count);
        foreach (var name in new[] { "Login", "Common", "Lobby", "InGame", "StarSlot", "TaiXiu", "MiniSlot", "Shop" })
        {
            var bytes = await client.GetByteArrayAsync(VersionMap.BundleUrl(baseUrl, name));
            Assert.Equal(map.GetHash(name), ContentHash.Of(bytes));
            Assert.Equal(name, Bundle.Open(bytes).Name);
        }
    }
}
