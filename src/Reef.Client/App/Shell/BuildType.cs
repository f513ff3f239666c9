namespace Reef.Client.App.Shell;

/// <summary>The address set a build talks to.</summary>
public enum BuildType
{
    NONE = 0,
    TEST = 1,
    ALPHA = 2,
    REAL = 3,
}
