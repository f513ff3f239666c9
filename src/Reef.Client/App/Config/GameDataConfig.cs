using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.Net;

namespace Reef.Client.App.Config;

/// <summary>The game data fetched after sign-in: addresses, switches, system values, rooms, guns, fish, items and bet tables.</summary>
public sealed class GameDataConfig
{
    public List<LobbyNotification>? LobbyNotifications;
    public GameLogicUrl? UrlGameLogic;
    public string? PathFish;
    public List<GunConfigModel>? ListGunRoom1Prices;
    public List<GunConfigModel>? ListGunRoom2Prices;
    public List<FishConfigModel>? ListFishConfig;
    public FeatureConfig? FeatureConfig;
    public SystemGameConfig? SystemGameConfig;
    public List<ItemConfig>? ListItemConfig;
    public MiniGameConfig? MiniGameConifg;
    public List<RoomConfig>? ListRoomConfig;
    public string? TextNotifiAlterLogin;
    public long MinGoldToExchange;
    public int MinValueShowShop;

    /// <summary>Whether this account has passed the shop's security question (the server's record; a hint for the buttons).</summary>
    public bool ConfirmQuestionPassed;

    /// <summary>Bet values by game kind number as text: "4" the star slot, "5" the mini slot.</summary>
    public Dictionary<string, int[]>? SlotMachineBetValues;

    /// <summary>The id that opens this session's sealed realtime link (the reply travels over https).</summary>
    public string? RealtimeSessionId;

    /// <summary>The session's realtime key, base64 of 32 bytes.</summary>
    public string? RealtimeKey;
}
