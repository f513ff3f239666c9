using Reef.LocalServer.Games.MiniSlot.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.MiniSlot.Handlers;

/// <summary>A spin (314: key 1 int room, key 2 text lines) → 315, or a confirm message (2); a key missing or of another width counts as a bad value.</summary>
public sealed class MiniSlotSpinHandler(MiniSlotHall hall) : IRealtimeHandler
{
    public int Code => MiniSlotCodes.MST_CLIENT_MINISLOT_SPIN;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
        => hall.SpinAsync(
            client,
            parameters.TryGet<int>(ClientKeys.MiniSlotSpin.Room, out var room) ? room : null,
            parameters.TryGet<string>(ClientKeys.MiniSlotSpin.Lines, out var lines) ? lines : null);
}
