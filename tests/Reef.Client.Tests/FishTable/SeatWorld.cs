using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

/// <summary>A headless world with one table room and no table content: seats play without panels or cannons.</summary>
internal sealed class SeatWorld
{
    public SeatWorld(ScreenId screen = ScreenId.INGAME_KILL_BOSS, RoomType roomType = RoomType.ROOM_TYPE_1, int roomMulti = 1)
    {
        Host = new HeadlessHost();
        // The table scene's server clock, the backdrop a bomb's bounce shakes and the screen flow.
        new SceneObject("InGame").AddComponent<SyncTimeControl>();
        BackgroundManager.Build();
        new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        UserSession.Instance.accountId = UserAccount;
        ScreenManager.Instance.currentScreen = screen;
        Link = Reef.Client.Tests.Net.RecordingLink.Install();
        Room = new GameLogic { roomProperties = new RoomProperties { RoomId = 9, RoomType = roomType, RoomMulti = roomMulti } };
    }

    /// <summary>The signed-in account.</summary>
    public const int UserAccount = 100;

    public HeadlessHost Host { get; }

    public GameLogic Room { get; }

    /// <summary>The realtime link, down until a test raises it; it keeps what was sent.</summary>
    public Reef.Client.Tests.Net.RecordingLink Link { get; }

    public ActorEntityList Seats => Room.actorCollection!;

    public static ActorProperties Player(int account, int sittingId, string? nick = null, int gun = 1, long balance = 1000)
        => new() { AccountId = account, SittingId = sittingId, NickName = nick ?? "p" + account, CurrentGunId = gun, AccountBalance = balance };

    public static GunConfigModel[] Guns(params (int Gun, long Price)[] rows)
        => Array.ConvertAll(rows, r => new GunConfigModel { GunId = r.Gun, BulletPrice = r.Price });
}
