using System.Globalization;

namespace Reef.Client.FishTable;

/// <summary>
/// The estimate of the server's clock the fish table swims by: server dates in server seconds, set from each ping
/// reply and run on by the local real-time clock in between.
/// </summary>
public sealed class ServerClock
{
    /// <summary>The seconds per millisecond of a server date: the single-precision 0.001, widened; not exactly 0.001.</summary>
    public const double SecondsPerMillisecond = 0.001f;

    /// <summary>The date text of the realtime link, read and written in the invariant culture.</summary>
    public const string DateFormat = "dd/MM/yyyy HH:mm:ss.ffff";

    private readonly Func<float> localSeconds;
    private double serverSecondsAtReceipt;
    private double localReceiveTime;

    /// <summary>A clock that reads local time from <paramref name="localSecondsSinceStart"/> (real seconds since the app started).</summary>
    public ServerClock(Func<float> localSecondsSinceStart)
    {
        localSeconds = localSecondsSinceStart;
    }

    /// <summary>The server clock, in server seconds, when the last ping reply arrived; 0 before the first.</summary>
    public double ServerSecondsAtReceipt => serverSecondsAtReceipt;

    /// <summary>The local seconds since start when the last ping reply arrived; 0 before the first.</summary>
    public double LocalReceiveTime => localReceiveTime;

    /// <summary>A server date in server seconds: its milliseconds since 0001-01-01 times the single-precision 0.001.</summary>
    public static double ToServerSeconds(DateTime date)
        => (date - DateTime.MinValue).TotalMilliseconds * SecondsPerMillisecond;

    /// <summary>Reads a date text of the realtime link; false when the text is not exactly in that form.</summary>
    public static bool TryParseServerDate(string? text, out DateTime date)
        => DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>A date text of the realtime link in server seconds; false when the text is not a date in that form.</summary>
    public static bool TryServerSeconds(string? text, out double seconds)
    {
        if (TryParseServerDate(text, out var date))
        {
            seconds = ToServerSeconds(date);
            return true;
        }
        seconds = 0;
        return false;
    }

    /// <summary>The text a ping carries and the server echoes: the local seconds since start, invariant culture.</summary>
    public string PingText() => localSeconds().ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Takes a ping reply: the echoed send text and the server's date text. False, and nothing changes, when either is malformed.</summary>
    public bool HandlePing(string? echoedText, string? serverDateText)
        => SetReceivePingTime(echoedText, PingText(), serverDateText);

    /// <summary>
    /// Sets the clock from a ping: the server's date plus half the round trip between the sent and the received
    /// local times. False, and nothing changes, when a text is malformed or the echo is no time this client could
    /// have sent (before its start or after the receipt).
    /// </summary>
    public bool SetReceivePingTime(string? sent, string? received, string? serverDate)
    {
        // A garbled echo would otherwise move the table's clock by half its error, decades for a wild number, and
        // every fish would be placed by that clock until the next ping.
        if (!TryParseServerDate(serverDate, out var date)
            || !TryParseSeconds(sent, out var sentSeconds)
            || !TryParseSeconds(received, out var receivedSeconds)
            || sentSeconds < 0 || sentSeconds > receivedSeconds)
        {
            return false;
        }
        var halfPing = (receivedSeconds - sentSeconds) / 2f;
        serverSecondsAtReceipt = ToServerSeconds(date) + halfPing;
        localReceiveTime = localSeconds();
        return true;
    }

    /// <summary>The server clock now, in server seconds; before the first ping reply, the local seconds since start.</summary>
    public double GetCurrentTimeServer() => localSeconds() - localReceiveTime + serverSecondsAtReceipt;

    private static bool TryParseSeconds(string? text, out float seconds)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds);
}
