using System.Globalization;
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Tweens;
using Reef.Client.FishTable.Room;
using Reef.Client.Lobby;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Fish;

/// <summary>One fish of the room: its record, its view once created, and its movement.</summary>
public sealed class FishEntity
{
    /// <summary>Where a fish without a view is said to be.</summary>
    public static readonly Vector3 ParkingPosition = new(-9999f, -9999f, -9999f);

    /// <summary>The fish type of the electric fish, whose second child is its chain effect.</summary>
    public const int ElectricFishType = 50;

    /// <summary>The fish type of the jackpot fish, drawn over every other fish.</summary>
    public const int JackpotFishType = 100;

    /// <summary>The fish type of the fish that gives a special gun; its look depends on the gun.</summary>
    public const int SpecialGunFishType = 155;

    /// <summary>The index of the electric fish's chain effect among its view's children.</summary>
    public const int ChainEffectChild = 1;

    public GameLogic? gameLogic;

    /// <summary>The table's context, from the game logic that made it.</summary>
    public TableContext Table { get; }
    public FishProperties? properties;
    public FishUI? view;
    public FishMove? move;
    private Action? moveAction;

    public FishEntity(GameLogic gameLogic, FishProperties properties)
    {
        this.gameLogic = gameLogic;
        Table = gameLogic.Table;
        this.properties = properties;
    }

    /// <summary>The template number that draws a fish: its type, except the special-gun fish, drawn by gun.</summary>
    public static int TemplateNumber(int fishType, int itemType) => fishType != SpecialGunFishType
        ? fishType
        : itemType switch
        {
            101 => 155,
            102 => 156,
            103 => 157,
            _ => 155,
        };

    /// <summary>
    /// The coins a kill of a fish type flies to the killer, for a random draw of 1 or 2: 0 for the treasure and
    /// special-gun fish, null for the burst of a fish of type 100 or more.
    /// </summary>
    public static int? CoinCount(int fishType, int draw) => fishType switch
    {
        201 or 202 => (int)(draw * 0.4f) + 1,
        150 or 155 => 0,
        < 100 => (int)((fishType + draw) * 0.4f) + 1,
        _ => null,
    };

    public void TryCreate()
    {
        if (properties is { IsCreate: true })
        {
            Create();
        }
    }

    public void Create()
    {
        CreateView();
        SetupMove();
        if (properties is null)
        {
            // A road swum once whose end has already passed: the fish went away while it was being set up.
            Dispose();
            return;
        }
        properties.SetFishStatus(FishStatus.MOVE);
    }

    /// <summary>Takes a view for the fish from the pool and names and orders it.</summary>
    public void CreateView()
    {
        if (properties is not { } p)
        {
            return;
        }
        var obj = Table.SpawnFish(TemplateNumber(p.FishType, p.ItemType));
        if (p.FishType == ElectricFishType && obj.Transform.ChildCount > 1)
        {
            obj.Transform.GetChild(ChainEffectChild).SceneObject.SetActive(false);
        }
        obj.Name = string.Create(CultureInfo.InvariantCulture, $"Fish:{p.FishType}-{p.FishId}-{p.PathId}");
        if (p.FishType == JackpotFishType)
        {
            obj.Transform.SetAsLastSibling();
        }
        else
        {
            obj.Transform.SetAsFirstSibling();
        }
        var ui = obj.GetComponent<FishUI>() ?? obj.AddComponent<FishUI>();
        view = ui;
        obj.Transform.LocalScale = Vector3.One;
        ui.Setup(this);
    }

    /// <summary>Starts the fish on its road and lets the table's driver move it every frame.</summary>
    public void SetupMove()
    {
        if (view is null || properties is not { } p)
        {
            return;
        }
        var mover = view.GetComponent<FishMove>() ?? view.SceneObject.AddComponent<FishMove>();
        move = mover;
        if (gameLogic?.nautrixCountTimeInGame is { } driver)
        {
            moveAction = mover.UpdateMove;
            driver.RegisterActionFishMove(moveAction);
        }
        mover.Setup(this, p);
    }

    public void Clear()
    {
        if (properties is not { } p || p.currentFishStatus > FishStatus.SHOCK_WARE)
        {
            return;
        }
        if (view is null)
        {
            // Not shown yet: nothing would ever swim it off the table, so it leaves the list now.
            Remove();
            return;
        }
        p.SetFishStatus(FishStatus.REDUDANCY);
    }

    public void BeginShock()
    {
        view?.TurnOffCollider();
        properties?.SetFishStatus(FishStatus.SHOCK_WARE);
    }

    public void ShowSecondChild()
    {
        if (view is { } v && v.Transform.ChildCount > 1)
        {
            v.Transform.GetChild(ChainEffectChild).SceneObject.SetActive(true);
        }
    }

    public void Die()
    {
        if (properties is not { } p)
        {
            return;
        }
        p.SetFishStatus(FishStatus.PLAY_ANIMTION_DIE);
        p.timeKillFish = Table.ServerNow() + 1;
        if (view is { } v)
        {
            v.SetAnimationDie();
        }
        else
        {
            Remove();
        }
    }

    public void Remove()
    {
        if (properties is not { } p)
        {
            return;
        }
        if (gameLogic?.fishCollection is { } list && list.Find(p.FishId) == this)
        {
            list.RemoveById(p.FishId);
        }
        else
        {
            // A fish outside its room's list has nobody else to let it go.
            Dispose();
        }
    }

    public void Dispose()
    {
        if (moveAction is not null)
        {
            gameLogic?.nautrixCountTimeInGame?.RemoveActionFishMove(moveAction);
            moveAction = null;
        }
        gameLogic = null;
        properties = null;
        move = null;
        if (view is { } v)
        {
            view = null;
            v.ClearFishUI();
            Table.Recycle(v.SceneObject);
        }
    }

    public Vector3 Position() => view is { } v ? v.Transform.LocalPosition : ParkingPosition;

    public Transform? ViewTransform() => view?.Transform;

    public void ShowCoins(Vector3 target)
    {
        if (view is null || properties is not { } p)
        {
            return;
        }
        var count = CoinCount(p.FishType, World.Current.Random.Next(1, 3));
        if (count != 0)
        {
            Table.FlyCoins(Position(), target, count);
        }
        Table.Audio?.PlayMoneySound();
    }

    public void ShowReward(Vector3 target, RewardConfigModel reward, int accountId)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var logic = gameLogic;
        var from = Position();
        var gift = Table.SpawnGift();
        var image = gift.GetComponent<Image>() ?? gift.GetComponentInChildren<Image>(includeInactive: true);
        switch (reward.RewardType)
        {
            case RewardKind.CARD:
                ShowSprite(image, PrefabControl.VQSprite("card"));
                break;
            case RewardKind.PIECE_CARD:
                ShowSprite(image, PrefabControl.VQSprite("piece"));
                break;
            case RewardKind.LIXI:
                ShowSprite(image, PrefabControl.CommonSprite("lixi"), new Vector2(72f, 81f));
                UIManager.Existing?.ExistingInGameView?.ShowRewad();
                break;
            case RewardKind.SPECIAL_BULLET:
                var icon = PrefabControl.InGameSprite("Icon" + reward.ItemType.ToString(CultureInfo.InvariantCulture))
                    ?? PrefabControl.InGameSprite("Icon101");
                ShowSprite(image, icon);
                logic?.UseSpecialGun(reward.ItemType, accountId);
                break;
            default:
                if (image is not null && image.SceneObject.IsRect)
                {
                    image.RectTransform.SizeDelta = Vector2.Zero;
                }
                break;
        }
        var t = gift.Transform;
        t.LocalScale = Vector3.One;
        var start = new Vector3(from.X, from.Y, AppConstants.DepthZ);
        t.LocalPosition = start;
        var tweens = TweenSequencer.Instance;
        tweens.TweenTransform(t, TweenKind.LOCAL_POSITION, 0f, start, start + new Vector3(0f, 40f, 0f), 0.2f, 0f, Ease.Linear, LoopType.Yoyo, 6, isRelative: false, record: false);
        tweens.TweenTransform(t, TweenKind.LOCAL_POSITION, 0f, start, new Vector3(target.X, target.Y, AppConstants.DepthZ), 0.3f, 1.1f, Ease.Linear, isRelative: false, record: true);
    }

    public void SkipTime(double seconds)
    {
        if (move is { } m)
        {
            m.elapsedTime -= (int)seconds;
            m.Advance(0f);
        }
        else if (properties is { } p)
        {
            p.skipTime = (int)seconds;
        }
    }

    public void SetAnimationSpeeds(float[] speeds) => view?.SetSpeedAnimation(speeds);

    public void StopAnimation() => view?.StopAnimation();

    public void ShowIce() => view?.SetIce();

    public void HideIce() => view?.HideIce();

    public void PlayShock() => view?.SetAnimationShock();

    public void EndShock() => view?.EndAnimationShock();

    public FishStatus Status() => properties?.currentFishStatus ?? FishStatus.NONE;

    public bool IsDeathOver() => properties is { CheckDie: true };

    public Vector2 SeatSigns() => SeatAxisMirror.MirrorBySeat(gameLogic?.GetMainActorSittingId() ?? 0, Vector2.One);

    private static void ShowSprite(Image? image, SpriteData? sprite, Vector2? size = null)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = sprite is null ? null : UiAssets.ToSprite(sprite);
        if (size is { } s && image.SceneObject.IsRect)
        {
            image.RectTransform.SizeDelta = s;
        }
        else
        {
            image.SetNativeSize();
        }
    }
}
