/*
 * Carries one play's data as plain public fields, with no logic; the text fields are null until
 * filled.
 */
namespace Reef.Client.StarSlot;

/// <summary>One row of a slot play history.</summary>
public sealed class LogGameSlotDetail
{
    public int UserId;
    public long TurnId;
    public int GameCode;
    public long TotalBet;
    public long Prize;
    public string? Line;
    public string? ResultData;
    public string? PrizeData;
    public long AccountBalance;
    public DateTime CreatedAt;
}
