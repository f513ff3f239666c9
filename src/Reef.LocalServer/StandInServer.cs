using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Reef.LocalServer.Content;
using Reef.LocalServer.Data;
using Reef.LocalServer.GameData;
using Reef.LocalServer.Http;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Realtime;

namespace Reef.LocalServer;

/// <summary>The local stand-in of the game servers: HTTP interface, content host and realtime link, on loopback.</summary>
public sealed class StandInServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<long, PlayerLanguage> languages = new();
    private bool stopped;

    private StandInServer(WebApplication app, LocalServerOptions options, ServerDatabase database, int seed)
    {
        this.app = app;
        Options = options;
        Database = database;
        Seed = seed;
        Random = new Random(seed);
        Hasher = new PasswordHasher(options.PasswordIterations);
        Time = options.Time;
        Ledger = new Ledger(database, Time);
        Accounts = new AccountStore(database, Hasher, Time);
        Players = new PlayerStore(database, Time);
        Play = new DailyPlayStore(database, Time);
        JackpotWins = new JackpotWinStore(database, Time);
        Jackpots = new JackpotFunds(this);
        Captchas = new CaptchaStore(Time);
        GiftCaptchas = new CaptchaStore(Time);
        EventPoints = new EventPointStore(database);
        LoginGuard = new LoginGuard(options.CaptchaAccounts);
        Faults = options.EnableTestHooks ? new HttpFaults() : null;
        Log = options.Log ?? (_ => { });
        Gate = new Shop.ShopGate(this);
        Cards = new Shop.CardDesk(this);
        Store = new Shop.FakeStore(this);
        Orders = new Shop.StoreOrders(this);
    }

    public LocalServerOptions Options { get; }

    /// <summary>The HTTP base address, ending with "/".</summary>
    public Uri HttpBase { get; private set; } = null!;

    /// <summary>The full configuration address the client starts from.</summary>
    public string ConfigUrl => new Uri(HttpBase, LocalServerOptions.ConfigPath).ToString();

    /// <summary>The bundle base address, ending with "/".</summary>
    public string BundleUrl => new Uri(HttpBase, Options.BundlePath).ToString();

    /// <summary>The session cookie's name.</summary>
    public string CookieName => "." + Options.Domain;

    /// <summary>The seed every random outcome derives from.</summary>
    public int Seed { get; }

    /// <summary>The stand-in's source of randomness, from the seed.</summary>
    public Random Random { get; }

    public ServerDatabase Database { get; }

    public PasswordHasher Hasher { get; }

    public Ledger Ledger { get; }

    public AccountStore Accounts { get; }

    public SessionStore Sessions { get; private set; } = null!;

    /// <summary>Lobby state per account: profile, reward ladders, spins, mailbox.</summary>
    public PlayerStore Players { get; }

    /// <summary>What each account did at the tables each day, and the daily missions it was paid for.</summary>
    public DailyPlayStore Play { get; }

    /// <summary>The jackpot wins of the tables, which the jackpot rankings list.</summary>
    public JackpotWinStore JackpotWins { get; }

    /// <summary>The game data handed to every signed-in client.</summary>
    public GameDataDocument GameData { get; } = new();

    /// <summary>The five jackpot funds the lobby shows.</summary>
    public JackpotFunds Jackpots { get; }

    /// <summary>Captchas handed out for sign-in and registration.</summary>
    public CaptchaStore Captchas { get; }

    /// <summary>Captchas handed out for gift codes, apart from the sign-in ones.</summary>
    public CaptchaStore GiftCaptchas { get; }

    /// <summary>The gift codes and the sessions that passed a gift captcha.</summary>
    public GiftCodes GiftCodes { get; } = new();

    /// <summary>Event points per account and event run.</summary>
    public EventPointStore EventPoints { get; }

    /// <summary>Which password logins need a solved captcha; tests may flag a name.</summary>
    public LoginGuard LoginGuard { get; }

    /// <summary>The marquee's notices pushed to the lobby now and then.</summary>
    public LobbyNotices Notices { get; private set; } = null!;

    /// <summary>The shop's security question, checked here.</summary>
    public Shop.ShopGate Gate { get; }

    /// <summary>Card top-ups and their orders.</summary>
    public Shop.CardDesk Cards { get; }

    /// <summary>The stand-in of the platform's store.</summary>
    public Shop.FakeStore Store { get; }

    /// <summary>Store orders and their confirmation.</summary>
    public Shop.StoreOrders Orders { get; }

    /// <summary>The clock of every dated rule.</summary>
    public TimeProvider Time { get; }

    /// <summary>Draws a number in [0, max) from the seeded source; safe from every client's task.</summary>
    public int Draw(int maxExclusive)
    {
        lock (Random)
        {
            return Random.Next(maxExclusive);
        }
    }

    /// <summary>Draws a number in [min, max) from the seeded source.</summary>
    public long Draw(long minInclusive, long maxExclusive)
    {
        lock (Random)
        {
            return Random.NextInt64(minInclusive, maxExclusive);
        }
    }

    /// <summary>The current UTC day as the reward ladders count days: "yyyy-MM-dd".</summary>
    public string Today => Time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Armed HTTP faults; null unless test hooks are on.</summary>
    public HttpFaults? Faults { get; }

    /// <summary>The test hooks; null unless the server was started with them on.</summary>
    public TestHooks? Hooks { get; private set; }

    /// <summary>The realtime link.</summary>
    public RealtimeGateway Realtime { get; private set; } = null!;

    /// <summary>The realtime address the client connects to, "host:port".</summary>
    public string RealtimeAddress => $"{Options.BindAddress}:{Realtime.Port}";

    /// <summary>Writes a diagnostic line.</summary>
    public Action<string> Log { get; }

    /// <summary>The content served under the bundle path.</summary>
    public ContentHost Content { get; private set; } = null!;

    /// <summary>Starts every listener and returns once they accept.</summary>
    public static async Task<StandInServer> StartAsync(LocalServerOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!System.Net.IPAddress.TryParse(options.BindAddress, out var address) || !System.Net.IPAddress.IsLoopback(address))
        {
            throw new ArgumentException("The stand-in listens on loopback addresses only.", nameof(options));
        }
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // The program that holds the stand-in owns Ctrl+C and SIGTERM: the host's own console handling would take them
        // for a stop of the listeners alone and leave the game or the stand-in's program running.
        builder.Services.AddSingleton<IHostLifetime, HeldLifetime>();
        // Its requests are short; a stop does not wait long for one that hangs.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = RequestDrainTimeout);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(address, options.HttpPort);
            k.Limits.MaxRequestBodySize = 1024 * 1024;
            k.AddServerHeader = false;
        });
        var app = builder.Build();
        var database = ServerDatabase.Open(options.DataPath);
        var server = new StandInServer(app, options, database, options.Seed ?? System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));
        try
        {
            server.Sessions = await SessionStore.LoadAsync(database, options.Time, cancellation).ConfigureAwait(false);
            server.Content = new ContentHost(options.BundlePath);
            if (options.ServeContent)
            {
                var folder = await Task.Run(() => BuiltContent.EnsureBuilt(options.ContentCacheFolder, server.Log), cancellation).ConfigureAwait(false);
                server.Content.PublishFolder(folder);
            }
            server.Realtime = new RealtimeGateway(options.RealtimeAppName, address, options.RealtimePort, server.Sessions, server.Log);
            StandInHandlers.Register(server);
            if (Games.TaiXiu.TaiXiuHall.Of(server) is { } dice)
            {
                await dice.StartAsync().ConfigureAwait(false);
            }
            if (Games.MiniSlot.MiniSlotHall.Of(server) is { } miniSlot)
            {
                await miniSlot.StartAsync().ConfigureAwait(false);
            }
            server.Cards.Start();
            server.Notices = new LobbyNotices(server);
            if (server.Faults is not null)
            {
                server.Hooks = new TestHooks(server, server.Faults);
            }
            server.MapRoutes();
            await app.StartAsync(cancellation).ConfigureAwait(false);
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            server.HttpBase = new Uri(bound.EndsWith('/') ? bound : bound + "/");
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public ValueTask DisposeAsync() => StopAsync(goodbye: true);

    /// <summary>
    /// Stops every listener as a killed process would: the realtime clients are not told, so each one only finds out
    /// when its link times out, and the HTTP listener goes away.
    /// </summary>
    public ValueTask VanishAsync() => StopAsync(goodbye: false);

    private async ValueTask StopAsync(bool goodbye)
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        // Realtime and the notices may be unset when start-up failed before they were made.
        (Notices as IDisposable)?.Dispose();
        if (goodbye)
        {
            (Realtime as IDisposable)?.Dispose();
        }
        else
        {
            Realtime?.Vanish();
        }
        // A slow card's answer in progress finishes before the database closes.
        await Cards.CloseAsync().ConfigureAwait(false);
        // The tables' clocks stop with the server, not with their last player's goodbye that never comes.
        Games.FishTable.FishTableHall.Of(this)?.Close();
        // The bonus payments of links that dropped finish before the database closes.
        if (Games.StarSlot.StarSlotHall.Of(this) is { } starSlot)
        {
            await starSlot.CloseAsync().ConfigureAwait(false);
        }
        // The dice session's clock stops and its turn in progress finishes before the database closes.
        if (Games.TaiXiu.TaiXiuHall.Of(this) is { } dice)
        {
            await dice.CloseAsync().ConfigureAwait(false);
        }
        try
        {
            await app.StopAsync().ConfigureAwait(false);
        }
        catch (InvalidOperationException)
        {
            // It never started.
        }
        await app.DisposeAsync().ConfigureAwait(false);
        Database.Dispose();
    }

    private static readonly TimeSpan RequestDrainTimeout = TimeSpan.FromSeconds(1);

    /// <summary>A host lifetime that leaves the process's signals to its program and stops when told to.</summary>
    private sealed class HeldLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    private void MapRoutes()
    {
        var endpoints = (IEndpointRouteBuilder)app;
        var api = endpoints.MapGroup("/gameserver/api").AddEndpointFilter(async (context, next) =>
        {
            var http = context.HttpContext;
            var language = StandInText.LanguageOf(http.Request.Headers["language"]);
            if (ClientHeaders.FirstMissing(http.Request) is { } missing)
            {
                return Envelope.Fail(-1, MissingHeader(missing).For(language));
            }
            // The realtime link carries no language of its own: its texts follow the last call of the session.
            if (SessionOf(http.Request) is { } session)
            {
                languages[session.AccountId] = language;
            }
            if (Faults is not null && await Faults.ApplyAsync(http).ConfigureAwait(false) is { } faulted)
            {
                return faulted;
            }
            return await next(context).ConfigureAwait(false);
        });
        ConfigEndpoints.Map(api, this);
        AccountEndpoints.Map(api, this);
        CaptchaEndpoints.Map(api, this);
        GiftCaptchaEndpoints.Map(api, this);
        GameDataEndpoints.Map(api, this);
        Shop.ShopEndpoints.MapGameServer(api, this);
        Shop.ShopEndpoints.MapStore(endpoints, this);
        Content.Map(endpoints);
        NewsHandler.MapPictures(endpoints);
    }

    /// <summary>The language of an account's last call that carried its session cookie; Vietnamese before any.</summary>
    public PlayerLanguage LanguageOf(long accountId) => languages.TryGetValue(accountId, out var language) ? language : PlayerLanguage.Vietnamese;

    private static StandInText MissingHeader(string name)
        => new($"Missing header '{name}'.", $"Thiếu tiêu đề '{name}'.");

    /// <summary>The session of the request's cookie, or null.</summary>
    public Session? SessionOf(HttpRequest request)
        => Sessions.Find(request.Cookies.TryGetValue(CookieName, out var token) ? token : null);

    /// <summary>Sets the session cookie on a reply.</summary>
    public void SetSessionCookie(HttpResponse response, Session session)
        => response.Headers.Append("Set-Cookie", $"{CookieName}={session.Token}; path=/; HttpOnly; SameSite=Strict");
}
