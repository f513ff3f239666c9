using Reef.Client.App;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Room;

namespace Reef.Client.FishTable.Seats;

/// <summary>The user's own seat: checks the price, counts the spend, builds the bullet and sends the shot.</summary>
public sealed class LocalPlayerActor : ActorEntity
{
    /// <summary>The prefix of the checked preference that keeps the per-account spend counter.</summary>
    public const string SpendKeyPrefix = "CHECK_Tessaldo_";

    public int spendCounter;

    public LocalPlayerActor(ActorProperties actorProperties, GameLogic gameLogic, RoomType roomType)
        : base(gameLogic, actorProperties, actorProperties.SittingId, roomType)
    {
    }

    public void Shoot(ShootMode mode) => throw new NotImplementedException();

    public void PickTargetFish() => throw new NotImplementedException();

    public void AimAtPointer() => throw new NotImplementedException();

    public void StepGun(bool up) => throw new NotImplementedException();

    public override void SetBalance(long balance) => throw new NotImplementedException();

    public void OnDisplayedBalanceChanged(long balance) => throw new NotImplementedException();

    public void SendShot(BulletProperties bullet) => throw new NotImplementedException();

    public void PlayGunSound() => throw new NotImplementedException();

    public void Unregister() => throw new NotImplementedException();
}
