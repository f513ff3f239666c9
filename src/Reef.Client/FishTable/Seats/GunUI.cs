using System.Numerics;
using Reef.Client.App;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Seats;

/// <summary>A seat's cannon: the gun body, its muzzle flash, its aim and its gun-change effect.</summary>
public sealed class GunUI : Component
{
    /// <summary>The offset of a cannon from the table centre before the seat signs are applied.</summary>
    public static readonly Vector2 basePosition = new(280f, 271f);

    public ActorEntity? Seat { get; private set; }

    public ActorProperties? Properties { get; private set; }

    public void SetUp(ActorEntity seat, ActorProperties properties, int localSittingId, RoomType roomType) => throw new NotImplementedException();

    public void ChangeGunUi(int gunId, bool delayed) => throw new NotImplementedException();

    public void EffectShot() => throw new NotImplementedException();

    public void GunLookAt() => throw new NotImplementedException();

    public void GunLookAt(Vector2 direction) => throw new NotImplementedException();

    public void GunLookAtAuto(Vector3 point) => throw new NotImplementedException();

    public Vector3 GetPosBullet() => throw new NotImplementedException();

    public void EffectStartSpecialGun(int gunId, bool ownSeat) => throw new NotImplementedException();
}
