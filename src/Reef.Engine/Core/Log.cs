namespace Reef.Engine.Core;

/// <summary>Writes to the current world's log, or to standard error when no world runs.</summary>
public static class Log
{
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        var world = World.CurrentOrNull;
        if (world is null)
        {
            EngineLog.ConsoleSink(level, message);
            return;
        }
        world.Log.Write(level, message);
    }
}
