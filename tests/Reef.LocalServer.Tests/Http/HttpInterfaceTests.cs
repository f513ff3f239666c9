using System.Net;
using System.Text.Json;
using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Http;

public sealed class HttpInterfaceTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public HttpInterfaceTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Fact]
    public async Task The_configuration_answers_with_code_zero_and_addresses_on_this_server()
    {
        using var client = fixture.NewClient();
        var envelope = await PostAsync(client, LocalServerOptions.ConfigPath, ("", ""));

        Assert.Equal(0, envelope.GetProperty("Code").GetInt64());
        var data = envelope.GetProperty("DataResponse");
        Assert.Equal("1.0.3", data.GetProperty("LastestClientVersion").GetString());
        Assert.StartsWith(fixture.Server.HttpBase.ToString(), data.GetProperty("LoginUrl").GetString(), StringComparison.Ordinal);
        Assert.Equal(1, data.GetProperty("ServerLogicStatus").GetInt32());
        // An exact count, so adding or dropping a field in the configuration fails here even if no
        // other assertion reads that field.
        Assert.Equal(24, data.EnumerateObject().Count());
    }

    [Fact]
    public async Task A_call_without_the_client_headers_is_refused()
    {
        using var client = fixture.NewClient(headers: false);
        // PostAsync throws on an HTTP error status, so this refusal has to arrive as a successful
        // response with a non-zero Code.
        var envelope = await PostAsync(client, LocalServerOptions.ConfigPath, ("", ""));
        Assert.NotEqual(0, envelope.GetProperty("Code").GetInt64());
        Assert.Contains("client-version", envelope.GetProperty("Messenger").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Registering_answers_zero_then_the_login_sets_the_cookie_and_asks_for_a_nickname()
    {
        using var client = fixture.NewClient();
        var registered = await client.PostAsync(ConfigEndpoints.RegisterPath, Form(("AccountName", "newbie1"), ("Password", "secret12"), ("MerchantId", "1"), ("Captcha", ""), ("Verify", ""), ("TimeCaptcha", "")));
        var envelope = await ReadAsync(registered);
        Assert.Equal(0, envelope.GetProperty("Code").GetInt64());
        Assert.True(envelope.GetProperty("DataResponse").GetProperty("AccountId").GetInt64() > 0);
        // Registering alone doesn't sign in: the cookie comes only with the login below.
        Assert.False(registered.Headers.Contains("Set-Cookie"));

        var response = await client.PostAsync(ConfigEndpoints.LoginPath, Form(("AccountName", "newbie1"), ("Password", "secret12"), ("MerchantId", "1"), ("Captcha", ""), ("Verify", ""), ("TimeCaptcha", "")));
        var login = await ReadAsync(response);
        // NeedNickname is no failed login. The session cookie is set along with it, and the
        // nickname call below depends on that cookie.
        Assert.Equal(AccountEndpoints.NeedNickname, login.GetProperty("Code").GetInt64());
        var cookie = Assert.Single(response.Headers.GetValues("Set-Cookie"));
        Assert.StartsWith(".reef.local=", cookie, StringComparison.Ordinal);

        var named = await PostAsync(client, ConfigEndpoints.UpdateInfoPath, ("NewNickName", "Nemo1"));
        Assert.Equal(0, named.GetProperty("Code").GetInt64());
        Assert.Equal("Nemo1", named.GetProperty("DataResponse").GetProperty("NickName").GetString());

        // A second client holds none of the first one's cookies, so Code 0 here shows that the
        // nickname was stored with the account and not just with the session.
        using var other = fixture.NewClient();
        var again = await PostAsync(other, ConfigEndpoints.LoginPath, ("AccountName", "newbie1"), ("Password", "secret12"));
        Assert.Equal(0, again.GetProperty("Code").GetInt64());
        Assert.Equal(100_000, again.GetProperty("DataResponse").GetProperty("IngameBalance").GetInt64());
    }

    [Theory]
    [InlineData("nobody", "whatever")]
    [InlineData("", "")]
    public async Task A_wrong_sign_in_sets_no_cookie(string name, string password)
    {
        using var client = fixture.NewClient();
        var response = await client.PostAsync(ConfigEndpoints.LoginPath, Form(("AccountName", name), ("Password", password)));
        var envelope = await ReadAsync(response);
        Assert.NotEqual(0, envelope.GetProperty("Code").GetInt64());
        Assert.False(response.Headers.Contains("Set-Cookie"));
    }

    [Fact]
    public async Task A_nickname_change_needs_the_session_cookie()
    {
        using var client = fixture.NewClient();
        var envelope = await PostAsync(client, ConfigEndpoints.UpdateInfoPath, ("NewNickName", "Sneaky"));
        // The same call answers 0 for a client that has logged in, so -2 comes from the missing
        // session and not from the nickname.
        Assert.Equal(-2, envelope.GetProperty("Code").GetInt64());
    }

    [Fact]
    public async Task Fast_login_keeps_one_account_per_device()
    {
        using var a = fixture.NewClient();
        using var b = fixture.NewClient();
        var first = await PostAsync(a, ConfigEndpoints.FastLoginPath, ("AccountName", "device-xyz"), ("MerchantId", "1"));
        var second = await PostAsync(b, ConfigEndpoints.FastLoginPath, ("AccountName", "device-xyz"), ("MerchantId", "1"));
        Assert.Equal(
            first.GetProperty("DataResponse").GetProperty("AccountId").GetInt64(),
            second.GetProperty("DataResponse").GetProperty("AccountId").GetInt64());
    }

    [Fact]
    public async Task Armed_faults_fail_the_next_call_only()
    {
        // Faults armed on one path are used up in the order they were armed, one per call: the
        // first call gets 503, the second Code 77, and the third finds none left and answers 0.
        fixture.Server.Hooks!.Http.Arm(LocalServerOptions.ConfigPath, new HttpFault(Status: 503));
        fixture.Server.Hooks.Http.Arm(LocalServerOptions.ConfigPath, new HttpFault(EnvelopeCode: 77, Message: "busy"));
        using var client = fixture.NewClient();

        // Sent without the PostAsync helper, whose status check would throw on the 503 before it
        // could be asserted.
        var failed = await client.PostAsync(LocalServerOptions.ConfigPath, Form(("", "")));
        var coded = await PostAsync(client, LocalServerOptions.ConfigPath, ("", ""));
        var fine = await PostAsync(client, LocalServerOptions.ConfigPath, ("", ""));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, failed.StatusCode);
        Assert.Equal(77, coded.GetProperty("Code").GetInt64());
        Assert.Equal(0, fine.GetProperty("Code").GetInt64());
    }

    [Fact]
    public async Task A_stalled_call_can_be_given_up_by_the_client()
    {
        fixture.Server.Hooks!.Http.Arm(LocalServerOptions.ConfigPath, new HttpFault(Stall: TimeSpan.FromMinutes(5)));
        using var client = fixture.NewClient();
        // The client gives up after 300 ms, far short of the five-minute stall, so the exception
        // can't come from a late answer. ThrowsAny is needed because HttpClient throws
        // TaskCanceledException, a subclass.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.PostAsync(LocalServerOptions.ConfigPath, Form(("", "")), cancel.Token));
    }

    /// <summary>
    /// The pair ("", "") encodes to a lone "=", which is how calls without fields still send a form
    /// body.
    /// </summary>
    private static FormUrlEncodedContent Form(params (string Key, string Value)[] fields)
        => new(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));

    private static async Task<JsonElement> PostAsync(HttpClient client, string path, params (string, string)[] fields)
        => await ReadAsync(await client.PostAsync(path, Form(fields)));

    private static async Task<JsonElement> ReadAsync(HttpResponseMessage response)
    {
        response.EnsureSuccessStatusCode();
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The clone outlives the document; without it the returned element would be unusable once
        // the using disposes its JsonDocument.
        return document.RootElement.Clone();
    }
}
