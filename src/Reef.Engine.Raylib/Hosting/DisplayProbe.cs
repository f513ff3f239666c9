namespace Reef.Engine.Raylib.Hosting;

/// <summary>Tells, before any native call, whether the session has a display to open a window on.</summary>
public static class DisplayProbe
{
    /// <summary>Whether an X11 or Wayland display is named in the given variables.</summary>
    public static bool HasDisplay(string? display, string? waylandDisplay)
        => !string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay);

    /// <summary>Whether this process's environment names a display (always true off Linux and the BSDs).</summary>
    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }
        return HasDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
