using Reef.Client.Lobby;

namespace Reef.Client.App;

/// <summary>Application-wide constants, the service addresses filled at start and a few shared run-time values.</summary>
public static class AppConstants
{
    public const int MerchantId = 1;
    public const string ClientVersion = "1.0.3";
    public const ClientLanguage Language = ClientLanguage.Vni;
    public const int DepthZ = -800;
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;
    public const int BulletBounces = 4;
    public const int FastMoveFactor = 5;
    public const string SlotStakeKey = "Pharaon";

    /// <summary>The display language this run uses: <see cref="Language"/> unless the host was told another at launch.</summary>
    public static ClientLanguage LanguageSetting { get; set; } = Language;

    /// <summary>Free-turn energy that fills the seat's bar; the table's server messages may change it.</summary>
    public static int MaxEnergy { get; set; } = 40;

    public static string? ConfigUrl { get; set; }

    /// <summary>Base address of the content bundles; always ends with "/" since file names are appended to it.</summary>
    public static string? BundleUrl { get; set; }

    public static bool IsDebugLog { get; set; }

    public static string? GameConfigUrl { get; set; }

    public static string? GetListProductIap { get; set; }

    public static string? CreateIapOrder { get; set; }

    public static string? ConfirmIapOrder { get; set; }

    public static string? SmsNumber { get; set; }

    public static string? FanpageUrl { get; set; }

    public static string? HotLine { get; set; }

    public static string? HotSmsFanpage { get; set; }

    public static string? UpdateNewestAndroid { get; set; }

    public static string? UpdateNewestIos { get; set; }

    public static List<ConfirmQuestion>? ListQuestionConfirm { get; set; }

    /// <summary>Set by the disconnect popup so that the reloaded out-of-game scene opens the lobby.</summary>
    public static bool IsReconnect { get; set; }

    /// <summary>A text key shown once the lobby has opened after a reconnect that the client itself asked for, or null.</summary>
    public static string? ReconnectNotice { get; set; }

    /// <summary>The per-account spend counter read after sign-in.</summary>
    public static int SpendTotal { get; set; }

    /// <summary>Nothing assigns it; at 0 every comparison with <see cref="SpendTotal"/> counts as the limit reached.</summary>
    public static int SpendLimit { get; set; }

    /// <summary>Puts every value that changes during a run back to its start value (a new run, or a test).</summary>
    internal static void ResetRunValues()
    {
        MaxEnergy = 40;
        ConfigUrl = BundleUrl = GameConfigUrl = GetListProductIap = CreateIapOrder = ConfirmIapOrder = null;
        SmsNumber = FanpageUrl = HotLine = HotSmsFanpage = UpdateNewestAndroid = UpdateNewestIos = null;
        ListQuestionConfirm = null;
        ReconnectNotice = null;
        IsDebugLog = IsReconnect = false;
        SpendTotal = SpendLimit = 0;
        LanguageSetting = Language;
    }
}
