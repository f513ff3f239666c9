/*
 * Builds asset paths by joining a bundle name and a relative path through ContentPaths.Of.
 * ContentBuilder files assets under these paths and MockScene looks them up by the same strings,
 * so both follow a change made here. The bundle named in a path must be the one its build job is
 * listed under, because BundleContent.Add throws on a mismatch.
 */
using Reef.Content.Bundles;

namespace Reef.Content.Build;

/// <summary>The asset paths the builder writes, for the client and the tests to refer to.</summary>
public static class GamePaths
{
    public static string Localization(string language) => ContentPaths.Of(BundleNames.Login, "Localization/" + language + ".txt");

    public static string Font(string file) => ContentPaths.Of(BundleNames.Login, "Fonts/" + file);

    public static readonly string CommonAtlas = ContentPaths.Of(BundleNames.Common, "Sprites/common.png");

    /// <summary>
    /// The name comes without an extension; the bytes are WAV all the same, which BundlePacker
    /// records as the sound's encoding.
    /// </summary>
    public static string Sound(string name) => ContentPaths.Of(BundleNames.Common, "Music/" + name + ".mp3");

    public static readonly string RewardAtlas = ContentPaths.Of(BundleNames.Lobby, "Sprites/VQMM.png");

    public static readonly string LobbyBackground = ContentPaths.Of(BundleNames.Lobby, "Background/BgLobby.jpg");

    /// <summary>
    /// The file name brings its own extension, as in "InGameBgIn1.jpg", so none is added.
    /// </summary>
    public static string TableBackground(string file) => ContentPaths.Of(BundleNames.InGame, "Backgrounds/" + file);

    public static readonly string InGameAtlas = ContentPaths.Of(BundleNames.InGame, "Sprite/InGame.png");

    public static readonly string EffectAtlas = ContentPaths.Of(BundleNames.InGame, "Sprite/Effect.png");

    public static readonly string EmoticonAtlas = ContentPaths.Of(BundleNames.InGame, "Sprite/flat-smiley.png");

    public static readonly string FishAtlas = ContentPaths.Of(BundleNames.InGame, "Sprite/Fish.png");

    public static readonly string TaiXiuAtlas = ContentPaths.Of(BundleNames.TaiXiu, "TaiXiu.png");

    public static readonly string MiniSlotAtlas = ContentPaths.Of(BundleNames.MiniSlot, "Sprite/MiniSlot.png");

    public static readonly string StarSlotAtlas = ContentPaths.Of(BundleNames.StarSlot, "Sprite/Slot.png");

    public static readonly string Common2Atlas = ContentPaths.Of(BundleNames.Common, "Sprites/common2.png");

    /// <summary>Copies of the shop's pictures (the networks' marks, the gold packs); the shop itself draws from the common atlas.</summary>
    public static readonly string ShopAtlas = ContentPaths.Of(BundleNames.Shop, "Sprites/Shop.png");
}
