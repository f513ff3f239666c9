using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>The look of a monster fish's entrance.</summary>
public sealed class MonsterUI : Component
{
    public void Init() => throw new NotImplementedException();

    public void DestroyGate() => throw new NotImplementedException();
}
