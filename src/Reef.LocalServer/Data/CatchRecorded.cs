namespace Reef.LocalServer.Data;

/// <summary>The record after a catch, whether the catch counted for the quest, and the quest step's payment when it finished one.</summary>
public readonly record struct CatchRecorded(DailyPlay Play, bool CountedForQuest, LedgerResult? QuestPaid);
