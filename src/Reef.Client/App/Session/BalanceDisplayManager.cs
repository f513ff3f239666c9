using Reef.Engine.Core;

namespace Reef.Client.App.Session;

/// <summary>
/// The balance the screens display, kept apart from the server balance so that a stake leaves the display at once and
/// a win arrives only when its game reveals it.
/// </summary>
/// <remarks>
/// Every operation keeps one balance sheet: displayed + the wins still pending + the deferred difference = the server
/// balance held by the session. So each stake and each win reaches the display exactly once, whatever the order of
/// calls, and a resync (nothing pending, nothing deferred) only ever confirms what the display already shows.
/// </remarks>
public sealed class BalanceDisplayManager
{
    private readonly UserSession session;
    private readonly Dictionary<string, CountdownEntry> pending = new(StringComparer.Ordinal);
    private long displayed;
    private long deferred;

    internal BalanceDisplayManager(UserSession session)
    {
        this.session = session;
    }

    /// <summary>Called with the displayed balance whenever it changes.</summary>
    private event BalanceChangedHandler? BalanceChanged;

    /// <summary>The current world's.</summary>
    public static BalanceDisplayManager Instance => RunState.Current.BalanceDisplay;

    /// <summary>The balance the screens show.</summary>
    public long DisplayedBalance => displayed;

    /// <summary>Server balance changes recorded but not yet shown.</summary>
    public long DeferredDelta => deferred;

    /// <summary>How many games have a stake waiting for its outcome.</summary>
    public int PendingCount => pending.Count;

    /// <summary>The pending stake of a game, if it has one.</summary>
    public bool TryGetPendingStake(string key, out CountdownEntry entry) => pending.TryGetValue(key, out entry);

    /// <summary>Shows the server balance less what is still to be revealed; the listeners stay, each leaves by itself.</summary>
    public void Reset()
    {
        // Wins still pending and deferred changes are already in the server balance; they come onto the display
        // when their game reveals them, so they must not be on it before.
        displayed = session.GetBalance() - PendingWins() - deferred;
    }

    public void AddBalanceChanged(BalanceChangedHandler listener) => BalanceChanged += listener;

    public void RemoveBalanceChanged(BalanceChangedHandler listener) => BalanceChanged -= listener;

    /// <summary>Moves the display by the change of the server balance at once.</summary>
    public void UpdateWallet(long newBalance)
    {
        var change = StoreServerBalance(newBalance);
        displayed += change;
        if (displayed < 0)
        {
            Log.Error("update UpdateWallet:" + displayed + "    " + change);
            return;
        }
        Fire();
    }

    /// <summary>Records the change of the server balance without showing it.</summary>
    public void DeferBalance(long newBalance) => deferred += StoreServerBalance(newBalance);

    /// <summary>Shows the deferred changes.</summary>
    public void ApplyPendingDelta()
    {
        displayed += deferred;
        deferred = 0;
        if (displayed < 0)
        {
            Log.Error("update cache:" + displayed + "    " + deferred);
        }
        else
        {
            Fire();
        }
        Resync();
    }

    /// <summary>Takes a spin's stake off the display and keeps its win until <see cref="SettlePendingStake"/>.</summary>
    public void RegisterPendingStake(string key, long stake, long win, long newBalance)
    {
        ArgumentNullException.ThrowIfNull(key);
        session.SetBalance(newBalance);
        // The server balance already holds this spin, so an earlier spin of the same game is revealed here without
        // a resync, which would put this spin's win on the display before its reels stop.
        if (pending.Remove(key, out var earlier))
        {
            displayed += earlier.Win;
        }
        displayed -= stake;
        // Kept even when the display goes below zero (a stake the server took against wins not yet revealed):
        // dropping it would lose this spin's win.
        pending[key] = new CountdownEntry(stake, win);
        if (displayed < 0)
        {
            Log.Error("update PushBalance:" + displayed + "    " + stake);
            return;
        }
        Fire();
    }

    /// <summary>Adds a game's pending win to the display, once, and resyncs when nothing is left to reveal.</summary>
    public void SettlePendingStake(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (pending.Remove(key, out var entry))
        {
            displayed += entry.Win;
            if (displayed < 0)
            {
                Log.Error("update TakeBalance:" + displayed + "    " + entry.Win);
            }
            else
            {
                Fire();
            }
        }
        Resync();
    }

    /// <summary>Stores a server balance and returns the change the session actually recorded.</summary>
    /// <remarks>The session never holds less than 0; measuring against what it holds keeps the next change true.</remarks>
    private long StoreServerBalance(long newBalance)
    {
        var old = session.GetBalance();
        session.SetBalance(newBalance);
        return session.GetBalance() - old;
    }

    private long PendingWins()
    {
        long wins = 0;
        foreach (var entry in pending.Values)
        {
            wins += entry.Win;
        }
        return wins;
    }

    private void Resync()
    {
        if (pending.Count > 0 || deferred != 0)
        {
            return;
        }
        displayed = session.GetBalance();
        Fire();
    }

    private void Fire() => BalanceChanged?.Invoke(displayed);
}
