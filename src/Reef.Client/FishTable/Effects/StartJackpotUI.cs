using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>The banner that announces a special fish.</summary>
public sealed class StartJackpotUI : Component
{
    public void Init(StartEffectKind kind) => throw new NotImplementedException();
}
