using System.Runtime.InteropServices;
using Reef.Engine.Raylib.Hosting;

namespace Reef.Desktop;

/// <summary>
/// Turns Ctrl+C (SIGINT) and SIGTERM into a close of the window, so the game ends as when its window is closed:
/// the realtime link says goodbye, the preferences are saved, the stand-in inside the game stops, and the exit code is 0.
/// </summary>
/// <remarks>
/// The process is not let die on the signal (that would cut a frame, a save or a transaction short); the request goes
/// to the window's loop, which ends after the frame it is running, on its own thread where every raylib call stays.
/// A signal that comes before the window exists is kept until it does.
/// </remarks>
public sealed class SignalClose : IDisposable
{
    private readonly Lock sync = new();
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private RaylibHost? window;
    private bool asked;

    public SignalClose()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    /// <summary>Gives the window a signal closes; one that came already closes it at once.</summary>
    public void Attach(RaylibHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        lock (sync)
        {
            window = host;
            if (asked)
            {
                host.RequestClose();
            }
        }
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (sync)
        {
            asked = true;
            window?.RequestClose();
        }
    }
}
