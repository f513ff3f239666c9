/*
 * Holds one slot event's identity, flags and display texts as plain fields; nothing here checks
 * them, so the texts and lists may be null.
 */
using Reef.Client.App.Config;

namespace Reef.Client.StarSlot;

/// <summary>One slot event.</summary>
public sealed class EventInfoParse
{
    public int Id;
    public SLOT_TYPE GameCode;
    public string? Name;
    public bool IsActive;
    public bool IsVisible;
    public string? Title;
    public List<string>? EventTime;
    public List<string>? Target;
    public List<string>? Rule;
    public List<string>? Attention;
    public List<string>? Reward;
    public Dictionary<string, string>? DetailReward;
}
