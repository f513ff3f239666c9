using System.Globalization;

namespace Reef.LocalServer.Realtime;

/// <summary>The date text of the realtime link: "dd/MM/yyyy HH:mm:ss.ffff" in the invariant culture, server time in UTC.</summary>
public static class WireDate
{
    public const string Format = "dd/MM/yyyy HH:mm:ss.ffff";

    public static string Text(DateTimeOffset time) => time.UtcDateTime.ToString(Format, CultureInfo.InvariantCulture);
}
