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

namespace Reef.Client.Tests.Lobby;

/// <summary>
/// A player's day against the real stand-in, played with the pointer: the first sign-in's attendance notice, the
/// mail read and deleted, a catch at a table that finishes a mission, and the claim's notice with the balance the
/// ledger holds.
/// </summary>
public sealed class RewardsDayStandInTests : IClassFixture<RareEventsFixture>, IDisposable
{
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("rewards-");
    private readonly HeadlessBoot boot;

    public RewardsDayStandInTests(RareEventsFixture fixture)
    {
        server = fixture.Server;
        boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Services = world => world.SetService<ICredentialStore>(new MemoryCredentialStore()),
            DomainName = server.Options.Domain,
        });
        Pump(() => ScreenManager.Current == ScreenId.LOGIN && UIManager.Instance.ExistingLoginView is { } v && v.version?.Value == AppConstants.ClientVersion && !Loading, "the login screen");
    }

    public void Dispose()
    {
        boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    private static PopupView Popups => UIManager.Instance.ExistingPopupView!;

    private static bool Loading => UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf == true;

    private static MiniGameManager Hub => MiniGameManager.Instance;

    private World World => boot.Host.World;

    [Fact]
    public async Task A_first_sign_in_shows_the_attendance_notice_then_mail_is_read_and_deleted_and_a_mission_from_a_catch_pays_its_notice()
    {
        var id = await SignInAsync();

        // The first sign-in of the day: the attendance notice, among the others, each closed by its own control.
        var panels = CloseNoticesAndPopups();
        Assert.Contains("Daily", panels);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("RECEIVE_REWARD_DAILY"), 1),
            Popups.ShowReward!.SceneObject.Find<Text>("Daily/Text")!.Value);

        // The welcome mail and the day's news; the news is the newer.
        Pump(() => UserSession.Instance.mails is { Length: 2 } && UserSession.Instance.unreadMails == 2, "the welcome mail and the day's news");
        Press(Lobby().SceneObject.Find<Button>("Header/btnMail")!);
        var mailbox = Popups.MailPopup!;
        Pump(() => mailbox.SceneObject.ActiveInHierarchy && mailbox.Rows[1].SceneObject.ActiveSelf, "the mailbox");
        var news = mailbox.Rows[0];
        var newsId = news.Mail!.MailId;
        Press(news.SceneObject.Find<Button>("btnShow")!);
        Assert.True(mailbox.SceneObject.Find(MailPopup.ContentPath)!.ActiveSelf);
        Assert.Equal(1, UserSession.Instance.unreadMails);
        Pump(() => MailRead(id, newsId), "the stand-in to mark the mail read");
        Press(mailbox.SceneObject.Find<Button>("ContentMail/btnBack")!);
        Press(news.SceneObject.Find<Button>("btnRemoveMail")!);
        Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the deletion's question");
        Press(Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!);
        Pump(() => !mailbox.Rows[1].SceneObject.ActiveSelf && mailbox.Rows[0].SceneObject.ActiveSelf, "the mailbox after the deletion");
        Assert.DoesNotContain(UserSession.Instance.mails!, m => m.MailId == newsId);
        Press(mailbox.SceneObject.Find<Button>("btnClose")!);

        // A jackpot fish caught at room 1 finishes the "one jackpot" mission.
        Press(Lobby().SceneObject.Find<Button>("Content/btnPlayRoom3")!);
        Pump(() => ScreenManager.Current == ScreenId.INGAME_KILL_BOSS && RoomResponseHandler.Instance.gameLogic?.mainActor is not null, "a seat at room 1");
        Pump(() => !Loading, "the table's loading to end");
        var room = RoomResponseHandler.Instance.gameLogic!;
        var table = Reef.LocalServer.Games.FishTable.FishTableHall.Of(server)!.Tables.First(t => t.RoomId == room.roomProperties!.RoomId);
        var released = table.Release(Reef.LocalServer.Games.FishTable.Fish.FishKinds.Jackpot);
        Pump(() => room.fishCollection!.Find(released.FishId) is { view: not null } f && f.Status() == FishStatus.MOVE, "the jackpot fish to swim");
        ShootDown(room.fishCollection!.Find(released.FishId)!);

        Press(World.FindFirst<InGameView>()!.SceneObject.Find<Button>("btnQuest")!);
        var missions = Popups.QuestPopup!;
        Pump(() => Claimable(missions) is not null, "the finished mission at the table");
        Press(missions.SceneObject.Find<Button>("btnClose")!);
        LeaveTable();

        // Back in the lobby the claim pays: the notice names the reward and the header shows the ledger's balance.
        Press(Lobby().SceneObject.Find<Button>("Header/btnQuest")!);
        // The lobby's scene is loaded again on the way back, with a popup panel of its own.
        missions = Popups.QuestPopup!;
        Pump(() => Claimable(missions) is not null, "the finished mission in the lobby");
        var before = UserSession.Instance.GetBalance();
        Press(Claimable(missions)!.Claim!);
        var notices = Popups.ShowReward!;
        Pump(() => notices.SceneObject.ActiveInHierarchy && notices.SceneObject.Find("Reward")!.ActiveSelf, "the reward notice");
        Assert.Equal(LocalizeText.Get("MISSION_REWARD"), notices.SceneObject.Find<Text>("Reward/Text")!.Value);
        Assert.Equal("X20000", notices.RewardCells[0].AmountText!.Value);
        var ledger = await server.Ledger.GetBalanceAsync(id);
        Assert.Equal(before + 20_000, ledger);
        var header = Lobby().SceneObject.Find<Text>(LobbyView.MoneyPath)!;
        Pump(() => UserSession.Instance.GetBalance() == ledger && header.Value == Reef.Client.App.Utils.formatMoney(ledger!.Value, false),
            "the header to show the ledger's balance " + ledger + ": session " + UserSession.Instance.GetBalance() + ", header " + header.Value);
        Pump(() => missions.Rows.Count(r => r.SceneObject.ActiveSelf && r.ClaimSprite == "BtnReceived") == 1, "the claimed mission's mark");
        Press(notices.SceneObject.Find<Button>(ShowRewardPopup.ClosePath)!);
        Assert.False(notices.SceneObject.ActiveSelf);
    }

    private static QuestElementView? Claimable(QuestPopup missions)
        => missions.SceneObject.ActiveInHierarchy ? missions.Rows.FirstOrDefault(r => r.SceneObject.ActiveSelf && r.Claim is { Interactable: true }) : null;

    private bool MailRead(long accountId, long mailId)
        => server.Players.MailsAsync(accountId).GetAwaiter().GetResult().Any(m => m.MailId == mailId && m.IsRead);

    private async Task<long> SignInAsync()
    {
        var name = "day" + Guid.NewGuid().ToString("N")[..10];
        var account = await server.Accounts.RegisterAsync(name, "tide42");
        Assert.NotNull(account);
        Assert.True(await server.Accounts.SetNicknameAsync(account.Id, "N" + name[3..]));
        var login = UIManager.Instance.ExistingLoginView!;
        TypeInto(login, "NickNameInputField", name);
        TypeInto(login, "PassInputField", "tide42");
        Press(login.SceneObject.Find<Button>("BtnLogin")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UserSession.Instance.GetAccountId() == account.Id && UserSession.Instance.balance > 0, "the lobby");
        return account.Id;
    }

    private void TypeInto(LoginView login, string path, string text)
    {
        Press(login.SceneObject.Find<InputField>(path)!);
        boot.Host.Type(text);
        boot.Host.Step();
    }

    /// <summary>Closes whatever is open on top, as a player clears the screen, and says which reward notices were seen.</summary>
    private List<string> CloseNoticesAndPopups()
    {
        var seen = new List<string>();
        Pump(() => Popups.ShowReward is { IsShowing: true }, "the attendance notice");
        for (var round = 0; round < 30; round++)
        {
            // Notices keep coming for a moment after the lobby opens.
            boot.Host.Step(10);
            var close = TopmostClose(seen);
            if (close is null)
            {
                if (!Popups.IsAnyPopupOpen() && seen.Count > 0)
                {
                    return seen;
                }
                continue;
            }
            Press(close);
        }
        Assert.Fail("the popups never ran out; notices seen: " + string.Join(", ", seen));
        return seen;
    }

    private Button? TopmostClose(List<string> seen)
    {
        foreach (var root in new[] { Hub.SceneObject, Popups.SceneObject })
        {
            for (var i = root.Transform.ChildCount - 1; i >= 0; i--)
            {
                if (root.Transform.GetChild(i).SceneObject is not { ActiveInHierarchy: true } child || child.GetComponent<BasePopup>() is not { } popup)
                {
                    continue;
                }
                // The reward notice is closed by its own button, which shows the next notice.
                var path = popup is ShowRewardPopup ? ShowRewardPopup.ClosePath : popup is ConfirmPopup ? "btnCancel" : CloseControl.Name;
                if (popup.SceneObject.Find<Button>(path) is { } button && Pointer.Reaches(World, button))
                {
                    if (popup is ShowRewardPopup notices)
                    {
                        seen.Add(new[] { "Daily", "Online", "Reward", "Vip" }.First(p => notices.SceneObject.Find(p)!.ActiveSelf));
                    }
                    return button;
                }
            }
        }
        return null;
    }

    private void ShootDown(FishEntity fish)
    {
        var touch = TouchManager.Instance!;
        touch.AddFishTarget(fish.view!.SceneObject);
        touch.ChangeAutoTarget(true);
        Pump(() => fish.Status() is not (FishStatus.MOVE or FishStatus.PRE_CREATE), "the jackpot fish to die");
        touch.ChangeAutoTarget(false);
        touch.ClearFishTarget();
    }

    private void LeaveTable()
    {
        var menu = World.FindFirst<ListButton>()!;
        Pump(() => !menu.IsSliding, "the table menu to settle");
        if (!menu.IsOpen)
        {
            Press(menu.SceneObject.Find<Button>(ListButton.ShowListPath)!);
            Pump(() => menu.IsOpen && !menu.IsSliding, "the table menu to open");
        }
        Press(menu.SceneObject.Find<Button>(ListButton.BackPath)!);
        Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the leave question");
        Press(Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UIManager.Instance.ExistingLobbyView is not null && ServerGateway.IsConnecting(), "back in the lobby");
        Pump(() => !Loading, "the lobby's loading to end");
    }

    private static LobbyView Lobby() => UIManager.Instance.ExistingLobbyView!;

    private void Press(Component widget) => Pointer.Press(boot.Host, widget);

    private void Pump(Func<bool> until, string what)
        => boot.PumpUntil(until, () => "waiting for " + what + "; screen " + ScreenManager.Current + ", messages: " + string.Join(" | ", boot.Shown));
}
