using Reef.Engine.Scene;

namespace Reef.Client.FishTable;

/// <summary>The table's heads-up view; until the table is built it only takes the back key.</summary>
public class InGameView : Component
{
    public virtual void OnBack()
    {
    }
}
