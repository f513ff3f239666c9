namespace Reef.Engine.Core;

/// <summary>The diagnostic log of one world: lines go to every attached sink; nothing in it drives game logic.</summary>
public sealed class EngineLog
{
    private readonly List<Action<LogLevel, string>> sinks = new();
    private readonly Lock gate = new();

    /// <summary>The lowest level that reaches the sinks.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Adds a sink; sinks may be called from any thread and must not throw.</summary>
    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line at the given level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        Action<LogLevel, string>[] current;
        lock (gate)
        {
            if (sinks.Count == 0)
            {
                return;
            }
            current = sinks.ToArray();
        }
        foreach (var sink in current)
        {
            try
            {
                sink(level, message);
            }
            catch (Exception)
            {
                // A broken sink must not take the frame down with it.
            }
        }
    }

    /// <summary>A sink that writes "[level] message" to standard error.</summary>
    public static void ConsoleSink(LogLevel level, string message)
#pragma warning disable RS0030 // the host installs this sink on purpose; game code logs through the log, not here
        => Console.Error.WriteLine($"[{level}] {message}");
#pragma warning restore RS0030
}
