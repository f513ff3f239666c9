namespace Reef.Content.Art;

/// <summary>The tail shapes of side-view fish.</summary>
public enum TailStyle
{
    Fork,
    Round,
    Crescent,
    Fan,
}
