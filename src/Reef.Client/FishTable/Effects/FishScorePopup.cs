using System.Numerics;
using Reef.Client.FishTable.Room;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>The score number that rises from a dead fish.</summary>
public sealed class FishScorePopup
{
    public FishScorePopup(Vector3 position, long amount)
        : this(InGameManager.Instance.BulletContainerObject, position, amount)
    {
    }

    internal FishScorePopup(SceneObject container, Vector3 position, long amount)
    {
        var score = EffectSpawner.Instance.SpawnScore(container);
        Score = score.GetComponent<ScoreUI>() ?? score.AddComponent<ScoreUI>();
        Score.Show(position, amount);
    }

    /// <summary>The number this popup started.</summary>
    public ScoreUI Score { get; }
}
