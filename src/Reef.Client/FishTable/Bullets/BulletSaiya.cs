namespace Reef.Client.FishTable.Bullets;

/// <summary>The laser's mover: the beam stands where it was fired.</summary>
public sealed class BulletSaiya : BulletMove
{
    public override void Setup(BulletEntity entity) => throw new NotImplementedException();

    public override void MoveBulletStep()
    {
    }
}
