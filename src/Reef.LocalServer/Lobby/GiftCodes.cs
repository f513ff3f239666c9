using System.Collections.Concurrent;
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The gift codes the stand-in knows and the captcha passes that let a session redeem one: a passed gift captcha
/// check gives its session one pass, and a redemption (right or wrong code) uses it up.
/// </summary>
/// <remarks>Codes are secrets: neither they nor what a player typed are ever written to the log.</remarks>
public sealed class GiftCodes
{
    /// <summary>Every code, as stored (capitals); a typed code is trimmed and compared without case.</summary>
    public static readonly IReadOnlyDictionary<string, GiftReward> Table = new Dictionary<string, GiftReward>(StringComparer.Ordinal)
    {
        ["REEFCOINS"] = new(GiftRewardKind.Coins, 20_000),
        ["REEFGOLD"] = new(GiftRewardKind.Coins, 100_000),
        ["REEFSPINS"] = new(GiftRewardKind.Spins, 3),
        ["REEFVIP"] = new(GiftRewardKind.VipLevel, 0),
    };

    /// <summary>The text key of the reward notice's title.</summary>
    public const string RewardTitle = "GIFTCODE_REWARD";

    /// <summary>Refusal: no passed captcha before the code.</summary>
    public const string NeedCaptcha = "GIFTCODE_NEED_CAPTCHA";

    /// <summary>Refusal: no such code.</summary>
    public const string Unknown = "GIFTCODE_INVALID";

    /// <summary>Refusal: the account redeemed the code before.</summary>
    public const string Used = "GIFTCODE_USED";

    /// <summary>Refusal: a VIP code for an account at the top level (the code stays unused).</summary>
    public const string TopVip = "GIFTCODE_VIP_TOP";

    private readonly ConcurrentDictionary<string, byte> passes = new(StringComparer.Ordinal);

    /// <summary>The stored form of a typed code: trimmed, in capitals.</summary>
    public static string Normalise(string typed) => typed.Trim().ToUpperInvariant();

    /// <summary>The ledger reference that makes a code once per account.</summary>
    public static string Reference(long accountId, string code) => $"gift:{accountId}:{code}";

    /// <summary>Gives a session one pass (a second pass before a redemption is the same one).</summary>
    public void Pass(string sessionToken) => passes[sessionToken] = 0;

    /// <summary>Uses up a session's pass; false when it has none.</summary>
    public bool TakePass(string sessionToken) => passes.TryRemove(sessionToken, out _);
}
