namespace Reef.Client.App.Popups;

/// <summary>The follow-up of a server message shown in a popup.</summary>
public enum ConfirmAction
{
    NONE = 0,
    SHOW_SHOP = 1,
    DEFAULT = 2,
    CLOSE_SHOP = 3,
    OUT_GAME = 4,
    SHOW_MAIL = 5,
}
