/*
 * Fetches the mini slot's bet table before each fill, so that ShowRow can hand it to a row, which
 * turns the entry's one-based room number into a bet.
 */
using System.Globalization;
using Reef.Client.App.Shell;
using Reef.Client.App.Session;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's top winners, ten rows a page; the top-winner reply opens it.</summary>
public sealed class RankMiniSlotView : MiniSlotPagedView<MiniSlotTopWinnerData, RankMiniSlotElement>
{
    private int[]? bets;

    public void Show(MiniSlotTopWinnerData[]? list)
    {
        SceneObject.SetActive(true);
        ShowTopWinners(list);
    }

    public void ShowTopWinners(MiniSlotTopWinnerData[]? list)
    {
        var table = RunState.Of(World).Config.gameData?.SlotMachineBetValues;
        // The table's key is the game kind's number written as text. With no game data or no such
        // key, bets becomes null and the room cells stay empty.
        bets = table is not null && table.TryGetValue(((int)GameKind.MINI_SLOT).ToString(CultureInfo.InvariantCulture), out var values) ? values : null;
        Fill(list is null ? null : new List<MiniSlotTopWinnerData>(list));
    }

    protected override (string Path, string Key)[] Captions => MiniSlotCaptions.Rank;

    protected override void ShowRow(RankMiniSlotElement row, MiniSlotTopWinnerData entry) => row.SetData(entry, bets);
}
