/*
 * Passes the free-turn panel's calls straight on to the request sender, the popup and UI managers,
 * the user's seat and the envelope views, keeping no state between calls.
 */
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Items;

/// <summary>The free-turn panel's view of the live table.</summary>
internal sealed class TableFreeTurnStage : IFreeTurnStage
{
    public void SendPlay() => RequestSender.SendPlayJackpotFreeTurn(new ParamMap());

    public void ShowCommand(string textKey) => MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get(textKey), null);

    /// <summary>
    /// Does nothing while there is no UI manager or no in-game view.
    /// </summary>
    public void HideUIAuto() => UIManager.Existing?.ExistingInGameView?.HideUIAuto();

    /// <summary>
    /// Skipped without a game logic or while GetMainActor returns null, as it does before the
    /// user's seat is built and after LeaveRoom.
    /// </summary>
    public void SetLocalBalance(GameLogic? gameLogic, long balance) => gameLogic?.GetMainActor()?.SetBalance(balance);

    public void ResetEnvelope(CardEnvelopeView envelope) => envelope.Reset();

    public void OpenEnvelope(CardEnvelopeView envelope, long reward, Action done) => envelope.PlaySelect(reward, done);

    public void HideEnvelope(CardEnvelopeView envelope) => envelope.PlayHide();
}
