using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.StarSlot;

namespace Reef.Client.App.Config;

/// <summary>The game data of the last successful fetch, the Tai Xiu phase lengths and the slot events.</summary>
public sealed class GameConfig
{
    /// <summary>Null until the first game-data reply; replaced whole by each later one.</summary>
    public GameDataConfig? gameData;

    public TaiXiuConfigTime? taiXiuConfigTime;

    /// <summary>Nothing fills it; it stays null.</summary>
    public List<EventInfoParse>? listEvent;

    internal GameConfig()
    {
    }

    /// <summary>The current world's.</summary>
    public static GameConfig Instance => RunState.Current.Config;

    /// <summary>The first slot event of a slot type, or null.</summary>
    public EventInfoParse? GetEvent(int slotType)
    {
        if (listEvent is null)
        {
            return null;
        }
        foreach (var entry in listEvent)
        {
            if ((int)entry.GameCode == slotType)
            {
                return entry;
            }
        }
        return null;
    }
}
