/*
 * Builds the slot screen from its prefab in a simulated client, lets it run two steps, and then
 * walks the view tree to check that the fields are bound to children of the template. StarManager
 * is the root of that walk: its View leads to the menu, reels, line panel, free-spin, settings,
 * pay table and effect views. DrawLine and SoundManager are reached through their static
 * instances, which exist only once the screen has been created. No room is joined and no server is
 * used, so this covers binding and not play.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Shell;
using Reef.Client.StarSlot;
using Reef.Client.Tests.App;
using Reef.Engine.UI;
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The shipped slot templates bind: every control, text and source the slot's views find is there, and every caption's text.</summary>
public sealed class StarSlotTemplateBindingTests
{
    [Fact]
    public void The_shipped_screen_gives_the_views_every_child_they_bind()
    {
        var client = new ClientWorld();
        // Set by hand because the prefab is created directly here, without going through the
        // lobby.
        client.Screens.currentScreen = ScreenId.INGAME_SLOT;
        var root = Utils.createGO(PrefabControl.Star_starManagerPrefab, null, Vector3.One, Vector3.Zero)!;
        // Takes the manager the prefab already carries and adds one only if there is none, so
        // there are never two on the root.
        var manager = root.GetComponent<StarManager>() ?? root.AddComponent<StarManager>();
        // The views are read only after these steps; the binding checks below depend on them
        // having run.
        client.Host.Step(2);
        var view = manager.View!;
        var menu = view.MenuView!;
        Assert.All(new Selectable?[] { menu.btnSpin, menu.btnStopAuto, menu.btnAuto, menu.btnX2, menu.btnMaxBet, menu.btnPayTable, menu.btnLines, menu.btnBet, menu.btnTopJackpot, menu.btnHistory, menu.btnSetting, menu.btnLobby },
            Assert.NotNull);
        Assert.All(new object?[] { menu.txtAutoNumber, menu.txtPrizeValue, menu.txtWin, menu.txtTotalBet, menu.txtLine, menu.txtBet, menu.txtGold, menu.txtJackpot, menu.panelAuto }, Assert.NotNull);
        var reels = view.NormalView!.SpinView!;
        // Fifteen cells match the fifteen symbols of one spin result.
        Assert.Equal(15, reels.cells.Count);
        Assert.All(reels.cellEffects, Assert.NotNull);
        var lines = DrawLine.Instance!;
        Assert.All(lines.lines, Assert.NotNull);
        Assert.All(lines.lineMarkers, Assert.NotNull);
        Assert.All(lines.points, Assert.NotNull);
        Assert.Equal(3, lines.SegmentCount(11));
        var select = view.SelectLineView!;
        Assert.All(select.lineToggles, Assert.NotNull);
        Assert.All(new[] { select.btnAll, select.btnEven, select.btnOdd, select.btnCancel, select.btnClose }, Assert.NotNull);
        var free = view.FreeView!;
        Assert.All(new object?[] { free.txtFreeCount, free.txtFreeRemain, free.txtFreeNum, free.txtPrizeValue, free.btnClose }, Assert.NotNull);
        var settings = view.SettingView!;
        Assert.All(new object?[] { settings.btnClose, settings.toggleSound, settings.toggleMusic }, Assert.NotNull);
        Assert.NotNull(view.PayTableView!.btnClose);
        var effects = view.EffectView!;
        Assert.All(new object?[] { effects.bigWinEffect, effects.jackpotEffect, effects.bigWinText, effects.jackpotText }, Assert.NotNull);
        var sound = SoundManager.Instance!;
        Assert.NotNull(sound.Music);
        Assert.All(SoundManager.EffectNames, name => Assert.NotNull(sound.Effect(name)));
        // The caption's path is passed as the message, so a failure names the missing child
        // instead of just reporting a false value.
        Assert.All(StarSlotCaptions.Screen, caption => Assert.True(view.StarGameView!.Find<Text>(caption.Path) is not null, caption.Path));
    }
}
