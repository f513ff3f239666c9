/*
 * Drives MyConnector against a local recording HTTP server and checks the form bodies, headers,
 * cookies, errors and time-outs of its calls. A call starts a transfer that runs in real time,
 * while its callback comes during a frame, so a test must step the host before a reply can land in
 * the shared replies list. StepUntilReplied does this for ordinary calls and StepSlowly where the
 * exact number of frames matters. The server's Reply delegate scripts the answer and has to be set
 * before the call.
 */
using Reef.Client.App.Config;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.Net;

public sealed class ConnectorTests : IDisposable
{
    private readonly RecordingHttpServer server = new();
    private readonly HeadlessHost host = new();
    private readonly MyConnector connector;
    private readonly List<ResponseData> replies = new();

    public ConnectorTests()
    {
        connector = new SceneObject("Boot").AddComponent<MyConnector>();
        connector.DomainName = "reef.local";
        connector.CookieName = ".reef.local";
        // Lets the new component live through one frame before a test makes its first call.
        host.Step();
    }

    public void Dispose()
    {
        server.Dispose();
        connector.SceneObject.DestroyImmediate();
    }

    /// <summary>
    /// The bodies are compared as raw text, so order and escaping count: the &amp; in p&amp;ss must
    /// arrive as %26 or it would split the field. FastLogin still sends Verify and TimeCaptcha,
    /// only empty, and a call without parameters posts a lone equals sign.
    /// </summary>
    public static TheoryData<string, bool, string> Operations => new()
    {
        // operation, cookie sent, form body as the server reads it
        { "Login", false, "AccountName=nemo&Password=p%26ss&MerchantId=1&Captcha=c&Verify=v&TimeCaptcha=t" },
        { "Register", false, "AccountName=nemo&Password=p%26ss&MerchantId=1&Captcha=c&Verify=v&TimeCaptcha=t" },
        { "FastLogin", false, "AccountName=device&MerchantId=1&Captcha=c&Verify=&TimeCaptcha=" },
        { "LoginSocial", true, "Token=tok&MerchantId=1" },
        { "UpdateNickName", true, "NewNickName=Nemo" },
        { "GetDataNoParam", true, "=" },
        { "VerifyCaptcha", true, "Text=abc&Encrypt=e&Verify=v" },
        { "GetStringSMSCode", true, "SmsCode=S1&NspType=2" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_posts_its_fields_in_order_with_the_client_headers(string operation, bool cookie, string body)
    {
        // Set for every operation, so the rows with false prove that Login, Register and FastLogin
        // leave an existing cookie out.
        connector.Cookies = "secret-token";
        var url = server.BaseUrl + "call";
        Action<ResponseData> done = replies.Add;
        switch (operation)
        {
            case "Login": connector.Login(url, "nemo", "p&ss", "c", "v", "t", done); break;
            case "Register": connector.Register(url, "nemo", "p&ss", "c", "v", "t", done); break;
            case "FastLogin": connector.FastLogin(url, "device", "c", done); break;
            case "LoginSocial": connector.LoginSocial(url, "tok", done); break;
            case "UpdateNickName": connector.UpdateNickName(url, "Nemo", done); break;
            case "GetDataNoParam": connector.GetDataNoParam(url, done); break;
            case "VerifyCaptcha": connector.VerifyCaptcha(url, "abc", "e", "v", done); break;
            case "GetStringSMSCode": connector.GetStringSMSCode(url, "S1", 2, done); break;
        }

        Assert.True(StepUntilReplied());
        var request = Assert.Single(server.Requests);
        Assert.Equal(body, request.Body);
        Assert.Equal("1.0.3", request.Header("client-version"));
        Assert.Equal("vni", request.Header("language"));
        Assert.Equal("3", request.Header("os-type"));
        Assert.Matches("^[0-9a-f]{32}$", request.Header("device-client-id"));
        Assert.Equal("1", request.Header("merchantid"));
        Assert.Equal("reef.local", request.Header("domain"));
        // A null expectation means that the header must be missing, not empty.
        Assert.Equal(cookie ? ".reef.local=secret-token" : null, request.Header("Cookie"));
        // Keeps only the client's own headers, in the order they arrived, so that others added by
        // the HTTP stack do not disturb the comparison.
        var headerOrder = request.Headers.Select(h => h.Name.ToLowerInvariant()).Where(ClientHeaderNames.Contains).ToArray();
        Assert.Equal(ClientHeaderNames, headerOrder);
    }

    [Fact]
    public void The_store_calls_use_the_configured_addresses()
    {
        // These addresses are static and outlive the test, hence the finally block that clears
        // them even when an assertion fails.
        AppConstants.CreateIapOrder = server.BaseUrl + "iap/create";
        AppConstants.ConfirmIapOrder = server.BaseUrl + "iap/confirm";
        try
        {
            connector.CreateIapOrder("p1", replies.Add);
            connector.ConfirmIapOrder("p1", "receipt", "tx", replies.Add);
            Assert.True(StepUntilReplied(2));
            // The two calls are under way together and may reach the server in either order, so
            // the paths are sorted before comparing.
            Assert.Equal(["/iap/confirm", "/iap/create"], server.Requests.Select(r => r.Path).Order());
        }
        finally
        {
            AppConstants.CreateIapOrder = AppConstants.ConfirmIapOrder = null;
        }
    }

    [Fact]
    public void A_reply_gives_its_body_and_its_session_cookie()
    {
        // The cookie's value ends at the semicolon, so the path attribute must not become part of
        // the token.
        server.Reply = _ => Task.FromResult(new ScriptedReply(Body: "hello", SetCookies: [".reef.local=new-token; path=/"]));
        connector.Login(server.BaseUrl + "login", "a", "b", "", "", "", replies.Add);

        Assert.True(StepUntilReplied());
        Assert.Equal("hello", replies[0].data);
        Assert.Equal(0, replies[0].errorCode);
        Assert.Equal("new-token", connector.Cookies);
    }

    [Fact]
    public void A_reply_that_sets_other_cookies_keeps_ours()
    {
        connector.Cookies = "mine";
        // The answer sets a cookie, but not the one named by CookieName, so the stored token must
        // not be overwritten or cleared.
        server.Reply = _ => Task.FromResult(new ScriptedReply(SetCookies: ["tracking=1"]));
        connector.GetDataNoParam(server.BaseUrl + "data", replies.Add);
        Assert.True(StepUntilReplied());
        Assert.Equal("mine", connector.Cookies);
    }

    [Fact]
    public void An_error_status_is_a_failed_transfer_and_still_captures_the_cookie()
    {
        var errors = new List<string>();
        // Collects error lines only, to show that the failure is logged with its address and
        // status as well as handed to the callback.
        host.World.Log.AddSink((level, line) =>
        {
            if (level == Reef.Engine.Core.LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        server.Reply = _ => Task.FromResult(new ScriptedReply(Status: 500, SetCookies: [".reef.local=from-error"]));
        connector.GetDataNoParam(server.BaseUrl + "data", replies.Add);
        Assert.True(StepUntilReplied());
        // A status of 500 counts as a failed call although the server did answer, and the new
        // token is taken from it all the same.
        Assert.Equal(-1, replies[0].errorCode);
        Assert.Contains("500", replies[0].errorMessage, StringComparison.Ordinal);
        Assert.Contains(errors, line => line.Contains("/data__", StringComparison.Ordinal) && line.Contains("500", StringComparison.Ordinal));
        Assert.Equal("from-error", connector.Cookies);
    }

    [Fact]
    public void A_stalled_call_times_out_once_at_ten_seconds_and_its_late_reply_changes_nothing()
    {
        // Holds the server's answer back until the test sets it, which makes the moment of the
        // late reply exact.
        var release = new TaskCompletionSource();
        server.Reply = async _ =>
        {
            await release.Task.ConfigureAwait(false);
            return new ScriptedReply(Body: "late", SetCookies: [".reef.local=late-token"]);
        };
        connector.Cookies = "before";
        connector.GetDataNoParam(server.BaseUrl + "stall", replies.Add);
        // Waits in real time without stepping, so the request has reached the server while the
        // game clock still stands where the call left it.
        Assert.True(SpinUntil(() => !server.Requests.IsEmpty));

        // 499 frames of 20 ms make 9.98 s: still waiting.
        StepSlowly(499);
        Assert.Empty(replies);
        // The 500th frame completes 10 s of game time and must bring exactly one reply.
        StepSlowly(1);
        var reply = Assert.Single(replies);
        Assert.Equal(-1, reply.errorCode);
        Assert.Equal(ResponseData.CONNECTION_LOST, reply.errorMessage);

        release.SetResult();
        // Gives the released answer at least 100 ms of real time and 50 frames to arrive. The
        // reply count and the cookie must both stay as they were.
        StepSlowly(50);
        Assert.Single(replies);
        Assert.Equal("before", connector.Cookies);
    }

    [Fact]
    public void A_reply_that_is_already_there_when_the_call_returns_still_comes_in_a_later_frame()
    {
        // On a busy machine the call's thread may lose the processor between sending and watching, so that the
        // reply is complete before the watch starts; a handler that answers at once stands for that.
        connector.Http = new HttpClient(new AnsweredAtOnce());
        // Records which comes first, the callback or the return of the call. Code that calls the
        // connector may rely on its next lines running before the reply.
        var order = new List<string>();
        connector.GetDataNoParam(server.BaseUrl + "call", r =>
        {
            order.Add("reply");
            replies.Add(r);
        });
        order.Add("returned");
        Assert.True(StepUntilReplied());

        Assert.Equal(["returned", "reply"], order);
        Assert.Equal("{\"Code\":0}", Assert.Single(replies).data);
    }

    /// <summary>
    /// Returns a task that is already complete, so the transfer never has to wait and needs no
    /// server.
    /// </summary>
    private sealed class AnsweredAtOnce : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            => Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent("{\"Code\":0}") });
    }

    /// <summary>
    /// Covers plain http to another host, a different scheme even on loopback, and text that is no
    /// address. The test server itself is reached over loopback http, which is allowed.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/gameserver/api/config")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    public void Addresses_that_are_neither_https_nor_loopback_http_are_refused(string url)
    {
        connector.GetDataNoParam(url, replies.Add);
        // One frame is enough, as there is no transfer to wait for; the refusal still arrives
        // through the callback.
        host.Step();
        var reply = Assert.Single(replies);
        Assert.Equal(-1, reply.errorCode);
        // A text key the screens can show, as for any call that cannot be made.
        Assert.Equal(ResponseData.CONNECTION_LOST, reply.errorMessage);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Serves both as the filter for the received headers and as their expected order, so the
    /// sequence matters.
    /// </summary>
    private static readonly string[] ClientHeaderNames = ["client-version", "language", "os-type", "device-client-id", "merchantid", "domain"];

    private bool StepUntilReplied(int count = 1)
    {
        // The connector's time-out runs in game time: the game clock follows the transfer's real time, so a
        // transfer slowed by a busy machine is not timed out by frames run ahead of it.
        return WallPace.Until(host, () => replies.Count >= count, TimeSpan.FromMinutes(1));
    }

    // The transfer runs in real time; the game clock only moves with the frames, so give the pool a moment per frame.
    private void StepSlowly(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Thread.Sleep(2);
            host.Step();
        }
    }

    /// <summary>
    /// Polls every 5 ms for up to a minute and never steps the host. The condition is read once
    /// more at the end, so success right at the deadline still counts.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }
        return condition();
    }
}
