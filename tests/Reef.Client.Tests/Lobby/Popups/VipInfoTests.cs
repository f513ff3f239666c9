/*
 * Checks the VIP popup by setting the player's level and points in the session, opening it, and
 * then delivering the level table as a server message. Open has to come before Receive, because a
 * table that arrives while the popup is hidden is not drawn. A level is used as an index into the
 * table, so the requirement shown is the one at the player's own level. Expected bar widths follow
 * from a full bar of 408 by 17.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The VIP levels: an entry's requirement against the player's points, browsing, the arrows and the top level.</summary>
public sealed class VipInfoTests
{
    private readonly LobbyWorld lobby = new();

    private VipInfoPopup Vip => lobby.Client.Popups.VipInfoPopup!;

    private string? TextOf(string path) => Vip.SceneObject.Find<Text>(path)?.Value;

    /// <summary>
    /// A missing object counts as not shown, so a false result does not prove that the path exists.
    /// </summary>
    private bool Shown(string path) => Vip.SceneObject.Find(path)?.ActiveSelf == true;

    private Vector2 Bar => Vip.SceneObject.Find("progress")!.RectTransform.SizeDelta;

    /// <summary>
    /// Level 2 reads the third entry, 5000. With 1500 points the bar is 408 * 1500 / 5000 = 122.4
    /// wide and 3500 are missing.
    /// </summary>
    [Fact]
    public void Opening_asks_for_the_table_and_the_own_level_shows_its_requirement_against_the_points()
    {
        Open(level: 2, points: 1500);
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_GET_VIP_CONFIG_INFO], lobby.SentCodes);
        Receive(Table(0, 1000, 5000, 9000));

        Assert.Equal("1500/5000", TextOf("Exp"));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("CASH_IN_VIP"), "3.500", 2), TextOf("Note"));
        Assert.Equal(122.4f, Bar.X, 3);
        Assert.Equal(17f, Bar.Y);
        Assert.Equal("2", TextOf("LevelVip"));
        Assert.Equal("vip_badge_2", Vip.BadgeName);
        // The table's description holds a backslash and an n as two characters; the popup turns
        // them into a real line break.
        Assert.Equal("Level 2\nline", TextOf("Description"));
    }

    /// <summary>
    /// Levels below the player's own are already reached, so they show a full bar without figures.
    /// LevelVip keeps showing the player's level, 2, whichever entry is browsed.
    /// </summary>
    [Fact]
    public void Browsing_below_the_own_level_hides_the_requirement_and_fills_the_bar_and_the_arrows_stop_at_both_ends()
    {
        Open(level: 2, points: 1500);
        Receive(Table(0, 1000, 5000, 9000));

        Vip.SceneObject.Find<Button>("BtnPrev")!.OnClick.Invoke();
        Assert.Equal(1, Vip.shownIndex);
        Assert.False(Shown("Note"));
        Assert.False(Shown("Exp"));
        Assert.Equal(new Vector2(408f, 17f), Bar);
        Assert.Equal("2", TextOf("LevelVip"));

        Vip.ShowPrevious();
        Assert.Equal((false, true), (Shown("BtnPrev"), Shown("BtnNext")));
        Vip.ShowPrevious();
        Assert.Equal(0, Vip.shownIndex);

        // Five presses from index 0, where three reach the last of four entries; the surplus ones
        // must change nothing.
        for (var i = 0; i < 5; i++)
        {
            Vip.SceneObject.Find<Button>("BtnNext")!.OnClick.Invoke();
        }
        Assert.Equal(3, Vip.shownIndex);
        Assert.Equal((true, false), (Shown("BtnPrev"), Shown("BtnNext")));
    }

    /// <summary>
    /// The bar is not clamped: 7000 of 5000 points give 408 * 1.4 = 571.2, and the missing amount
    /// turns negative.
    /// </summary>
    [Theory]
    [InlineData(2, 7000L, 5000L, 571.2f, "-2.000")]
    [InlineData(1, 0L, 1000L, 0f, "1.000")]
    public void Points_give_a_bar_in_proportion_not_limited_to_a_full_one(int level, long points, long requirement, float width, string missing)
    {
        Open(level, points);
        // Puts the requirement at the index equal to the level under test, which is 1 in one case
        // and 2 in the other.
        Receive(Table(0, level == 1 ? requirement : 1000, requirement, 9000));

        Assert.Equal(width, Bar.X, 2);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("CASH_IN_VIP"), missing, level), TextOf("Note"));
        Assert.Equal(missing, Utils.formatMoney2(requirement - points));
    }

    [Theory]
    [InlineData(4, 4)] // the top level: no entry at the player's level
    [InlineData(6, 4)] // past the table's end
    [InlineData(2, 3)] // an entry that requires nothing
    public void The_top_level_or_an_entry_without_a_requirement_shows_full_vip_and_a_full_bar(int level, int entries)
    {
        Open(level, points: 100);
        // Three entries cut off the 9000 one, leaving the entry that requires nothing as the last,
        // so there is no next level to offer.
        var table = Table(0, 1000, 0, 9000)[..Math.Min(entries, 4)];
        Receive(table);

        Assert.Equal(LocalizeText.Get("FULL_VIP"), TextOf("Exp"));
        Assert.False(Shown("Note"));
        Assert.Equal(new Vector2(408f, 17f), Bar);
        Assert.False(Shown("BtnNext"));
        // Only levels beyond the table get here. The badge follows the real level while the
        // description falls back to the last entry, and one step back goes straight to that entry:
        // from 6 to 3, not to 5.
        if (level >= entries)
        {
            Assert.Equal("vip_badge_" + level, Vip.BadgeName);
            Assert.Equal("Level 3\nline", TextOf("Description"));
            Vip.ShowNext();
            Assert.Equal(level, Vip.shownIndex);
            Vip.ShowPrevious();
            Assert.Equal(entries - 1, Vip.shownIndex);
        }
    }

    /// <summary>
    /// With a single entry the next arrow stays visible, yet pressing it keeps index 0. The second
    /// table comes after hiding, so the old figures must remain.
    /// </summary>
    [Fact]
    public void A_table_of_one_entry_shows_next_on_it_and_next_does_nothing_and_a_late_table_is_not_drawn()
    {
        Open(level: 0, points: 10);
        Receive(Table(100));
        Assert.True(Shown("BtnNext"));
        Vip.ShowNext();
        Assert.Equal(0, Vip.shownIndex);
        Assert.Equal("10/100", TextOf("Exp"));

        lobby.Client.Popups.HideVipInfoPopup();
        Receive(Table(500));
        Assert.Equal("10/100", TextOf("Exp"));
    }

    private void Open(int level, long points)
    {
        var session = RunState.Of(lobby.Client.World).Session;
        session.SetVipLevel(level);
        session.SetVipPoint(points);
        lobby.Client.Popups.ShowVipInfoPopup();
    }

    /// <summary>
    /// An entry's position is its level, so the order of the arguments matters.
    /// </summary>
    private static VipConfigModel[] Table(params long[] requirements)
        => requirements.Select((r, i) => new VipConfigModel { VipId = i, VipName = "V" + i, Description = "Level " + i + "\\nline", RequireTopup = r }).ToArray();

    /// <summary>
    /// Levels travel as an array of JSON strings, one per entry, so this also exercises the popup's
    /// parsing path.
    /// </summary>
    private static void Receive(VipConfigModel[] table)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE)
            .Set(ServerKeys.GetVipConfigInfoResponse.Levels, table.Select(m => Reef.Client.App.Config.ClientJson.Write(m)).ToArray())
            .Set(ServerKeys.GetVipConfigInfoResponse.Note, string.Empty)
            .Set(ServerKeys.GetVipConfigInfoResponse.Benefits, Array.Empty<bool[]>()));
}
