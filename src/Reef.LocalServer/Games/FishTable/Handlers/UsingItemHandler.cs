using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>An item (205: key 1 int type 1 to 3) → 210 to every seat, 211 to the player, and 221 for ice.</summary>
public sealed class UsingItemHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public UsingItemHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_USING_ITEM;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (parameters.TryGet<int>(ClientKeys.UsingItem.ItemType, out var itemType))
        {
            hall.TableOf(client)?.UseItem(client, itemType);
        }
        return Task.CompletedTask;
    }
}
