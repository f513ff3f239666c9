using Reef.Client.App.Popups;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The board's result panel: the bets of one session.</summary>
public sealed class PanelResultTaiXiu : MiniGameWindow
{
    public override void Hide() => CloseWindow();

    public Dice_BetDetail[]? details;

    public void LoadResultDetail(Dice_BetDetail[]? bets) => details = bets;
}
