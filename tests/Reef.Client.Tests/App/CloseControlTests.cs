/*
 * Opens popups and windows over a headless lobby, one per test case, and checks that a pointer
 * press on the close control hides them and frees the lobby. The table of cases pairs a name with
 * the call that opens the window, a lookup of the object that shows it and the path of its close
 * control. The theory runs the same steps for all of them, and a separate test follows the welcome
 * notice into the weekly rewards. Whether the lobby is free is judged by which object a press at a
 * header button would hit, before, during and after.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

/// <summary>Whatever a player can open over the lobby, a press on its close control shuts and gives the lobby back.</summary>
public sealed class CloseControlTests
{
    // A header button of the lobby, outside every popup frame: once nothing is open, a press there must reach it.
    private const string LobbyButton = "Header/btnSetting";

    /// <summary>Each popup and window the hubs can show: how it is opened, the object that shows it and its close control.</summary>
    private static readonly Dictionary<string, (Action<ClientWorld> Open, Func<ClientWorld, SceneObject?> Shown, string Close)> Cases = new()
    {
        ["shop"] = (c => c.Popups.ShowShopPopup(AuthenGateTarget.CARD_IN, gate: false), c => c.Popups.ShopPopup?.SceneObject, CloseControl.Name),
        ["security question"] = (c =>
        {
            // Static state that is filled before the popup opens, so that there is one question to
            // show.
            AppConstants.ListQuestionConfirm = [new ConfirmQuestion { QuestionId = 1, Question = "QUESTION_CAPITAL_VIETNAM" }];
            c.Popups.ShowCheckAuthenPopup(AuthenGateTarget.CARD_OUT);
        }, c => c.Popups.CheckAuthenPopup?.SceneObject, CloseControl.Name),
        ["history"] = (c => c.Popups.ShowHistoryPopup(), c => c.Popups.HistoryPopup?.SceneObject, CloseControl.Name),
        ["help"] = (c => c.Popups.ShowHelpPopup(), c => c.Popups.HelpPopup?.SceneObject, CloseControl.Name),
        ["settings"] = (c => c.Popups.ShowSettingPopup(), c => c.Popups.SettingPopup?.SceneObject, CloseControl.Name),
        ["rankings"] = (c => c.Popups.ShowRankPopup(), c => c.Popups.RankPopup?.SceneObject, CloseControl.Name),
        ["lucky spin"] = (c => c.Popups.ShowSpin([], 1), c => c.Popups.LuckySpin?.SceneObject, CloseControl.Name),
        ["mail"] = (c => c.Popups.ShowMail(), c => c.Popups.MailPopup?.SceneObject, CloseControl.Name),
        ["missions"] = (c => c.Popups.ShowQuest(), c => c.Popups.QuestPopup?.SceneObject, CloseControl.Name),
        ["another player's profile"] = (c => c.Popups.ShowProfilePopup(null, []), c => c.Popups.ProfilePopup?.SceneObject, CloseControl.Name),
        ["own profile"] = (c => c.Popups.ShowProflieLobby(), c => c.Popups.ProfileLobby?.SceneObject, CloseControl.Name),
        ["events"] = (c => c.Popups.ShowEventPopup(EventTab.EVENT), c => c.Popups.EventPopup?.SceneObject, CloseControl.Name),
        ["news"] = (c => c.Popups.ShowEventPopup(EventTab.NEWS), c => c.Popups.EventPopup?.SceneObject, CloseControl.Name),
        ["weekly rewards"] = (c =>
        {
            // One entry with default values, so the window does not open on an empty list; this
            // has to come before the call that shows it.
            GameConfigServer.Instance.listOnlineReward = [new DailyRewardConfigModel()];
            c.Popups.ShowWeeklyRewardPopup(WeeklyRewardTab.ONLINE);
        }, c => c.Popups.WeeklyRewardPopup?.SceneObject, CloseControl.Name),
        ["reward notices"] = (c =>
        {
            // Adds one notice that holds a single reward; the outer list is one of reward groups.
            GameConfigServer.Instance.listReward.Add([new RewardConfigModel(RewardKind.INGAME_BALANCE, 5)]);
            c.Popups.ShowShowReward(WeeklyRewardTab.REWARD, "title");
        }, c => c.Popups.ShowReward?.SceneObject, CloseControl.Name),
        ["treasure"] = (c => c.Popups.ShowTreasurePopup([], 1), c => c.Popups.TreasurePopup?.SceneObject, TreasurePopup.ClosePath),
        ["VIP table"] = (c => c.Popups.ShowVipInfoPopup(), c => c.Popups.VipInfoPopup?.SceneObject, CloseControl.Name),
        ["phone number"] = (c => c.Popups.ShowSetPhonePopup(), c => c.Popups.SetPhonePopup?.SceneObject, CloseControl.Name),
        ["one-time code"] = (c => c.Popups.ShowSetOtpPopup(), c => c.Popups.SetOtpPopup?.SceneObject, CloseControl.Name),
        ["single reward"] = (c => c.Popups.ShowRewardPopup("title", 1, 1000), c => c.Popups.RewardPopup?.SceneObject, CloseControl.Name),
        ["gift code"] = (c => c.Popups.ShowGiftCodePopup(), c => c.Popups.GiftCodePopup?.SceneObject, CloseControl.Name),
        ["command"] = (c => c.Hub.ShowCommandPopup("DISCONNECT", null), c => c.Hub.CommandPopup?.SceneObject, CloseControl.Name),
        ["confirm"] = (c => c.Hub.ShowConfirmPopup("QUIT_GAME", null, null), c => c.Hub.ConfirmPopup?.SceneObject, "btnCancel"),
        ["notify"] = (c => c.Hub.ShowNotifyPopup("DISCONNECT"), c => c.Hub.NotifyPopup?.SceneObject, CloseControl.Name),
        ["Tai Xiu"] = (c => c.Hub.ShowTaiXiu(), c => c.Hub.TaiXiuView?.SceneObject, "Game/BG/" + CloseControl.Name),
        ["mini slot"] = (c => c.Hub.ShowMiniSlot(), c => c.Hub.MiniSlotView?.SceneObject, CloseControl.Name),
        ["mini slot help"] = (c => c.Hub.HelpMiniSlotPopup!.SceneObject.SetActive(true), c => c.Hub.HelpMiniSlotPopup?.SceneObject, CloseControl.Name),
        ["mini slot ranking"] = (c => c.Hub.RankMiniSlotPopup!.Show([]), c => c.Hub.RankMiniSlotPopup?.SceneObject, CloseControl.Name),
        ["mini slot history"] = (c => c.Hub.HistoryMiniSlotPopup!.Show([]), c => c.Hub.HistoryMiniSlotPopup?.SceneObject, CloseControl.Name),
    };

    /// <summary>
    /// Only the names go to xUnit, since the delegates in a case cannot be serialized to tell the
    /// cases apart; the test looks the rest up by name. A new entry in the table therefore becomes
    /// a test case without further work.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_press_on_the_close_control_shuts_it_and_the_lobby_takes_presses_again(string name)
    {
        var (open, shown, close) = Cases[name];
        var client = new ClientWorld();
        var lobby = client.Ui.LobbyView!;
        // The header shows once the player is signed in.
        lobby.UpdateInfoView();
        // Runs a frame after the header was updated and before its position is used for the hit
        // test.
        client.Host.Step();
        var header = lobby.SceneObject.Find<Button>(LobbyButton)!;
        // A mask left over from an earlier popup would hide what this case shows.
        Assert.Same(header.SceneObject, HitAt(client, header));

        open(client);
        client.Host.Step();
        // Looked up only after opening, because the popup member may still be null before. The
        // same object is kept for the check after the press.
        var popup = shown(client);
        // The pattern fails both for null and for an object that is inactive itself or under an
        // inactive parent.
        Assert.True(popup is { ActiveInHierarchy: true }, name + " did not show");
        if (client.Popups.Mark!.ActiveSelf)
        {
            // The mini-game windows float without the mask; behind a popup's mask the lobby takes no press.
            Assert.NotSame(header.SceneObject, HitAt(client, header));
        }

        // The control is searched below the popup by its path, which differs for some windows,
        // such as "btnCancel" for the confirm popup. The message names the path, so a renamed
        // control is told apart from one that does not work.
        var button = popup.Find<Button>(close);
        Assert.True(button is not null, name + " has no " + close);
        // Presses at the centre of the button as a pointer would, instead of invoking its handler,
        // so a control covered by something else fails the case too.
        client.Host.Click(Pointer.Center(button.RectTransform));

        Assert.False(popup.ActiveInHierarchy, name + " stayed open after its " + close + " was pressed");
        // A hidden popup is not enough: a mask left active would still take the press meant for
        // the header.
        Assert.Same(header.SceneObject, HitAt(client, header));
    }

    [Fact]
    public void Closing_the_welcome_notice_leads_to_the_weekly_rewards_whose_close_gives_the_lobby_back()
    {
        var client = new ClientWorld();
        var lobby = client.Ui.LobbyView!;
        lobby.UpdateInfoView();
        var header = lobby.SceneObject.Find<Button>(LobbyButton)!;
        // Set before the notice is closed, since that press leads straight to the weekly rewards,
        // which need an entry to show.
        GameConfigServer.Instance.listOnlineReward = [new DailyRewardConfigModel()];
        client.Hub.ShowNotifyPopup("welcome");
        client.Host.Step();

        client.Host.Click(Pointer.Center(client.Hub.NotifyPopup!.SceneObject.Find<Button>(CloseControl.Name)!.RectTransform));
        // No frame is stepped by the test in between, so the weekly rewards must be open by the
        // time the click returns.
        var weekly = client.Popups.WeeklyRewardPopup!.SceneObject;
        Assert.True(weekly.ActiveInHierarchy);

        client.Host.Click(Pointer.Center(weekly.Find<Button>(CloseControl.Name)!.RectTransform));
        Assert.False(weekly.ActiveInHierarchy);
        // Both windows are gone now, so the mask must be off as well; the hit test below confirms
        // it from the player's side.
        Assert.False(client.Popups.Mark!.ActiveSelf);
        Assert.Same(header.SceneObject, HitAt(client, header));
    }

    /// <summary>
    /// Gives the object that a press at the button's place would reach. It is the button's own
    /// object when nothing lies over it; another object, or null, means that the press does not get
    /// there.
    /// </summary>
    private static SceneObject? HitAt(ClientWorld client, Button button) => Pointer.HitAt(client.World, button);
}
