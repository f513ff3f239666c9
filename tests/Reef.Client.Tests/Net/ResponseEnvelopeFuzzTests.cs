/*
 * Runs reply bodies through the config, login, register and game data handlers and judges them by
 * what they leave behind. Feed wraps a body in one ResponseData and hands it to the four handlers
 * in turn; accepted replies land in outcomes, log lines in logged and popup texts in
 * client.Commands. The bodies come from a fixed table, from random strings and from seeded
 * mutations of good envelopes. The captcha reply is instead read directly through ClientJson.
 */
using FsCheck.Xunit;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.Net;

/// <summary>
/// Broken, mutated and hostile HTTP bodies through every reader of the reply envelope: each gives a failure the
/// screen can show or retry, never an exception and never a success, and a good reply after them still works.
/// </summary>
public sealed class ResponseEnvelopeFuzzTests : IDisposable
{
    private const string Account = """{"AccountId":42,"UserName":"fisher","NickName":"Nemo","IngameBalance":5000,"IsValidate":1}""";
    private const string GameData = """{"UrlGameLogic":{"GetServerLogicAddress":"127.0.0.1:4999"},"RealtimeSessionId":"s1","RealtimeKey":"AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=","ListRoomConfig":[]}""";
    private const string Config = """{"LastestClientVersion":"1.0.3","IsForceUpdate":false,"LoginUrl":"https://example.test/login","GameConfigUrl":"https://example.test/data"}""";
    /// <summary>
    /// The same text as RealtimeKey in GameData, so searching the log for it shows whether a
    /// reply's key was written out.
    /// </summary>
    private const string Secret = "AAUIAtANDqtOTPzRFC1OWrPPAwXKESOQNOeeKrhjHt1=";

    private const string Lost = ResponseData.CONNECTION_LOST;

    /// <summary>
    /// Field initializers run before the constructor body, so the world exists before the
    /// controller and before the Lobby scene object.
    /// </summary>
    private readonly ClientWorld client = new();
    private readonly LoginController controller = new();
    private readonly GetGameData fetch;
    private readonly List<string> outcomes = [];
    private readonly List<string> logged = [];

    public ResponseEnvelopeFuzzTests()
    {
        fetch = new SceneObject("Lobby").AddComponent<GetGameData>();
        // Each of these events means that a reply was accepted, so an empty outcomes list shows
        // that all four readers refused the body.
        controller.OnConfigReady += _ => outcomes.Add("config ready");
        controller.OnUpdateRequired += (_, _) => outcomes.Add("update required");
        controller.OnLoginSuccess += _ => outcomes.Add("login success");
        controller.OnNeedNickName += _ => outcomes.Add("need nickname");
        controller.OnRegisterSuccess += _ => outcomes.Add("register success");
        client.World.Log.AddSink((level, line) => logged.Add($"[{level}] {line}"));
    }

    /// <summary>
    /// The language and the session account are shared state that outlives the test, so they are
    /// set here for whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        LocalizeText.LanguageCode = "vni";
        UserSession.Instance.SetAccount(new AccountModel());
    }

    /// <summary>
    /// Each row holds a name for the failure message, the body, and the text key of the expected
    /// popup. Only the row with nothing but a Messenger expects the server's own text; the others
    /// expect the connection-lost text.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "empty", "", Lost },
        { "JSON null", "null", Lost },
        { "an array", "[]", Lost },
        { "a bare string", "\"ok\"", Lost },
        { "cut short", """{"Code":0,"DataResponse":{""", Lost },
        { "a payload without a Code", """{"Messenger":"","DataResponse":{}}""", Lost },
        { "a payload and the Code in another case", """{"code":0,"Messenger":"","DataResponse":{}}""", Lost },
        { "nothing but a Messenger", """{"Messenger":"SERVER_BUSY"}""", "SERVER_BUSY" },
        { "Code as text", """{"Code":"0","Messenger":"","DataResponse":{}}""", Lost },
        { "Code as a fraction", """{"Code":0.5,"Messenger":"","DataResponse":{}}""", Lost },
        { "Code as a bool", """{"Code":false,"Messenger":"","DataResponse":{}}""", Lost },
        { "Code null", """{"Code":null,"Messenger":"","DataResponse":{}}""", Lost },
        { "Code past 64 bits", """{"Code":99999999999999999999,"Messenger":"","DataResponse":{}}""", Lost },
        { "Code past a double", """{"Code":1e400,"Messenger":"","DataResponse":{}}""", Lost },
        { "payload of another type", """{"Code":0,"Messenger":"","DataResponse":"x"}""", Lost },
        { "payload nested past any depth", """{"Code":0,"Messenger":"","DataResponse":""" + new string('[', 200) + new string(']', 200) + "}", Lost },
        { "payload fields of the wrong kind", """{"Code":0,"Messenger":"","DataResponse":{"AccountId":1e30,"UrlGameLogic":1e30,"IsForceUpdate":1e30}}""", Lost },
        { "Messenger of another type", """{"Code":3,"Messenger":{"a":1},"DataResponse":null}""", Lost },
        { "trailing junk", """{"Code":0,"Messenger":"","DataResponse":{}} {}""", Lost },
        { "comments and trailing commas", """{"Code":0, /* */ "DataResponse":{},}""", Lost },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_body_is_a_failure_for_every_reader(string name, string body, string popup)
    {
        Feed(body);

        Assert.True(outcomes.Count == 0, $"{name}: {string.Join(", ", outcomes)}");
        // A refused body must have no side effects either: no realtime connect is tried and no
        // game data is stored.
        Assert.Equal(0, client.Link.Connects);
        Assert.Null(GameConfig.Instance.gameData);
        Assert.DoesNotContain(logged, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        // The game data's failure is shown, with the server's message when it sent one, and offers its retry.
        Assert.Equal([LocalizeText.Get(popup)], client.Commands);
    }

    /// <summary>
    /// The fixed Replay value makes the 200 generated cases the same on each run, so a failing text
    /// can be reproduced.
    /// </summary>
    [Property(MaxTest = 200, Replay = "(20261230,17)")]
    public void Any_text_is_read_without_an_exception(string? body)
    {
        // Outcomes left by an earlier body would otherwise be weighed against the text of this
        // one.
        outcomes.Clear();
        client.Commands.Clear();
        // A null body was fed as empty text, which yields no outcome, so the lambda with body!
        // does not run for it.
        Feed(body ?? "");
        // A random text almost never is an envelope; when it is, it must say success in its own Code.
        Assert.All(outcomes, o => Assert.Contains("\"Code\":0", body!, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mutated_real_replies_never_throw_and_a_good_reply_still_works(int seed)
    {
        var random = new Random(seed);
        string[] bodies = [Envelope(0, Account), Envelope(0, GameData), Envelope(0, Config), Envelope(-54, Account), Envelope(5, "null")];
        // JSON punctuation, digits and the letters of true, false and null, so that many mutations
        // stay close to valid JSON and get past the first characters of the parser.
        const string alphabet = "{}[]\":,0123456789-.eEtrufalsn \\";
        for (var round = 0; round < 600; round++)
        {
            var chars = bodies[random.Next(bodies.Length)].ToCharArray().ToList();
            // Makes one to four edits, each a removal one time in three and otherwise a
            // replacement. The bodies are far longer than four characters, so the list cannot run
            // empty and Next gets a positive bound.
            for (var k = random.Next(1, 5); k > 0; k--)
            {
                var at = random.Next(chars.Count);
                if (random.Next(3) == 0)
                    chars.RemoveAt(at);
                else
                    chars[at] = alphabet[random.Next(alphabet.Length)];
            }

            // Nothing is asserted about outcomes here, because an edit inside a name can leave the
            // reply valid and accepted. An exception fails the test by itself.
            Feed(new string([.. chars]));
        }

        Assert.DoesNotContain(logged, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, l => l.Contains(Secret, StringComparison.Ordinal));

        outcomes.Clear();
        // Mutated game data may already have caused connects, so the last check counts from this
        // value and not from zero.
        var connects = client.Link.Connects;
        controller.OnLoginReply(new ResponseData(Envelope(0, Account)));
        fetch.OnGameDataReply(new ResponseData(Envelope(0, GameData)));
        Assert.Equal(["login success"], outcomes);
        Assert.Equal(connects + 1, client.Link.Connects);
    }

    /// <summary>
    /// Readable means that the reply has the right shape, not that the server said yes: Code -3
    /// still reads, while a missing, lower-case or text Code does not.
    /// </summary>
    [Theory]
    [InlineData("""{"Code":0,"Messenger":"OK"}""", true)]
    [InlineData("""{"Code":-3,"Messenger":"WRONG"}""", true)]
    [InlineData("""{"Messenger":"OK"}""", false)]
    [InlineData("""{"code":0,"Messenger":"OK"}""", false)]
    [InlineData("""{"Code":"0","Messenger":"OK"}""", false)]
    [InlineData("null", false)]
    public void A_captcha_check_reply_reads_only_with_the_Code_it_carries(string body, bool readable)
    {
        Assert.Equal(readable, ClientJson.TryRead<SimpleCodeResponse>(body, out var reply, out var problem));
        Assert.Equal(readable, reply is not null);
        // The problem text must not quote the body; OK is the Messenger value in most rows and
        // serves as the marker.
        Assert.DoesNotContain("OK", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The payload goes in as raw JSON and is not quoted, so it must be valid JSON itself:
    /// Envelope(5, "null") gives {"Code":5,"Messenger":"","DataResponse":null}.
    /// </summary>
    private static string Envelope(long code, string payload) => $$"""{"Code":{{code}},"Messenger":"","DataResponse":{{payload}}}""";

    /// <summary>
    /// The same body goes to handlers that expect different payloads, so even a good account reply
    /// also tests how the game data reader takes foreign fields.
    /// </summary>
    private void Feed(string body)
    {
        var response = new ResponseData(body);
        controller.OnConfigReply(response);
        controller.OnLoginReply(response);
        controller.OnRegisterReply(response);
        fetch.OnGameDataReply(response);
    }
}
