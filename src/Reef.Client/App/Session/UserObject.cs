using Reef.Client.Lobby;

namespace Reef.Client.App.Session;

/// <summary>The local "User" asset: entries by day of the month, hour and minute.</summary>
public sealed class UserObject
{
    public Dictionary<string, TimeData> day = new();
    public Dictionary<string, TimeData> hour = new();
    public Dictionary<string, TimeData> minute = new();
}
