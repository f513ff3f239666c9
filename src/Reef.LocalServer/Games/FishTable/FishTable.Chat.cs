using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

public sealed partial class FishTable
{
    /// <summary>How many chat messages a seat may send at once; quick phrases and emoticons come in bursts.</summary>
    public const int ChatBurst = 5;

    /// <summary>How long a seat waits for each message beyond the burst.</summary>
    public static readonly TimeSpan ChatRefill = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Relays a checked chat message (10) to every seat of this table, named by the seat's nickname; a seat past its
    /// allowance (<see cref="ChatBurst"/> at once, then one per <see cref="ChatRefill"/>) is dropped and logged.
    /// </summary>
    public void Chat(RealtimeClient client, int kind, string? text, int emoticon)
    {
        lock (gate)
        {
            if (SeatOf(client) is not { } seat)
            {
                return;
            }
            if (!TakeChatAllowance(seat, Now))
            {
                Log($"chat dropped: seat {seat.SittingId} sends too fast");
                return;
            }
            var message = new ParamMap().Set(ServerKeys.InGameChat.NickName, seat.NickName).Set(ServerKeys.InGameChat.Kind, kind);
            if (text is not null)
            {
                message.Set(ServerKeys.InGameChat.Content, text);
            }
            else
            {
                message.Set(ServerKeys.InGameChat.Content, emoticon);
            }
            ToAll(TableServerCodes.MST_SERVER_INGAME_CHAT, message);
        }
    }

    // A bucket of ChatBurst messages that fills again by one every ChatRefill.
    private static bool TakeChatAllowance(TableSeat seat, DateTimeOffset now)
    {
        var refills = (int)Math.Clamp((now - seat.ChatFilledAt) / ChatRefill, 0, ChatBurst);
        seat.ChatAllowance = Math.Min(seat.ChatAllowance + refills, ChatBurst);
        // A full bucket starts its next refill from now; a partial one keeps the time it has earned towards it.
        seat.ChatFilledAt = seat.ChatAllowance == ChatBurst ? now : seat.ChatFilledAt + refills * ChatRefill;
        if (seat.ChatAllowance <= 0)
        {
            return false;
        }
        seat.ChatAllowance--;
        return true;
    }
}
