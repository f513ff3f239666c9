using Reef.Client.App.Session;

namespace Reef.Client.Net;

/// <summary>The pending end of one daily spin: the balance and the spin badge change only when the reveal has finished.</summary>
public sealed class DailySpinResultClosure
{
    public DailySpinResultClosure(int spinsLeft, long balance)
    {
        SpinsLeft = spinsLeft;
        Balance = balance;
    }

    /// <summary>The spins left after this one.</summary>
    public int SpinsLeft { get; }

    /// <summary>The balance after this spin's prize.</summary>
    public long Balance { get; }

    /// <summary>Applies the result; called by the treasure popup at the end of its reveal.</summary>
    public void Complete()
    {
        UserSession.Instance.SetBalance(Balance);
        if (LobbyResponseHandler.AnyLobby() is { } lobby)
        {
            lobby.UpdateInfoView();
            lobby.UpdateNumberSpin(SpinsLeft);
        }
    }
}
