using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;

namespace Reef.Client.App.Config;

/// <summary>Application-wide constants; the service addresses filled at start and the shared run-time values are the current world's, in its <see cref="RunState"/>.</summary>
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
    public static ClientLanguage LanguageSetting { get => RunState.Current.Values.LanguageSetting; set => RunState.Current.Values.LanguageSetting = value; }

    /// <summary>Free-turn energy that fills the seat's bar; the table's server messages may change it.</summary>
    public static int MaxEnergy { get => RunState.Current.Values.MaxEnergy; set => RunState.Current.Values.MaxEnergy = value; }

    public static string? ConfigUrl { get => RunState.Current.Values.ConfigUrl; set => RunState.Current.Values.ConfigUrl = value; }

    /// <summary>Base address of the content bundles; always ends with "/" since file names are appended to it.</summary>
    public static string? BundleUrl { get => RunState.Current.Values.BundleUrl; set => RunState.Current.Values.BundleUrl = value; }

    public static bool IsDebugLog { get => RunState.Current.Values.IsDebugLog; set => RunState.Current.Values.IsDebugLog = value; }

    public static string? GameConfigUrl { get => RunState.Current.Values.GameConfigUrl; set => RunState.Current.Values.GameConfigUrl = value; }

    public static string? GetListProductIap { get => RunState.Current.Values.GetListProductIap; set => RunState.Current.Values.GetListProductIap = value; }

    public static string? CreateIapOrder { get => RunState.Current.Values.CreateIapOrder; set => RunState.Current.Values.CreateIapOrder = value; }

    public static string? ConfirmIapOrder { get => RunState.Current.Values.ConfirmIapOrder; set => RunState.Current.Values.ConfirmIapOrder = value; }

    public static string? SmsNumber { get => RunState.Current.Values.SmsNumber; set => RunState.Current.Values.SmsNumber = value; }

    public static string? FanpageUrl { get => RunState.Current.Values.FanpageUrl; set => RunState.Current.Values.FanpageUrl = value; }

    public static string? HotLine { get => RunState.Current.Values.HotLine; set => RunState.Current.Values.HotLine = value; }

    public static string? HotSmsFanpage { get => RunState.Current.Values.HotSmsFanpage; set => RunState.Current.Values.HotSmsFanpage = value; }

    public static string? UpdateNewestAndroid { get => RunState.Current.Values.UpdateNewestAndroid; set => RunState.Current.Values.UpdateNewestAndroid = value; }

    public static string? UpdateNewestIos { get => RunState.Current.Values.UpdateNewestIos; set => RunState.Current.Values.UpdateNewestIos = value; }

    public static List<ConfirmQuestion>? ListQuestionConfirm { get => RunState.Current.Values.ListQuestionConfirm; set => RunState.Current.Values.ListQuestionConfirm = value; }

    /// <summary>Set by the disconnect popup so that the reloaded out-of-game scene opens the lobby.</summary>
    public static bool IsReconnect { get => RunState.Current.Values.IsReconnect; set => RunState.Current.Values.IsReconnect = value; }

    /// <summary>A text key shown once the lobby has opened after a reconnect that the client itself asked for, or null.</summary>
    public static string? ReconnectNotice { get => RunState.Current.Values.ReconnectNotice; set => RunState.Current.Values.ReconnectNotice = value; }

    /// <summary>The per-account spend counter read after sign-in.</summary>
    public static int SpendTotal { get => RunState.Current.Values.SpendTotal; set => RunState.Current.Values.SpendTotal = value; }

    /// <summary>Nothing assigns it; at 0 every comparison with <see cref="SpendTotal"/> counts as the limit reached.</summary>
    public static int SpendLimit { get => RunState.Current.Values.SpendLimit; set => RunState.Current.Values.SpendLimit = value; }
}
