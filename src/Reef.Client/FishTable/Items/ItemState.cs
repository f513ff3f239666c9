namespace Reef.Client.FishTable.Items;

/// <summary>Where an item of the panel is: usable, working, or cooling down.</summary>
public enum ItemState
{
    NONE = 0,
    USED = 1,
    COOL_DOWN = 2,
}
