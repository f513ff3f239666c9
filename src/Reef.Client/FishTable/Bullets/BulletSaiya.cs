using Reef.Engine.Tasks;

namespace Reef.Client.FishTable.Bullets;

/// <summary>The laser's mover: the beam stands where it was fired.</summary>
public sealed class BulletSaiya : BulletMove
{
    /// <summary>How long the beam stands before it goes, in seconds.</summary>
    public const float BeamSeconds = 2f;

    public override void Setup(BulletEntity entity)
    {
        base.Setup(entity);
        // A pooled view may still carry the timer of its last beam.
        StopAllTasks();
        StartTask(EndBeam(removeAction));
    }

    public override void MoveBulletStep()
    {
    }

    private static IEnumerator<Wait> EndBeam(Action? remove)
    {
        yield return Wait.Seconds(BeamSeconds);
        remove?.Invoke();
    }
}
