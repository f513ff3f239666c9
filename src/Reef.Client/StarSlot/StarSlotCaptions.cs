/*
 * Puts translated captions onto the slot screen's Text components. Screen pairs each component's
 * path under the root with a text key, and Apply walks that table, finds the component, looks the
 * key up and writes the result. No state is kept between calls, so a new caption needs just a new
 * row in the table.
 */
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.StarSlot;

/// <summary>The captions the slot screen's layout carries, shown in the player's language; a caption whose key has no translation keeps the layout's own.</summary>
public static class StarSlotCaptions
{
    /// <summary>
    /// These prefixes end in a slash because they are joined to the rest by plain concatenation:
    /// Menu + "BtnSpin/Text" gives "Container/MenuContainer/ControlContainer/BtnSpin/Text".
    /// </summary>
    private const string Menu = "Container/MenuContainer/ControlContainer/";
    private const string Free = "Container/FreeSpinContainer/";
    private const string Lines = "Container/SelectLineContainer/Panel/";
    private const string Settings = "Container/SettingContainer/Panel/";
    private const string Pays = "Container/PayTableContainer/Panel/";

    /// <summary>
    /// Paths have to match the layout's object names, since a mismatch is passed over silently in
    /// Apply. A key may serve several rows, as BTN_STAR_SLOT_AUTO does for the auto button and its
    /// panel.
    /// </summary>
    public static readonly (string Path, string Key)[] Screen =
    [
        (Menu + "BtnSpin/Text", "BTN_STAR_SLOT_SPIN"),
        (Menu + "BtnStopAuto/Text", "BTN_STAR_SLOT_STOP_AUTO"),
        (Menu + "BtnAuto/Text", "BTN_STAR_SLOT_AUTO"),
        (Menu + "PanelAuto/Text", "BTN_STAR_SLOT_AUTO"),
        (Menu + "Bar/Lines/Label", "TEXT_STAR_SLOT_LINES"),
        (Menu + "Bar/Bet/Label", "TEXT_STAR_SLOT_BET"),
        (Menu + "Bar/TotalBet/Label", "TEXT_STAR_SLOT_TOTAL_BET"),
        (Menu + "Bar/Win/Label", "TEXT_STAR_SLOT_WIN"),
        (Menu + "Bar/BtnMaxbet/Text", "BTN_STAR_SLOT_MAX_BET"),
        (Menu + "Bar/BtnPaytable/Text", "BTN_STAR_SLOT_PAY_TABLE"),
        ("Container/MenuContainer/HeaderContainer/MainInfo/LabelJackpot", "TEXT_STAR_SLOT_JACKPOT"),
        ("Container/GameEffect/EffectSuper_Bigwin/Banner/Text", "TEXT_STAR_SLOT_BIG_WIN"),
        ("Container/GameEffect/EffectJackpot/Banner/Text", "TEXT_STAR_SLOT_JACKPOT_WIN"),
        (Free + "FreeStart/Label", "TEXT_STAR_SLOT_FREE_SPINS"),
        (Free + "FreePlay/Label", "TEXT_STAR_SLOT_FREE_LEFT"),
        (Free + "FreeResult/Title/Text", "TEXT_STAR_SLOT_FREE_SPINS"),
        (Free + "FreeResult/Label", "TEXT_STAR_SLOT_FREE_RESULT"),
        (Lines + "Title/Text", "TITLE_STAR_SLOT_SELECT_LINE"),
        (Lines + "BtnOdd/Text", "BTN_STAR_SLOT_ODD"),
        (Lines + "BtnEven/Text", "BTN_STAR_SLOT_EVEN"),
        (Lines + "BtnAll/Text", "BTN_STAR_SLOT_ALL"),
        (Lines + "BtnCancel/Text", "BTN_STAR_SLOT_CANCEL"),
        (Settings + "Title/Text", "TITLE_STAR_SLOT_SETTING"),
        (Settings + "ToggleSound/Label", "TEXT_STAR_SLOT_SOUND"),
        (Settings + "ToggleMusic/Label", "TEXT_STAR_SLOT_MUSIC"),
        (Pays + "Title/Text", "TITLE_STAR_SLOT_PAY_TABLE"),
        (Pays + "TxtLines", "TEXT_STAR_SLOT_PAY_LINES"),
        (Pays + "TxtChest/Text", "TEXT_STAR_SLOT_PAY_CHEST"),
        (Pays + "TxtPearl/Text", "TEXT_STAR_SLOT_PAY_PEARL"),
        (Pays + "TxtStar/Text", "TEXT_STAR_SLOT_PAY_STAR"),
    ];

    /// <summary>Sets each caption found under the root from its key.</summary>
    public static void Apply(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var (path, key) in Screen)
        {
            // A path that yields no Text is skipped, so one absent object does not stop the
            // captions after it.
            if (root.Find<Text>(path) is { } text)
            {
                var shown = LocalizeText.Get(key);
                // Getting the key itself back counts as having no translation. The caption then
                // keeps the text it holds at that moment, rather than showing a raw key to the
                // player.
                if (shown != key)
                {
                    text.Value = shown;
                }
            }
        }
    }
}
