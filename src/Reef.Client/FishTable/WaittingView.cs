using Reef.Engine.Scene;

namespace Reef.Client.FishTable;

/// <summary>The arena waiting room's view; until the arena is built it only takes the back key.</summary>
public class WaittingView : Component
{
    public virtual void OnBack()
    {
    }
}
