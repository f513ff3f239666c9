/*
 * Runs a dbus-daemon process for a test and exposes the address to connect to. Start writes the
 * configuration to a temporary file, launches the daemon and reads its address; Dispose ends the
 * process and deletes the file. The caller owns the returned object, and must expect null when the
 * daemon cannot be launched or prints no address.
 */
using System.Diagnostics;

namespace Reef.Client.Tests.App;

/// <summary>A D-Bus daemon of the test's own, with no activatable services, so only what a test puts on it answers.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private const string Config = """
        <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
          "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
        <busconfig>
          <type>session</type>
          <listen>unix:tmpdir=/tmp</listen>
          <auth>EXTERNAL</auth>
          <policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow own="*"/></policy>
        </busconfig>
        """;

    private readonly Process daemon;
    private readonly string configPath;

    private PrivateSessionBus(Process daemon, string configPath, string address)
    {
        this.daemon = daemon;
        this.configPath = configPath;
        Address = address;
    }

    public string Address { get; }

    /// <summary>Starts a daemon, or null on a machine without one.</summary>
    public static PrivateSessionBus? Start()
    {
        var configPath = Path.Combine(Path.GetTempPath(), "reef-bus-" + Guid.NewGuid().ToString("N") + ".conf");
        File.WriteAllText(configPath, Config);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--config-file=" + configPath);
        // Without forking, the started process is the daemon itself, so Kill and HasExited act on
        // the right one.
        start.ArgumentList.Add("--nofork");
        // Descriptor 1 is standard output, which is redirected so that the address can be read
        // below.
        start.ArgumentList.Add("--print-address=1");
        Process? daemon;
        try
        {
            daemon = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            File.Delete(configPath);
            return null;
        }
        // Blocks until the daemon prints a line, and gives null if its output ends first.
        var address = daemon?.StandardOutput.ReadLine();
        if (daemon is null || string.IsNullOrEmpty(address))
        {
            daemon?.Kill();
            File.Delete(configPath);
            return null;
        }
        return new PrivateSessionBus(daemon, configPath, address.Trim());
    }

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            // Kill does not wait for the exit, so give the process up to five seconds before the
            // clean-up.
            daemon.WaitForExit(5000);
        }
        daemon.Dispose();
        File.Delete(configPath);
    }
}
