/*
 * Builds the realtime handlers for one server and binds each to the client code it answers.
 * Register calls Create, walks the list it returns and hands each handler's HandleAsync to
 * server.Realtime under that handler's Code. Handlers of one game receive the same hall object, so
 * requests arriving under different codes work on one instance. A handler left out of the list in
 * Create is not bound here, and two entries with an equal Code end registration with an exception.
 */
using Reef.LocalServer.Account;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Handlers;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Games.MiniSlot;
using Reef.LocalServer.Games.MiniSlot.Handlers;
using Reef.LocalServer.Games.SlotHistory;
using Reef.LocalServer.Games.StarSlot;
using Reef.LocalServer.Games.StarSlot.Handlers;
using Reef.LocalServer.Games.TaiXiu;
using Reef.LocalServer.Games.TaiXiu.Handlers;
using Reef.LocalServer.Lobby;

namespace Reef.LocalServer.Realtime;

/// <summary>Every realtime handler of the stand-in, made and registered in one place.</summary>
public static class StandInHandlers
{
    /// <summary>
    /// Each call makes new halls, ladders and chat, so handlers taken from two calls would not
    /// share them; one server's handlers should come from a single call.
    /// </summary>
    public static IReadOnlyList<IRealtimeHandler> Create(StandInServer server)
    {
        // Login and the online reward both take this one object; giving each its own would split
        // what they work on.
        var ladders = new RewardLadders(server);
        var tables = new FishTableHall(server);
        var dice = new TaiXiuHall(server);
        // Held in a variable because the slot history handler at the end of the list needs the
        // same hall as the mini slot handlers.
        var miniSlot = new MiniSlotHall(server);
        // Made ahead of the list because it is used twice: as a handler in its own right and as an
        // argument of LoginHandler.
        var chat = new ChatHandler(server);
        var starSlot = new StarSlotHall(server);
        return
        [
            new LoginHandler(server, ladders, chat),
            new PingHandler(server),
            new JackpotInfoHandler(server),
            new OnlineRewardHandler(ladders),
            new ReadMailHandler(server),
            new DeleteMailHandler(server),
            new AccountHistoryHandler(server),
            new ChangePasswordHandler(server),
            new PhoneNumberHandler(server),
            new VerifyOtpHandler(server),
            chat,
            new GunJackpotPercentHandler(),
            new VipConfigHandler(),
            new EventConfigHandler(server),
            new EventTopHandler(server),
            new NewsHandler(server),
            new GiftCodeHandler(server),
            JackpotRankHandler.Latest(server),
            JackpotRankHandler.Totals(server),
            new Shop.TelcoCashInHandler(server),
            new EmptyListHandler(ClientCodes.MST_CLIENT_ACCOUNT_TELCO_HISTORY, ServerCodes.MST_SERVER_TELCO_HISTORY),
            new DailySpinInfoHandler(server),
            new PlayDailySpinHandler(server),
            new SpinHistoryHandler(server),
            new BuyDailySpinHandler(server),
            new MissionInfoHandler(server),
            new MissionRewardHandler(server),
            new JoinRoomHandler(tables),
            new LeaveRoomHandler(tables),
            new UpdateRoomInfoHandler(tables),
            new ShootingHandler(tables),
            new FishHitHandler(tables, TableClientCodes.MST_CLIENT_FISH_COLLISION),
            new FishHitHandler(tables, TableClientCodes.MST_CLIENT_SHOOTING_JACKPOT),
            new ChangeGunHandler(tables),
            new UsingItemHandler(tables),
            new KillElectricFishHandler(tables),
            new PlayFreeTurnHandler(tables),
            new GunShotKillsHandler(tables),
            new TableChatHandler(tables),
            new DiceOpenHandler(dice),
            new DiceCloseHandler(dice),
            new DiceBetHandler(dice),
            new DiceChatHandler(dice),
            new DiceTopWinnerHandler(dice),
            new DiceDetailHandler(dice),
            new DiceBetLogHandler(dice),
            new MiniSlotJackpotHandler(miniSlot),
            new MiniSlotSpinHandler(miniSlot),
            new MiniSlotTopWinnerHandler(miniSlot),
            new StarSlotEnterHandler(starSlot),
            new StarSlotAccountHandler(starSlot),
            new StarSlotRoomHandler(starSlot),
            new StarSlotJackpotHandler(starSlot),
            new StarSlotSpinHandler(starSlot),
            new StarSlotBonusHandler(starSlot),
            new StarSlotSetDataHandler(starSlot),
            new StarSlotLeaveHandler(starSlot),
            // One handler for every slot game's history, answering by the game kind the request names.
            new SlotHistoryHandler(server, miniSlot),
        ];
    }

    public static void Register(StandInServer server)
    {
        var codes = new HashSet<int>();
        foreach (var handler in Create(server))
        {
            // Add returns false for a code already in the set. The two FishHitHandler entries pass
            // because each is built with its own client code; given the same code, the second
            // would throw. Handlers ahead of the duplicate are already bound by then.
            if (!codes.Add(handler.Code))
            {
                throw new InvalidOperationException($"Two handlers for client code {handler.Code}.");
            }
            server.Realtime.Handle(handler.Code, handler.HandleAsync);
        }
    }
}
