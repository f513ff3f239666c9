using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>The wave that sweeps the table when the background changes.</summary>
public sealed class WaveEffect : Component
{
    public void ShowWave() => throw new NotImplementedException();

    public void EndWave() => throw new NotImplementedException();
}
