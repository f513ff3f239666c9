namespace Reef.LocalServer;

/// <summary>How the stand-in servers start.</summary>
public sealed record LocalServerOptions
{
    /// <summary>The loopback address every listener binds to.</summary>
    public string BindAddress { get; init; } = "127.0.0.1";

    /// <summary>The HTTP port; 0 picks a free one.</summary>
    public int HttpPort { get; init; }

    /// <summary>The realtime (UDP) port; 0 picks a free one.</summary>
    public int RealtimePort { get; init; }

    /// <summary>The HTTP domain the client is configured with; the session cookie is named "." + this.</summary>
    public string Domain { get; init; } = "reef.local";

    /// <summary>The SQLite file, or ":memory:" for a database that lives as long as the server.</summary>
    public string DataPath { get; init; } = ":memory:";

    /// <summary>Seeds every random outcome, so a run can be repeated exactly; null draws a seed.</summary>
    public int? Seed { get; init; }

    /// <summary>Turns on the hooks that tests use to push messages, drop links and stall calls. Never on by default.</summary>
    public bool EnableTestHooks { get; init; }

    /// <summary>
    /// Makes the fish table's rare events common for testing by hand (<see cref="Games.FishTable.FishTableOdds.RareEvents"/>),
    /// and the star slot's free spins, bonus and jackpot (<see cref="Games.StarSlot.StarSlotReels.RareEvents"/>): only
    /// how often they come changes, never what anything costs or pays. Off by default.
    /// </summary>
    public bool RareEvents { get; init; }

    /// <summary>The newest client version the configuration reply announces.</summary>
    public string LatestClientVersion { get; init; } = "1.0.3";

    /// <summary>PBKDF2 rounds for password hashes (tests lower it).</summary>
    public int PasswordIterations { get; init; } = 100_000;

    /// <summary>Where built content bundles are cached; null uses the user's cache folder.</summary>
    public string? ContentCacheFolder { get; init; }

    /// <summary>Whether to build and serve the content bundles (tests of other parts may leave them out).</summary>
    public bool ServeContent { get; init; } = true;

    /// <summary>The path under which the bundles and the version map are served.</summary>
    public string BundlePath { get; init; } = "/bundle/1.0.3/";

    /// <summary>The application name the realtime link accepts (the client's connection key).</summary>
    public string RealtimeAppName { get; init; } = "ReefGame";

    /// <summary>The notice the client shows after the realtime login (it shows none for 3 characters or fewer).</summary>
    public StandInText LoginNotice { get; init; } = new(
        "Welcome to Reef! Your daily reward is in the gift box.",
        "Chào mừng bạn đến với Reef! Phần thưởng hằng ngày đang chờ trong hộp quà.");

    /// <summary>The server status the configuration announces: 0 none, 1 ready, 2 busy, 3 maintenance.</summary>
    public int ServerStatus { get; init; } = 1;

    /// <summary>Whether the configuration makes an update to <see cref="LatestClientVersion"/> mandatory.</summary>
    public bool ForceUpdate { get; init; }

    /// <summary>The access token the desktop's social login hands out in development; the only one this server accepts.</summary>
    public string SocialToken { get; init; } = "reef-dev-social-token";

    /// <summary>Account names whose every password login needs a solved captcha.</summary>
    public IReadOnlyList<string> CaptchaAccounts { get; init; } = [];

    /// <summary>How often a rotating notice goes to the lobby's links; zero or less sends none after the login's.</summary>
    public TimeSpan LobbyNoticeInterval { get; init; } = TimeSpan.FromSeconds(90);

    /// <summary>How often a cash-out notice goes to the lobby's links; zero or less sends none.</summary>
    public TimeSpan CashOutNoticeInterval { get; init; } = TimeSpan.FromSeconds(40);

    /// <summary>The clock of every dated rule (days of the attendance ladder, online time, the ping's date); tests give their own.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where the stand-in's diagnostic lines go; none by default.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The path of the configuration call.</summary>
    public const string ConfigPath = "/gameserver/api/config/getconfigurl";
}
