using Reef.Engine.Scene;

namespace Reef.Client.FishTable;

/// <summary>The arena waiting room's view: the stake, the countdown and the players waiting.</summary>
public class WaittingView : Component
{
    public void Setup(long stake, int seconds, string[] names) => throw new NotImplementedException();

    public void PlayerQuitRoomWait(string[]? names) => throw new NotImplementedException();

    public virtual void OnBack()
    {
    }
}
