/*
 * Fetches three real replies over HTTP from the fixture's server, then damages copies of them at
 * random and hands each copy to the three reply readers. RealBodies gathers the texts, and Mutate
 * edits one, with ValueEnd finding where a JSON value stops. The theory runs 300 rounds on one
 * lobby world, so state left by one body meets the next. A log sink gathers exception lines, and
 * an intact game-data reply closes the run.
 */
using System.Net;
using Reef.Client.App.Config;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Client.Tests.Lobby;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.LocalServer;
using Reef.LocalServer.Http;

namespace Reef.Client.Tests.Net;

/// <summary>
/// The stand-in's own configuration, login and game-data bodies, mutated and fed to their readers while the lobby
/// runs: a body that reads is applied and the lobby's frames go on without a fault, and the real body after them
/// still gives the game data and the connect.
/// </summary>
public sealed class HttpBodyFuzzTests : IClassFixture<StartupFixture>
{
    private readonly StandInServer server;

    public HttpBodyFuzzTests(StartupFixture fixture)
    {
        server = fixture.Server;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mutated_real_bodies_are_read_or_refused_and_the_lobby_plays_on(int seed)
    {
        var (config, login, gameData) = RealBodies();
        var lobby = new LobbyWorld();
        var faults = new List<string>();
        // Only error lines that mention an exception count as faults, so a reader may log a plain
        // refusal and still pass.
        lobby.Client.World.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error && line.Contains("Exception", StringComparison.Ordinal))
                faults.Add(line);
        });
        _ = lobby.View;
        var controller = new LoginController();
        var fetch = new SceneObject("LobbyPanel").AddComponent<GetGameData>();
        // The seed fixes the whole sequence, so the round number in a failure message is enough to
        // replay it.
        var random = new Random(seed);
        string[] bodies = [config, login, gameData];

        for (var round = 0; round < 300; round++)
        {
            var body = Mutate(bodies[random.Next(bodies.Length)], random);
            var response = new ResponseData(body);
            // The same text goes to all three readers whatever its kind, so a login body also
            // reaches the configuration and game-data readers.
            controller.OnConfigReply(response);
            controller.OnLoginReply(response);
            fetch.OnGameDataReply(response);
            lobby.Client.Host.Step(1);
            Assert.True(faults.Count == 0, $"round {round}: {string.Join(" | ", faults)}");
        }

        LocalizeText.LanguageCode = "vni";
        // Counted after the rounds, because a mutated body may already have caused a connect; only
        // the one added by the real body matters.
        var connects = lobby.Client.Link.Connects;
        fetch.OnGameDataReply(new ResponseData(gameData));
        lobby.Client.Host.Step(3);
        Assert.Equal(connects + 1, lobby.Client.Link.Connects);
        Assert.NotNull(GameConfig.Instance.gameData?.UrlGameLogic);
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
    }

    // Numbers swapped for extremes, values for null, a list for an object, and a few characters changed.
    private static string Mutate(string body, Random random)
    {
        string[] swaps = ["null", "-1", "0", "2147483648", "-9223372036854775809", "1e400", "\"\"", "[]", "{}", "true", "\"x\""];
        var text = body;
        // Makes one to three edits. Colons are searched again on each pass because the last edit
        // moved them, and those inside strings count too.
        for (var k = random.Next(1, 4); k > 0; k--)
        {
            var colons = new List<int>();
            for (var i = text.IndexOf(':', StringComparison.Ordinal); i >= 0; i = text.IndexOf(':', i + 1))
                colons.Add(i);
            if (colons.Count == 0 || random.Next(5) == 0)
            {
                var chars = text.ToCharArray();
                chars[random.Next(chars.Length)] = "{}[],:\"0-"[random.Next(9)];
                text = new string(chars);
                continue;
            }

            // Replaces the value after a colon up to its end: the next comma or brace at the same depth.
            var start = colons[random.Next(colons.Count)] + 1;
            var end = ValueEnd(text, start);
            text = string.Concat(text.AsSpan(0, start), swaps[random.Next(swaps.Length)], text.AsSpan(end));
        }

        return text;
    }

    /// <summary>
    /// Scans from just after a colon. In {"a":{"b":1},"c":2} with start 5, the inner braces take
    /// depth to 1 and back to 0, so the comma at 12 is the end.
    /// </summary>
    private static int ValueEnd(string text, int start)
    {
        var depth = 0;
        var quoted = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // Skips the escaped character, so \" does not close the string.
                if (c == '\\')
                    i++;
                else if (c == '"')
                    quoted = false;
                continue;
            }

            switch (c)
            {
                case '"': quoted = true; break;
                case '{' or '[': depth++; break;
                case '}' or ']' when depth == 0: return i;
                case '}' or ']': depth--; break;
                case ',' when depth == 0: return i;
            }
        }

        // An earlier edit can leave a value without an end; the swap then takes the rest of the
        // text.
        return text.Length;
    }

    private (string Config, string Login, string GameData) RealBodies()
    {
        // One jar serves the three calls, so a cookie set by the login reply travels with the
        // game-data request after it.
        var jar = new CookieContainer();
        using var http = new HttpClient(new HttpClientHandler { UseCookies = true, CookieContainer = jar }) { BaseAddress = server.HttpBase, Timeout = TimeSpan.FromSeconds(30) };
        foreach (var (name, value) in new[]
        {
            ("client-version", "1.0.3"), ("language", "vni"), ("os-type", "3"),
            ("device-client-id", "fuzz-device"), ("merchantid", "1"), ("domain", server.Options.Domain),
        })
        {
            http.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
        }

        var config = Post(http, LocalServerOptions.ConfigPath);
        var login = Post(http, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
        var gameData = Post(http, ConfigEndpoints.GameDataPath, ("", ""));
        return (config, login, gameData);
    }

    private static string Post(HttpClient client, string path, params (string Key, string Value)[] fields)
    {
        using var response = client.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)))).GetAwaiter().GetResult();
        // Throws on an error status, so an error page never becomes a body to mutate.
        response.EnsureSuccessStatusCode();
        return response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }
}
