using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>One envelope of a free turn.</summary>
public sealed class CardEnvelopeView : Component
{
    public void Reset() => throw new NotImplementedException();

    public void PlaySelect(long amount, Action? done) => throw new NotImplementedException();

    public void PlayHide() => throw new NotImplementedException();
}
