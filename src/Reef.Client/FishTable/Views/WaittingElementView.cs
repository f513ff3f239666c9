using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Views;

/// <summary>One player slot of the arena waiting room.</summary>
public sealed class WaittingElementView : Component
{
    public void Setup(int avatarId, string name) => throw new NotImplementedException();
}
