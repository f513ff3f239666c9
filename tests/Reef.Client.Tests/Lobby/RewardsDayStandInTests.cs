using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.FishTable.Views;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable.Play;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.Lobby;

/// <summary>
/// A player's day against the real stand-in, played with the pointer: the first sign-in's attendance notice, the
/// mail read and deleted, a catch at a table that finishes a mission, and the claim's notice with the balance the
/// ledger holds.
/// </summary>
public sealed class RewardsDayStandInTests : IClassFixture<RareEventsFixture>, IDisposable
{
    private readonly StandInPlayer player;

    public RewardsDayStandInTests(RareEventsFixture fixture) => player = new StandInPlayer(fixture.Server, "rewards-");

    public void Dispose() => player.Dispose();

    [Fact]
    public async Task A_first_sign_in_shows_the_attendance_notice_then_mail_is_read_and_deleted_and_a_mission_from_a_catch_pays_its_notice()
    {
        var id = await player.SignInAsync("day");

        // The first sign-in of the day: the attendance notice, among the others, each closed by its own control.
        var panels = CloseNoticesAndPopups();
        Assert.Contains("Daily", panels);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("RECEIVE_REWARD_DAILY"), 1),
            PopupPanel!.ShowReward!.SceneObject.Find<Text>("Daily/Text")!.Value);

        // The welcome mail and the day's news; the news is the newer.
        player.Pump(() => UserSession.Instance.mails is { Length: 2 } && UserSession.Instance.unreadMails == 2, "the welcome mail and the day's news");
        player.Press(LobbyScreen!.SceneObject.Find<Button>("Header/btnMail")!);
        var mailbox = PopupPanel!.MailPopup!;
        player.Pump(() => mailbox.SceneObject.ActiveInHierarchy && mailbox.Rows[1].SceneObject.ActiveSelf, "the mailbox");
        var news = mailbox.Rows[0];
        var newsId = news.Mail!.MailId;
        player.Press(news.SceneObject.Find<Button>("btnShow")!);
        Assert.True(mailbox.SceneObject.Find(MailPopup.ContentPath)!.ActiveSelf);
        Assert.Equal(1, UserSession.Instance.unreadMails);
        player.Pump(() => MailRead(id, newsId), "the stand-in to mark the mail read");
        player.Press(mailbox.SceneObject.Find<Button>("ContentMail/btnBack")!);
        player.Press(news.SceneObject.Find<Button>("btnRemoveMail")!);
        player.Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the deletion's question");
        player.Press(Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!);
        player.Pump(() => !mailbox.Rows[1].SceneObject.ActiveSelf && mailbox.Rows[0].SceneObject.ActiveSelf, "the mailbox after the deletion");
        Assert.DoesNotContain(UserSession.Instance.mails!, m => m.MailId == newsId);
        player.Press(mailbox.SceneObject.Find<Button>("btnClose")!);

        // A jackpot fish caught at room 1 finishes the "one jackpot" mission.
        player.Press(LobbyScreen!.SceneObject.Find<Button>("Content/btnPlayRoom3")!);
        player.Pump(() => ScreenManager.Current == ScreenId.INGAME_KILL_BOSS && RoomResponseHandler.Instance.gameLogic?.mainActor is not null, "a seat at room 1");
        player.Pump(() => !Loading, "the table's loading to end");
        var room = RoomResponseHandler.Instance.gameLogic!;
        var table = Reef.LocalServer.Games.FishTable.FishTableHall.Of(player.Server)!.Tables.First(t => t.RoomId == room.roomProperties!.RoomId);
        var released = table.Release(Reef.LocalServer.Games.FishTable.Fish.FishKinds.Jackpot);
        player.Pump(() => room.fishCollection!.Find(released.FishId) is { view: not null } f && f.Status() == FishStatus.MOVE, "the jackpot fish to swim");
        ShootDown(room.fishCollection!.Find(released.FishId)!);

        player.Press(player.World.FindFirst<InGameView>()!.SceneObject.Find<Button>("btnQuest")!);
        var missions = PopupPanel!.QuestPopup!;
        player.Pump(() => Claimable(missions) is not null, "the finished mission at the table");
        player.Press(missions.SceneObject.Find<Button>("btnClose")!);
        player.LeaveTable();

        // Back in the lobby the claim pays: the notice names the reward and the header shows the ledger's balance.
        player.Press(LobbyScreen!.SceneObject.Find<Button>("Header/btnQuest")!);
        // The lobby's scene is loaded again on the way back, with a popup panel of its own.
        missions = PopupPanel!.QuestPopup!;
        player.Pump(() => Claimable(missions) is not null, "the finished mission in the lobby");
        var before = UserSession.Instance.GetBalance();
        player.Press(Claimable(missions)!.Claim!);
        var notices = PopupPanel!.ShowReward!;
        player.Pump(() => notices.SceneObject.ActiveInHierarchy && notices.SceneObject.Find("Reward")!.ActiveSelf, "the reward notice");
        Assert.Equal(LocalizeText.Get("MISSION_REWARD"), notices.SceneObject.Find<Text>("Reward/Text")!.Value);
        Assert.Equal("X20000", notices.RewardCells[0].AmountText!.Value);
        var ledger = await player.Server.Ledger.GetBalanceAsync(id);
        Assert.Equal(before + 20_000, ledger);
        var header = LobbyScreen!.SceneObject.Find<Text>(LobbyView.MoneyPath)!;
        player.Pump(() => UserSession.Instance.GetBalance() == ledger && header.Value == Reef.Client.App.Utils.formatMoney(ledger!.Value, false),
            "the header to show the ledger's balance " + ledger + ": session " + UserSession.Instance.GetBalance() + ", header " + header.Value);
        player.Pump(() => missions.Rows.Count(r => r.SceneObject.ActiveSelf && r.ClaimSprite == "BtnReceived") == 1, "the claimed mission's mark");
        player.Press(notices.SceneObject.Find<Button>(ShowRewardPopup.ClosePath)!);
        Assert.False(notices.SceneObject.ActiveSelf);
    }

    private static QuestElementView? Claimable(QuestPopup missions)
        => missions.SceneObject.ActiveInHierarchy ? missions.Rows.FirstOrDefault(r => r.SceneObject.ActiveSelf && r.Claim is { Interactable: true }) : null;

    private bool MailRead(long accountId, long mailId)
        => player.Server.Players.MailsAsync(accountId).GetAwaiter().GetResult().Any(m => m.MailId == mailId && m.IsRead);

    /// <summary>Closes whatever is open on top, as a player clears the screen, and says which reward notices were seen.</summary>
    private List<string> CloseNoticesAndPopups()
    {
        var seen = new List<string>();
        player.Pump(() => PopupPanel!.ShowReward is { IsShowing: true }, "the attendance notice");
        // The reward notice is closed by its own button, which shows the next notice.
        player.CloseEverythingOpen(
            popup =>
            {
                if (popup is ShowRewardPopup notices)
                {
                    seen.Add(new[] { "Daily", "Online", "Reward", "Vip" }.First(p => notices.SceneObject.Find(p)!.ActiveSelf));
                }
            },
            static popup => popup is ShowRewardPopup ? ShowRewardPopup.ClosePath : null);
        return seen;
    }

    private void ShootDown(FishEntity fish)
    {
        var touch = TouchManager.Instance!;
        touch.AddFishTarget(fish.view!.SceneObject);
        touch.ChangeAutoTarget(true);
        player.Pump(() => fish.Status() is not (FishStatus.MOVE or FishStatus.PRE_CREATE), "the jackpot fish to die");
        touch.ChangeAutoTarget(false);
        touch.ClearFishTarget();
    }

}
