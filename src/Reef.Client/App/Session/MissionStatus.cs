namespace Reef.Client.App.Session;

/// <summary>The state of one daily mission.</summary>
public enum MissionStatus
{
    NONE = 0,
    SUCCESS = 1,
    RECEIVED = 2,
}
