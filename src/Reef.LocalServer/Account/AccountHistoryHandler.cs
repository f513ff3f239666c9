/*
 * Answers a history request with one message holding a JSON row per ledger entry, in the order the
 * ledger returns them. The request's parameters are not read: the account is the link's own.
 */
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>Play history (23 → 35): the player's newest 50 ledger entries, newest first, one JSON text each.</summary>
public sealed class AccountHistoryHandler : IRealtimeHandler
{
    private const int Rows = 50;
    private readonly StandInServer server;

    public AccountHistoryHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_ACCOUNT_HISTORY;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var account = await server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false);
        var entries = await server.Ledger.HistoryAsync(client.AccountId, Rows).ConfigureAwait(false);
        // With no entries the reply is still sent, carrying no rows.
        var rows = new object[entries.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var e = entries[i];
            // Each row repeats the same nickname, which falls back to the account name, then to
            // empty text if the account isn't found.
            rows[i] = new
            {
                Nickname = account?.Nickname ?? account?.Name ?? "",
                NewAccountBalance = e.BalanceAfter,
                ActionDescription = e.Reason,
                DateTime = e.At,
            };
        }
        client.Send(ServerCodes.MST_SERVER_ACCOUNT_HISTORY, new ParamMap().Set(ServerKeys.AccountHistory.Rows, RealtimeJson.Texts(rows)));
    }
}
