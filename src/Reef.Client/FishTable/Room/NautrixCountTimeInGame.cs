using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Room;

/// <summary>The table's per-frame driver: moves the fish unless frozen, and watches the shot echo and the user's inactivity.</summary>
public sealed class NautrixCountTimeInGame : Component
{
    /// <summary>The table's driver, set when it wakes.</summary>
    public static NautrixCountTimeInGame? Instance { get; private set; }

    public GameLogic? gameLogic;

    /// <summary>When set, fish do not move.</summary>
    public bool isPause;

    protected override void Awake() => Instance = this;

    public NautrixCountTimeInGame Setup(GameLogic gameLogic) => throw new NotImplementedException();

    public void Clear() => throw new NotImplementedException();

    public void OnAction() => throw new NotImplementedException();

    public void OnCheckConnect() => throw new NotImplementedException();

    public void OnConnect() => throw new NotImplementedException();

    public void RegisterActionFishMove(Action action) => throw new NotImplementedException();

    public void RemoveActionFishMove(Action action) => throw new NotImplementedException();

    public void SetIce(double endSeconds) => throw new NotImplementedException();

    public bool IsIce => throw new NotImplementedException();

    public bool CheckIce() => throw new NotImplementedException();

    public void LeaveTable() => throw new NotImplementedException();
}
