namespace Reef.Client.App.Config;

/// <summary>The slot games a slot event can belong to.</summary>
public enum SLOT_TYPE
{
    NONE = 0,
    SLOT_STAR = 4,
    MINI_SLOT = 5,
}
