using System.Numerics;
using Reef.Client.FishTable.Room;
using Reef.Client.Lobby;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>One fish of the room: its record, its view once created, and its movement.</summary>
public sealed class FishEntity
{
    /// <summary>Where a fish without a view is said to be.</summary>
    public static readonly Vector3 ParkingPosition = new(-9999f, -9999f, -9999f);

    public GameLogic? gameLogic;
    public FishProperties? properties;
    public FishUI? view;
    public FishMove? move;

    public FishEntity(GameLogic gameLogic, FishProperties properties)
    {
        this.gameLogic = gameLogic;
        this.properties = properties;
    }

    public void TryCreate() => throw new NotImplementedException();

    public void Create() => throw new NotImplementedException();

    public void Clear() => throw new NotImplementedException();

    public void BeginShock() => throw new NotImplementedException();

    public void ShowSecondChild() => throw new NotImplementedException();

    public void Die() => throw new NotImplementedException();

    public void Remove() => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();

    public Vector3 Position() => throw new NotImplementedException();

    public Transform? ViewTransform() => throw new NotImplementedException();

    public void ShowCoins(Vector3 target) => throw new NotImplementedException();

    public void ShowReward(Vector3 target, RewardConfigModel reward, int accountId) => throw new NotImplementedException();

    public void SkipTime(double seconds) => throw new NotImplementedException();

    public void SetAnimationSpeeds(float[] speeds) => throw new NotImplementedException();

    public void StopAnimation() => throw new NotImplementedException();

    public void ShowIce() => throw new NotImplementedException();

    public void HideIce() => throw new NotImplementedException();

    public void PlayShock() => throw new NotImplementedException();

    public void EndShock() => throw new NotImplementedException();

    public FishStatus Status() => throw new NotImplementedException();

    public bool IsDeathOver() => throw new NotImplementedException();

    public Vector2 SeatSigns() => throw new NotImplementedException();
}
