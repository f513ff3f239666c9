using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Effects;
using Reef.Client.Net;
using Reef.Engine.Physics;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Room;

/// <summary>The table scene's manager: builds the containers everything on the table sits under and asks to be seated.</summary>
public sealed class InGameManager : Singleton<InGameManager>
{
    public const string FishContainerName = "FishContainerContainer";
    public const string BulletContainerName = "BulletContainer";
    public const string ShockContainerName = "ShockContainerContainer";
    public const string FireControlName = "FireControl";
    public const string ActorInfoContainerName = "ActorInfoContainer";
    public const string GunContainerName = "GunContainerContainer";
    public const string OtherContainerName = "OtherContainerContainer";

    /// <summary>The fire area's collider is the design screen, its centre raised by this much.</summary>
    public static readonly Vector2 FireAreaOffset = new(0f, 60f);

    private SceneObject? fishContainer;
    private SceneObject? bulletContainer;
    private SceneObject? shockContainer;
    private SceneObject? fireControl;
    private SceneObject? actorInfoContainer;
    private SceneObject? gunContainer;
    private SceneObject? otherContainer;

    public SceneObject FishContainObject => Container(ref fishContainer, FishContainerName);

    public SceneObject BulletContainerObject => Container(ref bulletContainer, BulletContainerName);

    public SceneObject ShockContainerObject => Container(ref shockContainer, ShockContainerName);

    public SceneObject FireControlObject
    {
        get
        {
            if (fireControl is { IsAlive: true } live)
            {
                return live;
            }
            fireControl = new SceneObject(FireControlName, Transform, rect: true);
            fireControl.Transform.LocalPosition = Vector3.Zero;
            fireControl.Transform.LocalScale = Vector3.One;
            fireControl.Layer = TableLayers.FireArea;
            var area = fireControl.AddComponent<BoxCollider>();
            area.Size = new Vector2(AppConstants.DesignWidth, AppConstants.DesignHeight);
            area.Offset = FireAreaOffset;
            return fireControl;
        }
    }

    public SceneObject ActorInfoContainObject => Container(ref actorInfoContainer, ActorInfoContainerName);

    public SceneObject GunContainObject => Container(ref gunContainer, GunContainerName);

    public SceneObject OtherContainObject => Container(ref otherContainer, OtherContainerName);

    /// <summary>Makes every container, in the order they lie under the manager.</summary>
    public void CreateContainObject()
    {
        _ = FishContainObject;
        _ = BulletContainerObject;
        _ = ShockContainerObject;
        _ = FireControlObject;
        _ = ActorInfoContainObject;
        _ = GunContainObject;
        _ = OtherContainObject;
    }

    /// <summary>The text shown in the lobby after the table's loading gave up.</summary>
    public const string LoadingTimeOutText = "LOADING_TIME_OUT";

    /// <summary>The loading popup's time-out: no seat came, so drop the link and go back to the lobby.</summary>
    /// <remarks>
    /// The session is still good, only the table was silent: the lobby opens as after a lost link, fetches the game
    /// data and logs the link in again, instead of finding the link down and asking for a new sign-in.
    /// </remarks>
    public void AbortToLobby()
    {
        ShellSeams.Of(World).HandleDisconnect();
        AppConstants.IsReconnect = true;
        AppConstants.ReconnectNotice = LoadingTimeOutText;
        ScreenManager.Instance.LoadScreenLobby();
    }

    protected override void Awake()
    {
        base.Awake();
        // The seat request goes first: its answer takes a round trip, and the pools are ready long before it.
        AskForSeat(ScreenManager.Instance);
        EffectSpawner.Instance.ResetPools();
    }

    /// <summary>Builds the table and asks the server for a seat, as the screen flow chose: a fish room, the arena or the slot.</summary>
    internal void AskForSeat(ScreenManager screens)
    {
        switch (screens.currentScreen)
        {
            case ScreenId.INGAME_KILL_BOSS:
            case ScreenId.LOAD_INGAME_KILL_BOSS:
                PrepareTable();
                RequestSender.SendJoinRoom(JoinRoomParameters(screens.roomType));
                break;
            case ScreenId.LOAD_WAIT_ARENA:
                PrepareTable();
                RequestSender.SendJoinRoom(JoinRoomParameters(screens.roomType).Set(ClientKeys.JoinRoom.BattleRoomType, (int)screens.battleRoomType));
                break;
            case ScreenId.INGAME_SLOT:
                UIManager.Instance.PopupView?.ShowLoading(AbortToLobby);
                RequestSender.SendSlotSelectGameType(new ParamMap());
                break;
        }
    }

    /// <summary>The keys of a join: always 1 under key 1, the chosen room type under key 2.</summary>
    public static ParamMap JoinRoomParameters(RoomType roomType) => new ParamMap().Set(ClientKeys.JoinRoom.Game, 1).Set(ClientKeys.JoinRoom.RoomType, (int)roomType);

    private void PrepareTable()
    {
        TableLayers.Apply(Physics2D.Of(World));
        CreateContainObject();
        ConfigScene.Existing?.StopLoadModel();
        UIManager.Instance.PopupView?.ShowLoading(AbortToLobby);
    }

    private SceneObject Container(ref SceneObject? container, string name)
    {
        if (container is { IsAlive: true } live)
        {
            return live;
        }
        container = Utils.CreateGameObjectNonPrefab(SceneObject, Vector3.One, Vector3.Zero);
        container.Name = name;
        return container;
    }
}
