using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>The notice marquee: texts run across the bar one after the other, first in, first out.</summary>
public sealed class NotifyInGameUI : Component
{
    public int START_POS = 550;
    public int END_POS = -700;
    public int TIME_MOVE = 10;

    public void Show(string text) => throw new NotImplementedException();

    public void EndNotify() => throw new NotImplementedException();
}
