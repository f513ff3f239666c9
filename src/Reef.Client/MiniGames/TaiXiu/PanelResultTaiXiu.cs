using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The board's result panel: the bets of one session.</summary>
public sealed class PanelResultTaiXiu : Component
{
    public Dice_BetDetail[]? details;

    public void LoadResultDetail(Dice_BetDetail[]? bets) => details = bets;
}
