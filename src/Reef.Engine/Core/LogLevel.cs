namespace Reef.Engine.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
