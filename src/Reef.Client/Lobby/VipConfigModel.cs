/*
 * Holds one entry of the table VipInfoPopup pages through.
 */
namespace Reef.Client.Lobby;

/// <summary>One VIP level.</summary>
public sealed class VipConfigModel
{
    public int VipId;
    public string? VipName;
    public string? Description;
    /// <summary>
    /// Zero or less draws a full bar.
    /// </summary>
    public long RequireTopup;
}
