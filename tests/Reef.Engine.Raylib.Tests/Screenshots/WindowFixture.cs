/*
 * Opens one raylib window and lends it to tests, which hand over callbacks instead of touching the
 * window from their own threads. The constructor makes sure a display exists, starting Xvfb when
 * neither display variable is set, then starts a thread that opens the host and reports the
 * outcome through Unavailable. From then on Run queues a callback, the thread's loop executes it,
 * and the caller blocks until it ends or fails. Dispose closes the queue first, which lets the
 * loop finish and dispose the host, and only then stops the X server.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>One window for every screenshot test: on the display there is, else on a virtual X server started for
/// the run, with all window work done on one thread of its own (raylib keeps one window per process, bound to the
/// thread that made it).</summary>
public sealed partial class WindowFixture : IDisposable
{
    /// <summary>
    /// Bounds each wait separately: opening the window, one Run call, and joining the thread in
    /// Dispose.
    /// </summary>
    private static readonly TimeSpan WorkLimit = TimeSpan.FromMinutes(3);

    private readonly BlockingCollection<Work> queue = new();
    private readonly Thread thread;
    private readonly Process? xvfb;
    /// <summary>
    /// Set and used on the window thread alone; tests see it only as the argument of their
    /// callback.
    /// </summary>
    private RaylibHost? host;

    public WindowFixture()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }
            && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not { Length: > 0 })
        {
            var server = FindOnPath("Xvfb");
            if (server is null)
            {
                Unavailable = "no display and no Xvfb on the PATH";
                // Never started: it only fills the field, so that IsAlive is false in Dispose and
                // Join, which throws on an unstarted thread, is skipped.
                thread = new Thread(() => { });
                return;
            }
            xvfb = StartXvfb(server, out var display, out var error);
            if (xvfb is null)
            {
                Unavailable = error;
                thread = new Thread(() => { });
                return;
            }
            // Must come before the window thread starts, because opening the window looks up the
            // display.
            SetDisplay(display!);
        }
        var opened = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        thread = new Thread(() => Loop(opened)) { IsBackground = true, Name = "window" };
        thread.Start();
        if (!opened.Task.Wait(WorkLimit))
        {
            Unavailable = "the window did not open in time";
            return;
        }
        Unavailable = opened.Task.Result;
    }

    /// <summary>Why no window could be opened, or null when the tests can draw.</summary>
    public string? Unavailable { get; }

    /// <summary>Runs work on the window's thread and waits for it.</summary>
    public void Run(Action<RaylibHost> work)
    {
        if (Unavailable is not null)
        {
            throw new InvalidOperationException(Unavailable);
        }
        // A callback must not call Run itself: the single window thread would wait for its own
        // next item until the limit runs out.
        var item = new Work(work);
        queue.Add(item);
        if (!item.Done.Task.Wait(WorkLimit))
        {
            throw new TimeoutException("The window thread did not finish its work.");
        }
        if (item.Done.Task.Result is { } failure)
        {
            // Rethrows with the stack trace from the window thread, so an assertion that fails
            // inside a callback fails the calling test at its real place.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
        }
    }

    public void Dispose()
    {
        // Items already queued still run; after them the loop's enumeration ends and the thread
        // can be joined.
        queue.CompleteAdding();
        if (thread.IsAlive)
        {
            thread.Join(WorkLimit);
        }
        if (xvfb is not null)
        {
            try
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
                // It has already gone.
            }
            xvfb.Dispose();
        }
        queue.Dispose();
    }

    private void Loop(TaskCompletionSource<string?> opened)
    {
        var world = new World();
        UiComponents.Install(world);
        if (!RaylibHost.TryOpen(world, "Reef screenshots", out host, out var error))
        {
            opened.SetResult(error);
            return;
        }
        opened.SetResult(null);
        try
        {
            // Blocks while the queue is empty and ends once adding is complete and the queue is
            // drained.
            foreach (var item in queue.GetConsumingEnumerable())
            {
                try
                {
                    item.Action(host);
                    item.Done.SetResult(null);
                }
                catch (Exception e)
                {
                    // Handing the exception to the waiting caller keeps the loop alive for the
                    // next test.
                    item.Done.SetResult(e);
                }
            }
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Returns the running server with display set, or null with error set.
    /// </summary>
    private static Process? StartXvfb(string server, out string? display, out string? error)
    {
        display = null;
        // -displayfd makes the server pick a free display number and write it to our end of its standard output.
        var start = new ProcessStartInfo(server, ["-displayfd", "1", "-screen", "0", "1600x900x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            error = $"Xvfb could not be started: {e.Message}";
            return null;
        }
        // The error stream is redirected, so something has to read it: a full pipe would block the
        // server.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromMinutes(1)) || line.Result is not { Length: > 0 } number || !int.TryParse(number, out _))
        {
            process.Kill();
            process.Dispose();
            error = "Xvfb did not report a display";
            return null;
        }
        // A reported number such as 99 becomes the display name ":99".
        display = ":" + number.Trim();
        error = null;
        return process;
    }

    private static void SetDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        // The windowing library reads the process environment, which the runtime's copy does not reach.
        _ = SetEnv("DISPLAY", display, 1);
    }

    /// <summary>
    /// Returns the first match in PATH order, or null; the name is matched as given, with no
    /// extension added.
    /// </summary>
    internal static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var directory in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(directory, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// The outcome travels as a result, null for success, rather than as a faulted task, so waiting
    /// on it does not wrap the exception in an AggregateException.
    /// </summary>
    private sealed class Work(Action<RaylibHost> action)
    {
        public Action<RaylibHost> Action { get; } = action;

        public TaskCompletionSource<Exception?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
