/*
 * Holds one news item as unchecked, mutable fields; its strings start null.
 */
namespace Reef.Client.Lobby;

/// <summary>One news item.</summary>
public sealed class NewsConfigModel
{
    public int Id;
    public string? Title;
    public string? Content;
    public string? ImageUrl;
    public bool Active;
}
