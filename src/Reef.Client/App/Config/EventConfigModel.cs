namespace Reef.Client.App.Config;

/// <summary>One running event of the event popup.</summary>
public sealed class EventConfigModel
{
    public int EventId;
    public string? EventName;
    public string? Description;
    public DateTime StartDate;
    public DateTime EndDate;
    public string? RuleConfig;
}
