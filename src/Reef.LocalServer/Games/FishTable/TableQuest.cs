using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

/// <summary>
/// The in-table quest: a ladder of steps, each asking for a number of catches of one fish type, climbed once per
/// UTC day. The table sends its state (73) at a join and after every catch that counts for it.
/// </summary>
/// <remarks>
/// Only a catch of the current step's fish type counts. The catch that reaches a step's goal pays the step's reward
/// (one ledger transaction, reference quest:&lt;account&gt;:&lt;day&gt;:&lt;step&gt;) and starts the next step with
/// no catches. After the last step the quest shows that step at its goal, finished, until the next day.
/// </remarks>
public static class TableQuest
{
    /// <summary>The steps, in order: fish type, catches needed, coins paid.</summary>
    public static readonly IReadOnlyList<QuestStep> Ladder =
    [
        new(1, 10, 1_000),
        new(2, 10, 1_500),
        new(3, 8, 2_000),
        new(4, 6, 3_000),
        new(5, 5, 5_000),
    ];

    /// <summary>The quest message (73) of a day's record: key 1 the player's standing, key 2 every step.</summary>
    public static ParamMap Message(DailyPlay play)
    {
        var finished = play.QuestStep >= Ladder.Count;
        var shown = Ladder[Math.Min(play.QuestStep, Ladder.Count - 1)];
        var steps = new object[Ladder.Count];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = new { Ladder[i].FishType, Ladder[i].Goal, Ladder[i].Reward };
        }
        return new ParamMap()
            .Set(ServerKeys.UpdateQuestInfo.Info, RealtimeJson.Text(new
            {
                CurrentLevel = shown.FishType,
                CurrentGoal = finished ? shown.Goal : play.QuestCount,
                IsSuccessed = finished ? 1 : 0,
            }))
            .Set(ServerKeys.UpdateQuestInfo.Quests, RealtimeJson.Texts(steps));
    }

    /// <summary>Sends the account's quest of today to a link.</summary>
    public static async Task SendAsync(StandInServer server, RealtimeClient client)
    {
        var play = await server.Play.GetAsync(client.AccountId, server.Today).ConfigureAwait(false);
        client.Send(TableServerCodes.MST_SERVER_UPDATE_QUEST_INFO, Message(play));
    }
}
