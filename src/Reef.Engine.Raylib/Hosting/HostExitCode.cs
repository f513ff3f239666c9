namespace Reef.Engine.Raylib.Hosting;

/// <summary>The process exit codes the desktop host ends with.</summary>
public static class HostExitCode
{
    /// <summary>The run ended normally.</summary>
    public const int Ok = 0;

    /// <summary>Something went wrong after the window opened (a screenshot could not be written, say).</summary>
    public const int Failed = 1;

    /// <summary>There is no display to open a window on, or the window could not be made.</summary>
    public const int NoDisplay = 2;
}
