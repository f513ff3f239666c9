/*
 * Holds, for each mini slot layout, a table of child paths and text keys, and writes the
 * translations into the texts found there. A window passes its root object and its table to Apply
 * once while it is being built, so the paths are relative to that root and captions do not follow
 * a later change of language by themselves.
 */
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The captions the mini slot's layouts carry, shown in the player's language.</summary>
public static class MiniSlotCaptions
{
    public static readonly (string Path, string Key)[] Window =
    [
        ("Bg/Title/Text", "TITLE_MINI_SLOT"),
        ("Bg/PanelJackpot/Label", "TEXT_MINI_SLOT_JACKPOT"),
        ("Bg/PanelSelectRoom/Label", "TEXT_MINI_SLOT_ROOM"),
        ("Bg/PanelEffect/PanelEffectBigWin/Text", "TEXT_MINI_SLOT_BIG_WIN"),
        ("Bg/PanelEffect/PanelEffectJackpot/Text", "TEXT_MINI_SLOT_JACKPOT_WIN"),
        ("Bg/PanelButtonSpin/ButtonLine/TextLine", "TEXT_MINI_SLOT_LINES"),
        ("Bg/PanelButtonSpin/ButtonChangeRoom/TextRoom", "TEXT_MINI_SLOT_BET"),
        ("Bg/PanelButtonSpin/ButtonSpin/Text", "BTN_MINI_SLOT_SPIN"),
        ("Bg/PanelButtonSpin/ButtonAutoSpin/Text", "BTN_MINI_SLOT_AUTO"),
        ("PanelSelectLine/Title/Text", "TITLE_MINI_SLOT_SELECT_LINE"),
        ("PanelSelectLine/ButtonOdd/Text", "BTN_MINI_SLOT_ODD"),
        ("PanelSelectLine/ButtonEven/Text", "BTN_MINI_SLOT_EVEN"),
        ("PanelSelectLine/ButtonAll/Text", "BTN_MINI_SLOT_ALL"),
        ("PanelSelectLine/ButtonCancel/Text", "BTN_MINI_SLOT_NONE"),
    ];

    /// <summary>
    /// History and Rank name the same six children, because both lists share one layout; only the
    /// keys differ, so "Header/Account" reads as the stake here and as the player there.
    /// </summary>
    public static readonly (string Path, string Key)[] History =
    [
        ("Title/Text", "TITLE_MINI_SLOT_HISTORY"),
        ("Header/Time", "TEXT_MINI_SLOT_TIME"),
        ("Header/Account", "TEXT_MINI_SLOT_STAKE"),
        ("Header/Session", "TEXT_MINI_SLOT_SPIN_ID"),
        ("Header/Room", "TEXT_MINI_SLOT_WIN"),
        ("Header/Prize", "TEXT_MINI_SLOT_BALANCE"),
    ];

    public static readonly (string Path, string Key)[] Rank =
    [
        ("Title/Text", "TITLE_MINI_SLOT_TOP"),
        ("Header/Time", "TEXT_MINI_SLOT_TIME"),
        ("Header/Account", "TEXT_MINI_SLOT_PLAYER"),
        ("Header/Session", "TEXT_MINI_SLOT_SPIN_ID"),
        ("Header/Room", "TEXT_MINI_SLOT_ROOM_BET"),
        ("Header/Prize", "TEXT_MINI_SLOT_WIN"),
    ];

    /// <summary>
    /// The pay table's sixth entry reuses the key of the window's jackpot panel, so changing that
    /// translation changes both places.
    /// </summary>
    public static readonly (string Path, string Key)[] Help =
    [
        ("Title/Text", "TITLE_MINI_SLOT_HELP"),
        ("PanelMask/Viewport/Content/Rules", "TEXT_MINI_SLOT_RULES"),
        ("PanelMask/Viewport/Content/PayTitle", "TEXT_MINI_SLOT_PAY_TABLE"),
        ("PanelMask/Viewport/Content/Pay6/Text", "TEXT_MINI_SLOT_JACKPOT_WIN"),
        ("PanelMask/Viewport/Content/Jackpot", "TEXT_MINI_SLOT_JACKPOT_RULE"),
        ("PanelMask/Viewport/Content/LineTitle", "TEXT_MINI_SLOT_LINE_TABLE"),
    ];

    /// <summary>Sets each caption found to its text; a layout's own caption stays when the key has no translation.</summary>
    public static void Apply(SceneObject root, (string Path, string Key)[] captions)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(captions);
        foreach (var (path, key) in captions)
        {
            // A path that finds no text is skipped without an error, so a renamed child shows up
            // only as an untranslated caption. A lookup result equal to its key counts as no
            // translation; without that test the raw key would replace the layout's own text.
            if (root.Find<Text>(path) is { } caption && LocalizeText.Get(key) is var translated && translated != key)
            {
                caption.Value = translated;
            }
        }
    }
}
