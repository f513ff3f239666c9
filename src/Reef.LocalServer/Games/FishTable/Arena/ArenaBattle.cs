namespace Reef.LocalServer.Games.FishTable.Arena;

/// <summary>
/// One arena battle: the players who paid the stake, their scores (the multiples of the fish they caught) and when
/// it ends. Its table moves no money; the pot of every stake paid goes to the best score still seated at the end.
/// </summary>
public sealed class ArenaBattle
{
    private readonly Dictionary<int, long> scores = new();

    public ArenaBattle(int battleType, long stake, IReadOnlyList<int> paid, DateTimeOffset endsAt)
    {
        BattleType = battleType;
        Stake = stake;
        Paid = paid;
        EndsAt = endsAt;
        foreach (var account in paid)
        {
            scores[account] = 0;
        }
    }

    public int BattleType { get; }

    public long Stake { get; }

    /// <summary>The accounts whose stake is in the pot, a leaver's too.</summary>
    public IReadOnlyList<int> Paid { get; }

    public DateTimeOffset EndsAt { get; }

    public long Pot => Stake * Paid.Count;

    /// <summary>Whether the battle's end was handled, so it is paid once.</summary>
    internal bool Ended { get; set; }

    public void Score(int accountId, int multiple)
    {
        lock (scores)
        {
            scores[accountId] = scores.GetValueOrDefault(accountId) + multiple;
        }
    }

    public long ScoreOf(int accountId)
    {
        lock (scores)
        {
            return scores.GetValueOrDefault(accountId);
        }
    }

    /// <summary>
    /// The result and winnings of every player still seated: the one best score wins the pot; players sharing the best
    /// score draw and split it (what does not divide stays with the house); everyone else loses.
    /// </summary>
    public List<(int AccountId, ArenaResult Result, long Reward)> Results(IReadOnlyList<int> seated)
    {
        var results = new List<(int, ArenaResult, long)>(seated.Count);
        if (seated.Count == 0)
        {
            return results;
        }
        long best = long.MinValue;
        foreach (var account in seated)
        {
            best = Math.Max(best, ScoreOf(account));
        }
        var top = 0;
        foreach (var account in seated)
        {
            if (ScoreOf(account) == best)
            {
                top++;
            }
        }
        foreach (var account in seated)
        {
            if (ScoreOf(account) != best)
            {
                results.Add((account, ArenaResult.LOSE, 0));
            }
            else
            {
                results.Add((account, top == 1 ? ArenaResult.WIN : ArenaResult.DRAW, Pot / top));
            }
        }
        return results;
    }
}
