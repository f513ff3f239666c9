using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Room;

namespace Reef.Client.FishTable.Items;

/// <summary>What the free-turn panel asks of the table: the play request, popups, the auto switch, the seat and the envelopes.</summary>
internal interface IFreeTurnStage
{
    void SendPlay();

    void ShowCommand(string textKey);

    void HideUIAuto();

    void SetLocalBalance(GameLogic? gameLogic, long balance);

    void ResetEnvelope(CardEnvelopeView envelope);

    void OpenEnvelope(CardEnvelopeView envelope, long reward, Action done);

    void HideEnvelope(CardEnvelopeView envelope);
}
