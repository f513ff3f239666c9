/*
 * Checks the table's slide-out menu: its folding, its four buttons, and how leaving the room is
 * asked for and sent. The constructor instantiates the in-game panel in a ClientWorld and steps
 * one frame, so each test starts with an open menu. Clicks act through the button handlers, slides
 * advance as the host is stepped, and results are read from the menu's position, the popups, and
 * the messages and requests that ClientWorld collects in Commands and Sent.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Views;
using Reef.Client.Tests.App;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Views;

public sealed class ListButtonTests
{
    private readonly ClientWorld client = new() { Connected = true };
    private readonly ListButton menu;

    public ListButtonTests()
    {
        var panel = PrefabControl.InGamePanel!.Instantiate(null, client.World.Components);
        menu = panel.Find<ListButton>("imgBoxListBtn")!;
        client.Host.Step();
    }

    private static readonly string[] MenuButtons = [ListButton.BackPath, ListButton.SettingPath, ListButton.ShopPath, ListButton.HelpPath];

    /// <summary>
    /// Invokes the handler directly, past pointer and raycast, so it reaches a button even when its
    /// image is not touchable.
    /// </summary>
    private void Click(string path) => menu.SceneObject.Find<Button>(path)!.OnClick.Invoke();

    private float X => menu.Transform.LocalPosition.X;

    private bool Touchable(string path) => menu.SceneObject.Find<Image>(path)!.RaycastTarget;

    /// <summary>
    /// False both when the popup does not exist yet and when it exists but is hidden.
    /// </summary>
    private bool ConfirmShown => client.Hub.ConfirmPopup is { } popup && popup.SceneObject.ActiveSelf;

    [Fact]
    public void The_menu_starts_open_and_the_first_tap_folds_it_in_over_half_a_second()
    {
        Assert.Equal((true, false), (menu.IsOpen, menu.IsSliding));
        Assert.All(MenuButtons, b => Assert.True(Touchable(b)));

        Click(ListButton.ShowListPath);
        // The state flips and the buttons go dead at the tap itself, while the position still
        // waits for the first frame of the slide.
        Assert.Equal((false, true), (menu.IsOpen, menu.IsSliding));
        Assert.Equal(525f, X, 0.01f);
        Assert.All(MenuButtons, b => Assert.False(Touchable(b)));
        Assert.Equal(Vector3.One, menu.SceneObject.Find(ListButton.ShowListPath)!.Transform.LocalScale);

        client.Host.StepSeconds(0.25);
        // Halfway from 525 to 620 is 572.5; the tolerance of 2 absorbs the frame steps. The next
        // 0.27 s bring the total to 0.52 s, just past the end.
        Assert.Equal(572.5f, X, 2f);
        client.Host.StepSeconds(0.27);
        Assert.Equal((620f, false), (X, menu.IsSliding));
    }

    [Fact]
    public void A_second_tap_during_a_slide_is_ignored_and_the_next_one_after_it_opens_again()
    {
        Click(ListButton.ShowListPath);
        client.Host.StepSeconds(0.2);
        // This tap comes 0.2 s into the 0.5 s slide. Had it counted, the menu would be open again
        // instead of resting at 620.
        Click(ListButton.ShowListPath);
        client.Host.StepSeconds(0.4);
        Assert.Equal((false, 620f), (menu.IsOpen, X));

        Click(ListButton.ShowListPath);
        client.Host.StepSeconds(0.52);

        Assert.Equal((true, 525f), (menu.IsOpen, X));
        Assert.All(MenuButtons, b => Assert.True(Touchable(b)));
        // Open, the arrow is mirrored by a negative x scale; folded in, it has scale one.
        Assert.Equal(new Vector3(-1, 1, 1), menu.SceneObject.Find(ListButton.ShowListPath)!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_asks_first_and_with_the_link_down_also_offers_the_lobby(bool connected)
    {
        client.Connected = connected;

        Click(ListButton.BackPath);

        // A lost link adds one message but does not replace the question, and nothing is sent
        // before the player answers.
        Assert.Equal(connected ? [] : [LocalizeText.Get("DISCONNECT")], client.Commands);
        Assert.True(ConfirmShown);
        Assert.Equal(LocalizeText.Get("QUIT_ROOM"), client.Hub.ConfirmPopup!.content!.Value);
        Assert.Empty(client.Sent);
    }

    [Fact]
    public void Saying_yes_sends_the_leave_request_with_no_parameters_and_stays_at_the_table()
    {
        menu.HandleBack();

        client.Hub.ConfirmPopup!.OnAccept();

        var (code, parameters) = Assert.Single(client.Sent);
        Assert.Equal((9, 0), (code, parameters.Count));
        // Accepting only sends the request; the screen does not change on the client's own
        // account.
        Assert.NotEqual(ScreenId.LOBBY, ScreenManager.Current);
    }

    [Fact]
    public void Folded_in_the_buttons_do_nothing_but_the_back_key_still_asks_to_leave()
    {
        Click(ListButton.ShowListPath);
        // Waiting past the slide makes sure the refusals below come from the folded state and not
        // from a slide in progress.
        client.Host.StepSeconds(0.6);

        foreach (var button in MenuButtons)
        {
            Click(button);
        }
        // OnBack obeys the folded state like the other buttons, whereas HandleBack below ignores
        // it and still asks.
        menu.OnBack();
        client.Host.Step();

        Assert.False(ConfirmShown);
        Assert.Empty(client.Commands);
        Assert.False(client.Popups.HelpPopup!.SceneObject.ActiveInHierarchy);
        Assert.False(client.Popups.SettingPopup!.SceneObject.ActiveInHierarchy);

        menu.HandleBack();
        Assert.True(ConfirmShown);
    }

    [Theory]
    [InlineData(ListButton.HelpPath)]
    [InlineData(ListButton.SettingPath)]
    public void Help_and_settings_open_from_the_menu_and_close_with_their_button(string path)
    {
        Click(path);
        client.Host.Step();
        BasePopup popup = path == ListButton.HelpPath ? client.Popups.HelpPopup! : client.Popups.SettingPopup!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);

        popup.SceneObject.Find<Button>("btnClose")!.OnClick.Invoke();
        client.Host.Step();

        Assert.False(popup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_shop_stays_shut_while_the_top_up_feature_is_locked()
    {
        Click(ListButton.ShopPath);

        Assert.Equal([LocalizeText.Get("LOCK_FUNTION")], client.Commands);
    }
}
