using System.Globalization;

namespace Reef.Client.Lobby;

/// <summary>One kill count of a player profile: a fish type and its value, sent as "type|value".</summary>
public sealed class ProfileFishModel
{
    public int fishType;
    public string? value;

    public ProfileFishModel()
    {
    }

    /// <summary>Reads "type|value"; throws <see cref="FormatException"/> when the type is no decimal integer.</summary>
    public ProfileFishModel(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('|');
        fishType = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        value = parts.Length > 1 ? parts[1] : null;
    }
}
