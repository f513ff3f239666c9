using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The Tai Xiu board's component, carried by its template; until the board is built it keeps what the hub relays.</summary>
public sealed class TaiXiuManager : MiniGameWindow
{
    private PanelResultTaiXiu? resultPanel;

    public long sessionId;
    public TaiXiuGameStatus status;
    public long secondsLeft;

    /// <summary>The board's close control: the board closes where it is; the next opening puts it back in its place.</summary>
    public override void Hide() => CloseWindow();

    public void GetBet(long amount, int side) => _ = (amount, side);

    public void GetResult(string json) => _ = json;

    /// <summary>The board's result panel, made beside the board on first use.</summary>
    public PanelResultTaiXiu GetResultObject()
    {
        if (resultPanel is { IsAlive: true })
        {
            return resultPanel;
        }
        var obj = new SceneObject("PanelResultTaiXiu", Transform.Parent, rect: true);
        // Made hidden: an open window under the popup panel keeps the mask up, and this one has nothing to show or
        // close yet; the board shows it with its rows.
        obj.SetActive(false);
        resultPanel = obj.AddComponent<PanelResultTaiXiu>();
        return resultPanel;
    }

    public void SetHistoryPlayTx(List<LogGameTaiXiuDetail>? rows)
    {
        _ = rows;
        UIManager.Instance.PopupView?.HideMiniLoading();
    }

    public void SetRankTx(Dice_TopDailyWinner[]? rows) => _ = rows;

    public void SetupHistory(Dice_GameHistory[]? history) => _ = history;

    public void ShowMessage(string text, float duration, float delay) => _ = (text, duration, delay);

    public void StartInputMessage(List<Dice_Chat>? lines) => _ = lines;

    public void AddInputMessage(string nickname, string message) => _ = (nickname, message);

    public void UpdateAccountResult(string json) => _ = json;

    public void UpdateBetOfAccount(string json) => _ = json;

    public void UpdateBetSessionInfo(string json) => _ = json;

    public void UpdateChain(bool type, int count) => _ = (type, count);

    public void ShowEffectWinChain(bool type, long amount) => _ = (type, amount);

    public void UpdateSessionId(long id, TaiXiuGameStatus phase, long seconds)
    {
        sessionId = id;
        status = phase;
        secondsLeft = seconds;
    }
}
