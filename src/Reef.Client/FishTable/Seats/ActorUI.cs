using System.Numerics;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Items;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Seats;

/// <summary>A seat's panel: name, balance, gun value, energy, item panel, high-score and emoticon popups, lock marker.</summary>
public sealed class ActorUI : Component
{
    /// <summary>The offset of a seat panel from the table centre before the seat signs are applied.</summary>
    public static readonly Vector2 basePosition = new(210f, 325f);

    public const float swingDuration = 0.5f;
    public const float swingAngleHigh = 40f;
    public const float swingAngleLow = -40f;

    public ActorEntity? Seat { get; private set; }

    public ActorProperties? Properties { get; private set; }

    public BattleActorProperties? BattleProperties { get; private set; }

    public ItemControl? ItemControl { get; private set; }

    public void SetUp(ActorEntity seat, ActorProperties properties, int localSittingId) => throw new NotImplementedException();

    public void SetUp(ActorEntity seat, BattleActorProperties properties, int localSittingId) => throw new NotImplementedException();

    public void ShowActorInfo() => throw new NotImplementedException();

    public void ChangeValueGun(long value, bool delayed) => throw new NotImplementedException();

    public void ActiveButtonChangeGun(bool show) => throw new NotImplementedException();

    public void SumGun() => throw new NotImplementedException();

    public void SubGun() => throw new NotImplementedException();

    public void UpdateEnergy(int energy) => throw new NotImplementedException();

    public void OnShowHightScore(long amount, int iconCode, int delaySeconds) => throw new NotImplementedException();

    public void ShowEffectKillJackpot() => throw new NotImplementedException();

    public void ShowIcon(int emoticon) => throw new NotImplementedException();

    public void EndShowIcon() => throw new NotImplementedException();

    public void UseItemUI(int itemType, bool ownSeat) => throw new NotImplementedException();

    public void EndTurnItemUI(int itemType) => throw new NotImplementedException();

    public void GetInfoItem(ItemModel info) => throw new NotImplementedException();

    public void PlayEffectTakeItem(int itemType) => throw new NotImplementedException();

    public void SetupItemControl() => throw new NotImplementedException();

    public void LockFishTargetUI(FishEntity fish) => throw new NotImplementedException();

    public void HideItemLockFish() => throw new NotImplementedException();

    public static Vector2 GetLocalPositionActorInfoBySittingId(int sittingId) => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
