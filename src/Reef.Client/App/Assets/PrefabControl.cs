/*
 * Turns asset paths and names into templates, sprites, table backgrounds and sound clips, reading
 * each from its source on first use and from a cache afterwards. The per-template properties and
 * the atlas methods only supply a constant path; Load and Sprite do the lookup, going to
 * AssetLoadFacade on a miss and storing the result in a PrefabCache. That cache hangs on the
 * current RunState, so the static class itself holds no assets. Results are nullable throughout,
 * and a lookup that depends on a bundle succeeds only once that bundle is loaded. Built-in
 * templates take a separate route through BuiltIn and need no bundle.
 */
using Reef.Client.App.Session;
using Reef.Engine.Assets;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Assets;

/// <summary>The registry of object templates, atlas sprites, table backgrounds and sound clips, each read from the bundles once.</summary>
/// <remarks>
/// Templates are cached only when found, so a template asked for before its bundle is tried again. An atlas or the
/// backgrounds are read the first time they are asked for once their bundle is loaded; before that a lookup finds
/// nothing and caches nothing, so an early call cannot leave an atlas empty for the rest of the run. Sounds are
/// cached found or not.
/// </remarks>
public static class PrefabControl
{
    /// <summary>
    /// ClientFonts builds its font paths on this prefix too, so changing it moves the fonts as well
    /// as the paths below. Being public constants, the paths are copied into assemblies that use
    /// them, which must then be rebuilt after a change.
    /// </summary>
    public const string Root = "Assets/Velmo/FishResources/";
    public const string CommonAtlasPath = Root + "Common/Sprites/common.png";
    public const string Common2AtlasPath = Root + "Common/Sprites/common2.png";
    public const string InGameAtlasPath = Root + "InGame/Sprite/InGame.png";
    public const string EffectAtlasPath = Root + "InGame/Sprite/Effect.png";
    public const string VQAtlasPath = Root + "Lobby/Sprites/VQMM.png";
    public const string TaiXiuAtlasPath = Root + "TaiXiu/TaiXiu.png";
    public const string MiniSlotAtlasPath = Root + "MiniSlot/Sprite/MiniSlot.png";
    public const string StarAtlasPath = Root + "StarSlot/Sprite/Slot.png";
    public const string ChatAtlasPath = Root + "InGame/Sprite/flat-smiley.png";
    /// <summary>
    /// This folder and the next end with a slash because file names are appended to them directly.
    /// </summary>
    public const string SoundFolder = Root + "Common/Music/";
    public const string BackgroundFolder = Root + "InGame/Backgrounds/";

    public const string QuestPopupPrefabPath = Root + "Common/Popup/QuestPopup.prefab";
    public const string NotifyPopupPrefabPath = Root + "Common/Popup/NotifyPopup.prefab";
    public const string CommandPopupPrefabPath = Root + "Common/Popup/CommandPopup.prefab";
    public const string SetPhonePopupPrefabPath = Root + "Common/Popup/SetPhonePopup.prefab";
    public const string CheckAuthenPopupPrefabPath = Root + "Common/Popup/CheckAuthenPopup.prefab";
    public const string GiftCodePopupPrefabPath = Root + "Common/Popup/GiftCodePopup.prefab";
    public const string SetNamePopupPrefabPath = Root + "Common/Popup/SetNamePopup.prefab";
    public const string MailPopupPrefabPath = Root + "Common/Popup/MailPopup.prefab";
    public const string RankPopupPrefabPath = Root + "Common/Popup/RankPopup.prefab";
    public const string RewardPopupPrefabPath = Root + "Common/Popup/RewardPopup.prefab";
    public const string LuckySpinPrefabPath = Root + "Common/Popup/LuckySpin.prefab";
    public const string WeeklyRewardPopupPrefabPath = Root + "Common/Popup/WeeklyRewardPopup.prefab";
    public const string HelpPopupPrefabPath = Root + "Common/Popup/HelpPopup.prefab";
    public const string TreasurePopupPrefabPath = Root + "Common/Popup/TreasurePopup.prefab";
    public const string SettingPopupPrefabPath = Root + "Common/Popup/SettingPopup.prefab";
    public const string ProfilePopupPrefabPath = Root + "Common/Popup/ProfilePopup.prefab";
    public const string MiniLoadingPopupPrefabPath = Root + "Common/Popup/MiniLoadingPopup.prefab";
    public const string HistoryPopupPrefabPath = Root + "Common/Popup/HistoryPopup.prefab";
    public const string ShopPopupPrefabPath = Root + "Common/Popup/ShopPopup.prefab";
    public const string ProfileLobbyPrefabPath = Root + "Common/Popup/ProfileLobby.prefab";
    public const string VipInfoPopupPrefabPath = Root + "Common/Popup/VipInfoPopup.prefab";
    public const string ConfirmPopupPrefabPath = Root + "Common/Popup/ConfirmPopup.prefab";
    public const string ShowRewardPrefabPath = Root + "Common/Popup/ShowRewardPopup.prefab";
    public const string SetOtpPopupPrefabPath = Root + "Common/Popup/SetOtpPopup.prefab";
    public const string EventPopupPrefabPath = Root + "Common/Popup/EventPopup.prefab";
    public const string WaittingtPanelPrefabPath = Root + "Common/WaitingPanel.prefab";
    public const string InGamePanelPath = Root + "InGame/InGamePanel.prefab";
    public const string LightingLinePrefabPath = Root + "InGame/Objects/LightingLine.prefab";
    /// <summary>
    /// The digits do not match the file names: Boom2PrefabPath reads BoomEffect.prefab, while
    /// BoomPrefabPath reads BoomEffect2.prefab. Go by the path when looking for the effect a
    /// template shows.
    /// </summary>
    public const string Boom2PrefabPath = Root + "InGame/Objects/BoomEffect.prefab";
    public const string BoomPrefabPath = Root + "InGame/Objects/BoomEffect2.prefab";
    public const string BoomNormalPrefabPath = Root + "InGame/Objects/EffectBoomNormal2.prefab";
    public const string BoomBigPrefabPath = Root + "InGame/Objects/EffectBoomBig.prefab";
    public const string EffectStartBonusPrefabPath = Root + "InGame/Objects/EffectLocCa.prefab";
    public const string LightingBallPrefabPath = Root + "InGame/Objects/LightingBall2.prefab";
    public const string KillJackpotPrefabPath = Root + "InGame/Objects/EffectKillJackpot.prefab";
    public const string ActorInfoPrefabPath = Root + "InGame/Objects/Actor.prefab";
    public const string ItemLockFishPrefabPath = Root + "InGame/Objects/ItemLockFish.prefab";
    public const string GunPrefabPath = Root + "InGame/Objects/Gun.prefab";
    public const string CoinPrefabPath = Root + "InGame/Objects/Coin.prefab";
    public const string GiftPrefabPath = Root + "InGame/Objects/Gift.prefab";
    public const string ScorePrefabPath = Root + "InGame/Objects/Score.prefab";
    public const string SnarePrefabPath = Root + "InGame/Objects/Snare.prefab";
    public const string EffectStartBatGunPrefabPath = Root + "InGame/Objects/EffectStartBatGun.prefab";
    public const string StartJackpotPrefabPath = Root + "InGame/Objects/StartJackpot.prefab";
    public const string GatePrefabPath = Root + "InGame/Objects/Gate.prefab";
    public const string LobbyPanelPath = Root + "Lobby/LobbyPanel.prefab";
    public const string LobbyNormalPanelPath = Root + "Lobby/LobbyNormalPanel.prefab";
    public const string LoginPanelPath = Root + "Login/LoginPanel.prefab";
    public const string LoadBundlePath = Root + "Login/BundleLoad.prefab";
    public const string LocalizationObjectPath = Root + "Login/LocalizationObject.prefab";
    public const string MiniSlotPrefabPath = Root + "MiniSlot/MiniSlot.prefab";
    public const string RankMiniSlotPopupPrefabPath = Root + "MiniSlot/RankMiniSlotPopup.prefab";
    public const string HistoryMiniSlotPopupPrefabPath = Root + "MiniSlot/HistoryMiniSlotPopup.prefab";
    public const string HelpMiniSlotPopupPrefabPath = Root + "MiniSlot/HelpMiniSlotPopup.prefab";
    public const string Star_GameViewPrefabPath = Root + "StarSlot/Prefab/SlotStar.prefab";
    public const string Star_starManagerPrefabPath = Root + "StarSlot/Prefab/StarManager.prefab";
    public const string StarItemBonusPath = Root + "StarSlot/Prefab/EntryBonus.prefab";
    public const string TaiXiuPrefabPath = Root + "TaiXiu/TaiXiu.prefab";
    public const string ButonMiniGamePath = Root + "TaiXiu/ButtonMiniGame.prefab";
    public const string HelpTaiXiuPrefabPath = Root + "TaiXiu/HelpTaiXiu.prefab";
    public const string HistoryTaiXiuPrefabPath = Root + "TaiXiu/History.prefab";
    public const string ResultTaiXiuPrefabPath = Root + "TaiXiu/ResultTaiXiu.prefab";
    public const string StatisticalTaiXiuPrefabPath = Root + "TaiXiu/StatisticalTaiXiu.prefab";
    public const string RankTaiXiuPrefabPath = Root + "TaiXiu/XepHang.prefab";

    /// <summary>
    /// Resolved through RunState.Current on each use and not kept in a static field, so when
    /// another run state becomes current the lookups switch to its cache and do not hand out assets
    /// read for the previous one.
    /// </summary>
    private static PrefabCache Cache => RunState.Current.Prefabs;

    /// <summary>
    /// Each of these properties runs Load again on every access. A null therefore means "not
    /// available now" and may turn into a template later; once found, the same Template instance
    /// comes back until the cache is cleared.
    /// </summary>
    public static Template? QuestPopupPrefab => Load(QuestPopupPrefabPath);
    public static Template? NotifyPopupPrefab => Load(NotifyPopupPrefabPath);
    /// <summary>
    /// Reads only the bundle's command popup. It does not fall back to the built-in one in
    /// BuiltinResources, so it is null until the bundle is loaded.
    /// </summary>
    public static Template? CommandPopupPrefab => Load(CommandPopupPrefabPath);
    public static Template? SetPhonePopupPrefab => Load(SetPhonePopupPrefabPath);
    public static Template? CheckAuthenPopupPrefab => Load(CheckAuthenPopupPrefabPath);
    public static Template? GiftCodePopupPrefab => Load(GiftCodePopupPrefabPath);
    public static Template? SetNamePopupPrefab => Load(SetNamePopupPrefabPath);
    public static Template? MailPopupPrefab => Load(MailPopupPrefabPath);
    public static Template? RankPopupPrefab => Load(RankPopupPrefabPath);
    public static Template? RewardPopupPrefab => Load(RewardPopupPrefabPath);
    public static Template? LuckySpinPrefab => Load(LuckySpinPrefabPath);
    public static Template? WeeklyRewardPopupPrefab => Load(WeeklyRewardPopupPrefabPath);
    public static Template? HelpPopupPrefab => Load(HelpPopupPrefabPath);
    public static Template? TreasurePopupPrefab => Load(TreasurePopupPrefabPath);
    public static Template? SettingPopupPrefab => Load(SettingPopupPrefabPath);
    public static Template? ProfilePopupPrefab => Load(ProfilePopupPrefabPath);
    public static Template? MiniLoadingPopupPrefab => Load(MiniLoadingPopupPrefabPath);
    public static Template? HistoryPopupPrefab => Load(HistoryPopupPrefabPath);
    public static Template? ShopPopupPrefab => Load(ShopPopupPrefabPath);
    public static Template? ProfileLobbyPrefab => Load(ProfileLobbyPrefabPath);
    public static Template? VipInfoPopupPrefab => Load(VipInfoPopupPrefabPath);
    public static Template? ConfirmPopupPrefab => Load(ConfirmPopupPrefabPath);
    public static Template? ShowRewardPrefab => Load(ShowRewardPrefabPath);
    public static Template? SetOtpPopupPrefab => Load(SetOtpPopupPrefabPath);
    public static Template? EventPopupPrefab => Load(EventPopupPrefabPath);
    public static Template? WaittingtPanelPrefab => Load(WaittingtPanelPrefabPath);
    public static Template? InGamePanel => Load(InGamePanelPath);
    public static Template? LightingLinePrefab => Load(LightingLinePrefabPath);
    public static Template? Boom2Prefab => Load(Boom2PrefabPath);
    public static Template? BoomPrefab => Load(BoomPrefabPath);
    public static Template? BoomNormalPrefab => Load(BoomNormalPrefabPath);
    public static Template? BoomBigPrefab => Load(BoomBigPrefabPath);
    public static Template? EffectStartBonusPrefab => Load(EffectStartBonusPrefabPath);
    public static Template? LightingBallPrefab => Load(LightingBallPrefabPath);
    public static Template? KillJackpotPrefab => Load(KillJackpotPrefabPath);
    public static Template? ActorInfoPrefab => Load(ActorInfoPrefabPath);
    public static Template? ItemLockFishPrefab => Load(ItemLockFishPrefabPath);
    public static Template? GunPrefab => Load(GunPrefabPath);
    public static Template? CoinPrefab => Load(CoinPrefabPath);
    public static Template? GiftPrefab => Load(GiftPrefabPath);
    public static Template? ScorePrefab => Load(ScorePrefabPath);
    public static Template? SnarePrefab => Load(SnarePrefabPath);
    public static Template? EffectStartBatGunPrefab => Load(EffectStartBatGunPrefabPath);
    public static Template? StartJackpotPrefab => Load(StartJackpotPrefabPath);
    public static Template? GatePrefab => Load(GatePrefabPath);
    public static Template? LobbyPanel => Load(LobbyPanelPath);
    public static Template? LobbyNormalPanel => Load(LobbyNormalPanelPath);
    public static Template? LoginPanel => Load(LoginPanelPath);
    /// <summary>
    /// Despite its name this starts no download: it returns the template stored at LoadBundlePath,
    /// like its neighbours.
    /// </summary>
    public static Template? LoadBundle => Load(LoadBundlePath);
    public static Template? LocalizationObject => Load(LocalizationObjectPath);
    public static Template? MiniSlotPrefab => Load(MiniSlotPrefabPath);
    public static Template? RankMiniSlotPopupPrefab => Load(RankMiniSlotPopupPrefabPath);
    public static Template? HistoryMiniSlotPopupPrefab => Load(HistoryMiniSlotPopupPrefabPath);
    public static Template? HelpMiniSlotPopupPrefab => Load(HelpMiniSlotPopupPrefabPath);
    public static Template? Star_GameViewPrefab => Load(Star_GameViewPrefabPath);
    public static Template? Star_starManagerPrefab => Load(Star_starManagerPrefabPath);
    public static Template? StarItemBonus => Load(StarItemBonusPath);
    public static Template? TaiXiuPrefab => Load(TaiXiuPrefabPath);
    public static Template? ButonMiniGame => Load(ButonMiniGamePath);
    public static Template? HelpTaiXiuPrefab => Load(HelpTaiXiuPrefabPath);
    public static Template? HistoryTaiXiuPrefab => Load(HistoryTaiXiuPrefabPath);
    public static Template? ResultTaiXiuPrefab => Load(ResultTaiXiuPrefabPath);
    public static Template? StatisticalTaiXiuPrefab => Load(StatisticalTaiXiuPrefabPath);
    public static Template? RankTaiXiuPrefab => Load(RankTaiXiuPrefabPath);

    /// <summary>The built-in loading popup, shown before any bundle is loaded.</summary>
    public static Template? LoadingPopupPrefab => BuiltIn(BuiltinResources.LoadingPopupName);

    /// <summary>The built-in popup panel.</summary>
    public static Template? PopupPanel => BuiltIn(BuiltinResources.PopupPanelName);

    /// <summary>
    /// These wrappers fix the atlas and pass the sprite name on. Null has two causes that the
    /// caller cannot tell apart: the atlas's bundle is not loaded yet, or the atlas has no sprite
    /// of exactly that name.
    /// </summary>
    public static SpriteData? CommonSprite(string name) => Sprite(CommonAtlasPath, name);

    public static SpriteData? Common2Sprite(string name) => Sprite(Common2AtlasPath, name);

    public static SpriteData? InGameSprite(string name) => Sprite(InGameAtlasPath, name);

    public static SpriteData? EffectSprite(string name) => Sprite(EffectAtlasPath, name);

    public static SpriteData? VQSprite(string name) => Sprite(VQAtlasPath, name);

    public static SpriteData? TaiXiuSprite(string name) => Sprite(TaiXiuAtlasPath, name);

    public static SpriteData? MiniSlotSprite(string name) => Sprite(MiniSlotAtlasPath, name);

    public static SpriteData? StarSprite(string name) => Sprite(StarAtlasPath, name);

    /// <summary>The table-chat emoticon "flat-smiley" + n.</summary>
    public static SpriteData? ChatInGameSprite(int n)
        => Sprite(ChatAtlasPath, "flat-smiley" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The path of table background 0 to 3.</summary>
    public static string BackgroundPath(int index)
        => BackgroundFolder + "InGameBgIn" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg";

    /// <summary>Table background 0 to 3 ("InGameBgIn1.jpg" to "InGameBgIn4.jpg").</summary>
    public static Sprite? ImageBackgroundInGameIn(int index)
    {
        // Held in a local so that the check below and the store at the end work on the same cache
        // object.
        var cache = Cache;
        var backgrounds = cache.Backgrounds;
        // A null array means "not read yet"; an array with null entries means "read, but those
        // images are missing".
        if (backgrounds is null)
        {
            // The path of background 0 stands for the whole set: if its bundle is loaded, all four
            // are read in one go.
            if (!IsLoaded(BackgroundPath(0)))
            {
                // Leaves cache.Backgrounds null, so the next call checks the bundle again.
                return null;
            }
            // The length here sets the valid index range, 0 to 3, for both the loop and the final
            // check.
            backgrounds = new Sprite?[4];
            for (var i = 0; i < backgrounds.Length; i++)
            {
                var texture = AssetLoadFacade.Instance.Load<TextureData>(BackgroundPath(i));
                // Indexes count from 0 but file and sprite names from 1: i = 0 reads
                // InGameBgIn1.jpg and names the sprite "InGameBgIn1". A missing texture leaves
                // null in its slot, and that slot is not tried again while the array stays cached.
                backgrounds[i] = texture is null ? null : UiAssets.WholeSprite(texture, "InGameBgIn" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // Stored only after the loop has filled it, so an exception while loading leaves no
            // half-filled array behind.
            cache.Backgrounds = backgrounds;
        }
        // An index outside the range, such as -1 or 4, gives null instead of an exception. The
        // check comes last, so even such a call may trigger the first read of the set.
        return index >= 0 && index < backgrounds.Length ? backgrounds[index] : null;
    }

    /// <summary>The clip "Common/Music/" + name + ".mp3"; a missing clip stays missing.</summary>
    public static AudioClip? LoadSound(string name)
    {
        // The name carries neither folder nor extension, as both are added below; it is also the
        // cache key.
        ArgumentNullException.ThrowIfNull(name);
        // TryGetValue is also true for a name stored with a null clip, so a sound known to be
        // missing returns null here without another read.
        if (Cache.Sounds.TryGetValue(name, out var cached))
        {
            return cached;
        }
        // Stays null when no data is found, because the && below then skips the decoding.
        AudioClip? clip = null;
        var data = AssetLoadFacade.Instance.Load<SoundData>(SoundFolder + name + ".mp3");
        if (data is not null && !AudioClip.TryFromBytes(name, data.Bytes.ToArray(), out clip, out var error))
        {
            // Logged once per name for as long as the entry is cached, since the outcome is stored
            // below and later calls return early.
            Log.Warning($"The sound {name} cannot be read: {error}");
        }
        // Unlike Sprite, this method does not check IsLoaded first. Ask for a sound only after its
        // bundle is loaded: an earlier call records null, and the sound stays silent until Clear
        // runs or another run state becomes current.
        Cache.Sounds[name] = clip;
        return clip;
    }

    /// <summary>The template at a path, cached once found.</summary>
    public static Template? Load(string path)
    {
        // Keys compare ordinally, so two spellings of a path that differ in case are separate
        // entries.
        if (Cache.Templates.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var template = AssetLoadFacade.Instance.Load<Template>(path);
        // Skipping the store on null keeps the path open for a later try; the price is that a path
        // that is never found goes to the resource manager on every call.
        if (template is not null)
        {
            Cache.Templates[path] = template;
        }
        return template;
    }

    /// <summary>A sprite of an atlas by name: the first sprite of that name in the atlas.</summary>
    public static SpriteData? Sprite(string atlasPath, string name)
    {
        // Two levels: atlas path first, then sprite name, so equal sprite names in different
        // atlases do not clash.
        var atlases = Cache.Atlases;
        if (!atlases.TryGetValue(atlasPath, out var sprites))
        {
            // LoadAll answers with an empty list when the bundle is not loaded, which looks the
            // same as an atlas without sprites. This check tells them apart before anything is
            // stored.
            if (!IsLoaded(atlasPath))
            {
                return null;
            }
            sprites = new Dictionary<string, SpriteData>(StringComparer.Ordinal);
            foreach (var sprite in AssetLoadFacade.Instance.LoadAll(atlasPath))
            {
                // TryAdd keeps the first of several sprites with the same name; Add would throw on
                // the second, and the indexer would keep the last.
                sprites.TryAdd(sprite.Name, sprite);
            }
            // Stored even when empty: with the bundle loaded, the answer counts as final.
            atlases[atlasPath] = sprites;
        }
        // An unknown name gives null; the comparison is case-sensitive.
        return sprites.GetValueOrDefault(name);
    }

    /// <summary>Forgets what the current world has read, as after a change of its bundles (tests).</summary>
    internal static void Clear() => RunState.Current.Prefabs.Clear();

    /// <summary>
    /// BuiltinResources.Load builds a new node tree on every call, so caching here lets repeated
    /// requests share one Template. No resource manager is involved, which is why this works before
    /// the first bundle arrives.
    /// </summary>
    private static Template? BuiltIn(string name)
    {
        if (Cache.BuiltIns.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var template = BuiltinResources.Load(name);
        if (template is not null)
        {
            Cache.BuiltIns[name] = template;
        }
        return template;
    }

    /// <summary>
    /// True only when a resource manager exists, the path maps to a bundle name, and the manager
    /// holds a bundle under that name. It tests the bundle, not the asset, so a load after a true
    /// result can still find nothing.
    /// </summary>
    private static bool IsLoaded(string path)
        => ResourceManager.Instance is { } resources && ResourceManager.BundleNameOf(path) is { } bundle && resources.bundles.ContainsKey(bundle);
}

/// <summary>What <see cref="PrefabControl"/> has read from one world's bundles.</summary>
internal sealed class PrefabCache
{
    /// <summary>
    /// Keyed by full asset path; holds found templates only.
    /// </summary>
    public Dictionary<string, Template> Templates { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Dictionary<string, SpriteData>> Atlases { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Keyed by the bare sound name, not its path. A null value is a remembered miss.
    /// </summary>
    public Dictionary<string, AudioClip?> Sounds { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Keyed by the short built-in name, and kept apart from Templates, whose keys are bundle
    /// paths.
    /// </summary>
    public Dictionary<string, Template> BuiltIns { get; } = new(StringComparer.Ordinal);

    public Sprite?[]? Backgrounds { get; set; }

    /// <summary>
    /// Empties the cache in place, so the run state keeps the same object. Templates, sprites and
    /// clips already handed out are not touched; the next lookup reads afresh. A new collection
    /// added to this class must be emptied here too.
    /// </summary>
    public void Clear()
    {
        Templates.Clear();
        Atlases.Clear();
        Sounds.Clear();
        BuiltIns.Clear();
        // Set to null rather than emptied, because null is what makes ImageBackgroundInGameIn read
        // again; an array of nulls would count as already read.
        Backgrounds = null;
    }
}
