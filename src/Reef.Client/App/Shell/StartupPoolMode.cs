namespace Reef.Client.App.Shell;

/// <summary>When a pool object creates its start-up pools.</summary>
public enum StartupPoolMode
{
    Awake = 0,
    Start = 1,
    CallManually = 2,
}
