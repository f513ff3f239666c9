namespace Reef.LocalServer.Data;

/// <summary>Whether a mission claim was paid, and why not.</summary>
public enum MissionClaimStatus
{
    Paid,
    NotDone,
    AlreadyReceived,
}
