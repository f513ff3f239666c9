/*
 * Checks the hub that shows server messages and hosts the mini games: the TaiXiu board, the slot
 * window and the floating button with its countdown and menu. Calls go in through client.Hub, and
 * results are read from the views it creates, from the client's recorded messages and disconnects,
 * and from shared objects such as UserSession and BalanceDisplayManager. Because feature states
 * live in the shared GameConfig, tests that depend on them set them before calling the hub. The
 * last tests cover the money formats on their own.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Shop;
using Reef.Content.Recipes;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class MiniGameHubTests
{
    /// <summary>
    /// The same action can end differently by screen: NONE leaves the room at INGAME_KILL_BOSS but
    /// reloads at INGAME_ARENA. The value 9 is cast from a number to check an action with no case
    /// of its own, which shows a command popup without a follow-up.
    /// </summary>
    public static TheoryData<ConfirmAction, ScreenId, bool, bool, string> Messages => new()
    {
        // action, screen, link up, mail open, what closing the message does (or what is shown)
        { ConfirmAction.NONE, ScreenId.LOBBY, false, false, "command:reload" },
        { ConfirmAction.NONE, ScreenId.INGAME_KILL_BOSS, true, false, "command:leave" },
        { ConfirmAction.NONE, ScreenId.INGAME_ARENA, true, false, "command:reload" },
        { ConfirmAction.SHOW_SHOP, ScreenId.INGAME_KILL_BOSS, false, false, "confirm:reload" },
        { ConfirmAction.DEFAULT, ScreenId.LOBBY, true, false, "command:" },
        { ConfirmAction.CLOSE_SHOP, ScreenId.LOBBY, false, false, "command:close-shop" },
        { ConfirmAction.OUT_GAME, ScreenId.LOBBY, true, false, "command:disconnect+reload" },
        { ConfirmAction.OUT_GAME, ScreenId.LOBBY, false, false, "command:reload" },
        { ConfirmAction.SHOW_MAIL, ScreenId.LOBBY, false, true, "confirm:" },
        { ConfirmAction.SHOW_MAIL, ScreenId.LOBBY, false, false, "nothing" },
        { (ConfirmAction)9, ScreenId.LOBBY, false, false, "command:" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_server_message_is_shown_with_its_follow_up(ConfirmAction action, ScreenId screen, bool link, bool mail, string expected)
    {
        var client = new ClientWorld();
        var loads = 0;
        // The callback counts loads of the out-game scene, and the word reload in the expected
        // text means at least one such load.
        client.World.Scenes.Register(ConfigScene.OutGameScene, _ => loads++);
        client.Screens.currentScreen = screen;
        client.Connected = link;
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { MailFeature = mail ? FeatureState.Open : FeatureState.Close } };
        // The shop is open in every case, so that CLOSE_SHOP has something to close.
        client.Popups.ShowShopPopup(AuthenGateTarget.CARD_IN, gate: false);

        client.Hub.ShowTogetherConfirmMessenge("msg", action);

        var hub = client.Hub;
        string shown;
        if (hub.CommandPopup!.SceneObject.ActiveSelf)
        {
            shown = "command";
            // Hiding this popup, or cancelling the confirm popup below, sets off the follow-up;
            // showing the message is only the first half.
            hub.CommandPopup.Hide();
        }
        else if (hub.ConfirmPopup!.SceneObject.ActiveSelf)
        {
            shown = "confirm";
            hub.ConfirmPopup.OnCancel();
        }
        else
        {
            // Neither popup is visible here, so there is nothing to close and the effects are not
            // examined.
            Assert.Equal("nothing", expected);
            return;
        }
        // The step comes before the effects are collected, so that work left for the next frame is
        // counted.
        client.Host.Step();
        // Effects are added in a fixed order, whatever order they happened in. The text
        // disconnect+reload therefore proves that both took place, not which came first.
        var effects = new List<string>();
        if (client.Disconnects > 0)
        {
            effects.Add("disconnect");
        }
        if (client.Sent.Exists(s => s.Code == (int)ClientMessageCode.MST_CLIENT_LEAVE_ROOM))
        {
            effects.Add("leave");
        }
        if (loads > 0)
        {
            effects.Add("reload");
        }
        // A closed shop is reported only for CLOSE_SHOP; under another action it would go
        // unnoticed here.
        if (action == ConfirmAction.CLOSE_SHOP && !client.Popups.CheckShopShow())
        {
            effects.Add("close-shop");
        }
        Assert.Equal(expected, shown + ":" + string.Join("+", effects));
    }

    [Fact]
    public void The_top_up_question_opens_the_shop_on_accept_when_top_up_is_open()
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { CashinIngameFeature = FeatureState.Open } };
        CheckAuthenPopup.status = AuthenGateStatus.SHOW;
        client.Hub.ShowTogetherConfirmMessenge("money", ConfirmAction.SHOW_SHOP);
        // The answer is given through the popup's own accept handler, the counterpart of OnCancel
        // in the message cases.
        client.Hub.ConfirmPopup!.OnAccept();
        Assert.True(client.Popups.CheckShopShow());
    }

    [Fact]
    public void The_board_toggles_and_always_comes_back_to_its_place()
    {
        var client = new ClientWorld();
        client.Hub.ShowTaiXiu();
        var board = client.Hub.TaiXiuView!;
        Assert.True(client.Hub.CheckShowTaiXiu());
        Assert.Equal(1, board.Transform.SiblingIndex);
        // Moves the board away as a drag would, so that the next call has a position to restore.
        board.Transform.LocalPosition = new Vector3(5, 5, 0);

        // The same call closes an open board, and the position is already restored while the board
        // is hidden.
        client.Hub.ShowTaiXiu();
        Assert.False(client.Hub.CheckShowTaiXiu());
        Assert.Equal(MiniGameManager.TaiXiuPosition, board.Transform.LocalPosition);

        client.Hub.ShowTaiXiu();
        Assert.True(client.Hub.CheckShowTaiXiu());
        Assert.Equal(MiniGameManager.TaiXiuPosition, board.Transform.LocalPosition);
    }

    [Fact]
    public void Touching_a_window_sends_the_other_behind_it_slightly_smaller()
    {
        var client = new ClientWorld();
        client.Hub.ShowTaiXiu();
        client.Hub.ShowMiniSlot();
        var board = client.Hub.TaiXiuView!.Transform;
        var slot = client.Hub.MiniSlotView!.Transform;

        // The touched window gets full scale, while the other gets the smaller scale and sibling
        // index 0, which puts it behind. Touching the slot afterwards swaps the roles and shows
        // that a shrunken window grows back.
        client.Hub.TargetMiniGame(board);
        Assert.Equal(Vector3.One, board.LocalScale);
        Assert.Equal(MiniGameManager.BehindScale, slot.LocalScale);
        Assert.Equal(0, slot.SiblingIndex);

        client.Hub.TargetMiniGame(slot);
        Assert.Equal(Vector3.One, slot.LocalScale);
        Assert.Equal(MiniGameManager.BehindScale, board.LocalScale);
        Assert.Equal(0, board.SiblingIndex);
    }

    /// <summary>
    /// One open feature of the two is enough for the button to be made.
    /// </summary>
    [Theory]
    [InlineData(FeatureState.Close, FeatureState.Close, false)]
    [InlineData(FeatureState.Open, FeatureState.Close, true)]
    [InlineData(FeatureState.Close, FeatureState.Open, true)]
    public void The_floating_button_comes_with_a_mini_game_and_only_once(FeatureState tx, FeatureState slot, bool made)
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { GameTxFeature = tx, GameMiniSlotFeature = slot } };
        var before = client.Popups.Transform.ChildCount;

        client.Hub.CheckShowMiniGame();
        // The repeated call must not add a second button, so the child count may grow by one at
        // most.
        client.Hub.CheckShowMiniGame();

        Assert.Equal(made, client.Hub.CheckButtonMiniGame());
        Assert.Equal(before + (made ? 1 : 0), client.Popups.Transform.ChildCount);
        if (made)
        {
            Assert.Equal(MiniGameManager.ButtonPosition, client.Hub.ButtonMiniGame!.Transform.LocalPosition);
        }
    }

    [Fact]
    public void The_floating_countdown_starts_at_one_second_for_zero_left_and_ends_at_zero()
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { GameTxFeature = FeatureState.Open } };
        client.Hub.CheckShowMiniGame();
        var button = client.Hub.ButtonMiniGame!;

        client.Host.Step();
        // A remaining time of 0 is stored as 1 second, so the countdown still has something to run
        // down.
        client.Hub.UpdateSessionTaiXiu(7, TaiXiuGameStatus.RACING, 0);
        Assert.Equal(1f, UserSession.Instance.taiXiuCountdown);
        Assert.Equal(Color.Yellow, button.countdownText!.Color);
        client.Host.Step();
        // One frame has taken the value just under 1, and fractions are cut off, so the text
        // already reads 00:00.
        Assert.Equal("00:00", button.countdownText.Value);
        // Two seconds run past the end, which shows that the value stops at exactly 0 and does not
        // go negative.
        client.Host.StepSeconds(2);
        Assert.Equal(0f, UserSession.Instance.taiXiuCountdown);
        Assert.False(button.isCountdown);
        Assert.Equal("00:00", button.countdownText.Value);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 7.6 gives 00:07. Seconds are not carried into minutes, so
    /// 75 gives 00:75.
    /// </summary>
    [Theory]
    [InlineData(7.6f, "00:07")]
    [InlineData(45f, "00:45")]
    [InlineData(75f, "00:75")]
    public void The_countdown_shows_whole_seconds_after_00(float seconds, string text)
        => Assert.Equal(text, MiniGameView.FormatCountdown(seconds));

    [Fact]
    public void A_new_floating_button_goes_on_with_the_same_countdown()
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { GameTxFeature = FeatureState.Open } };
        // The remaining time belongs to the session, not to the button, so a button made with 30
        // seconds left must start counting at once.
        UserSession.Instance.taiXiuCountdown = 30f;
        client.Hub.CheckShowMiniGame();
        Assert.True(client.Hub.ButtonMiniGame!.isCountdown);
    }

    [Fact]
    public void The_floating_menu_toggles_the_drag_handlers_hold_and_moves_the_countdown()
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { GameTxFeature = FeatureState.Open } };
        client.Hub.CheckShowMiniGame();
        var view = client.Hub.ButtonMiniGame!;

        view.ClickButtonMiniGame();
        Assert.True(view.CheckIsShow());
        Assert.True(view.dragHandler!.isShow);
        // While the menu is open the countdown image hangs under the TaiXiu button with its own
        // local position; closing the menu gives it back to the view.
        Assert.Same(view.buttonTx!.Transform, view.countdownImage!.Transform.Parent);
        Assert.Equal(MiniGameView.ImagePosition, view.countdownImage.Transform.LocalPosition);

        view.ClickButtonMiniGame();
        Assert.False(view.dragHandler.isShow);
        Assert.Same(view.Transform, view.countdownImage.Transform.Parent);
    }

    [Fact]
    public void The_floating_menu_starts_folded_and_opens_with_every_button_on_screen_at_its_edges()
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { GameTxFeature = FeatureState.Open, GameMiniSlotFeature = FeatureState.Open } };
        client.Hub.CheckShowMiniGame();
        var view = client.Hub.ButtonMiniGame!;
        var menu = view.SceneObject.Find("BG")!;
        client.Host.Step();
        Assert.False(menu.ActiveSelf);

        var drag = view.dragHandler!;
        // Where it starts, and the top and bottom of the edge a drag snaps it to.
        var rests = new[]
        {
            MiniGameManager.ButtonPosition,
            new Vector3(drag.limitWidth, drag.limitHeight, 0f),
            new Vector3(drag.limitWidth, -drag.limitHeight, 0f),
        };
        // Positions are measured from the centre of the canvas, so the visible area runs from
        // minus half to plus half on both axes.
        var half = Canvas.DesignSize / 2f;
        foreach (var rest in rests)
        {
            view.Transform.LocalPosition = rest;
            view.ClickButtonMiniGame();
            // The extra 0.05 seconds carries the host past the end of the menu's movement before
            // anything is measured.
            client.Host.StepSeconds(TableControllers.MenuSeconds + 0.05);
            Assert.True(menu.ActiveSelf);
            foreach (var button in new[] { view.buttonMiniSlot!, view.buttonTx! })
            {
                var rect = button.RectTransform;
                // The button's offset is added to the resting place of the view, and half the
                // button's size on each side must still fit on the canvas.
                var centre = new Vector2(rest.X, rest.Y) + rect.AnchoredPosition;
                var size = rect.SizeDelta / 2f;
                Assert.True(centre.X - size.X >= -half.X && centre.X + size.X <= half.X, $"{button.SceneObject.Name} off the side at {rest}");
                Assert.True(centre.Y - size.Y >= -half.Y && centre.Y + size.Y <= half.Y, $"{button.SceneObject.Name} off the top or bottom at {rest}");
            }

            // Folding the menu again lets the next resting place start from the same state, since
            // the click is a toggle.
            view.ClickButtonMiniGame();
            client.Host.StepSeconds(TableControllers.MenuSeconds + 0.05);
            Assert.False(menu.ActiveSelf);
        }
    }

    [Fact]
    public void Board_relays_are_dropped_while_the_board_is_closed_except_the_balance_cases()
    {
        var client = new ClientWorld();
        var balance = BalanceDisplayManager.Instance;
        // The balance display is a shared instance, so leftovers are cleared to make the sums
        // below start from 0.
        balance.ApplyPendingDelta();
        balance.Reset();
        client.Hub.UpdateSessionTaiXiu(5, TaiXiuGameStatus.BETTING, 30);
        // The difference to the displayed balance is held back: 500 against 0 defers 500. With the
        // board closed, the bet relay applies it, leaving 0 deferred and 500 shown. The 800 that
        // follows defers 300, which the result relay applies in the same way.
        balance.DeferBalance(500);
        client.Hub.UpdateBetOfAccountTaiXiu("{}");
        Assert.Equal((0L, 500L), (balance.DeferredDelta, balance.DisplayedBalance));
        balance.DeferBalance(800);
        client.Hub.UpdateAccountResult("{}");
        Assert.Equal((0L, 800L), (balance.DeferredDelta, balance.DisplayedBalance));

        client.Hub.ShowTaiXiu();
        client.Hub.UpdateSessionTaiXiu(6, TaiXiuGameStatus.BETTING, 30);
        // Now 900 against the 800 shown defers 100, and the open board keeps the relay from
        // applying it.
        balance.DeferBalance(900);
        client.Hub.UpdateBetOfAccountTaiXiu("{}");
        Assert.Equal(6, client.Hub.TaiXiuView!.sessionId);
        // With the board open the board shows the bet; the difference stays deferred.
        Assert.Equal((100L, 800L), (balance.DeferredDelta, balance.DisplayedBalance));
    }

    [Fact]
    public void An_unanswered_streak_offers_to_close_the_board()
    {
        var client = new ClientWorld();
        client.Hub.ShowTaiXiu();
        client.Hub.UpdateChainTx(new Dice_AccountChain { IsResponse = false });
        Assert.Equal(["ERROR_CHAIN_TX"], client.Commands);
        // Closing the error popup is what closes the board; the message alone only offers it.
        client.Hub.CommandPopup!.Hide();
        Assert.False(client.Hub.CheckShowTaiXiu());
    }

    /// <summary>
    /// The division drops the remainder, so 1999 becomes 1K and 999999 stays at 999K. Negative
    /// amounts are below the first threshold and are printed in full.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1999, "1K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(-5000, "-5000")]
    public void Short_money_truncates_to_thousands_or_millions(long amount, string text)
        => Assert.Equal(text, MiniGameFormat.FormatShortMoney(amount));

    /// <summary>
    /// The flag adds a plus sign to the positive amounts here, while a minus sign appears without
    /// it. Dots separate groups of three digits.
    /// </summary>
    [Theory]
    [InlineData(-1234567, false, "<color=#ffff1a>-1.234.567</color>")]
    [InlineData(1000, true, "<color=#ffff1a>+1.000</color>")]
    [InlineData(0, false, "<color=#ffff1a>0</color>")]
    [InlineData(999, true, "<color=#ffff1a>+999</color>")]
    public void Coloured_money_groups_the_digits_and_signs_them(long amount, bool plus, string text)
        => Assert.Equal(text, MiniGameFormat.FormatColoredMoney(amount, plus));
}
