/*
 * Checks the player's own profile popup, its phone and code entries and the profile of another
 * player. Tests set fields on the world's session first and open the popup after, because opening
 * is what copies the session into the texts. Pure rules, such as the VIP bar and the password
 * check, are also called as static methods, so their cases need no scene. Messages are read from
 * the client's sent list, which is cleared before the step under test, and notices to the player
 * from its Commands.
 */
using System.Numerics;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The own profile (the password button by account kind, VIP progress, the password order, the phone), the phone and code entries and another player's profile.</summary>
public sealed class ProfileTests
{
    private readonly LobbyWorld lobby = new();

    private ProfileLobbyPopup Profile => lobby.Client.Popups.ProfileLobby!;

    /// <summary>
    /// Taken from this world's run state, so the values set here are the ones its popups read.
    /// </summary>
    private UserSession Session => RunState.Of(lobby.Client.World).Session;

    /// <summary>
    /// A path that leads to no object counts as not shown instead of throwing.
    /// </summary>
    private bool Shown(string path) => Profile.SceneObject.Find(path)?.ActiveSelf == true;

    /// <summary>
    /// "Fast_123" and "FB_9" hide the button, while "Fastlane" shows that the letters without the
    /// underscore are not enough. "ab" and "F" are shorter than those prefixes and must not break
    /// the comparison.
    /// </summary>
    [Theory]
    [InlineData("Fast_123", false)]
    [InlineData("FB_9", false)]
    [InlineData("Fastlane", true)]
    [InlineData("ab", true)]
    [InlineData("F", true)]
    public void The_password_tab_button_is_hidden_for_quick_and_social_accounts(string userName, bool shown)
    {
        Session.userName = userName;
        lobby.Client.Popups.ShowProflieLobby();

        Assert.Equal(shown, Shown("TabProfile/ContentButton/btnTabChangePass"));
    }

    [Fact]
    public void Opening_fills_the_profile_escapes_and_cuts_the_name_and_asks_for_the_vip_table()
    {
        Session.nickName = "<b>a_very_long_nickname</b>";
        Session.accountId = 42;
        Session.vipLevel = 3;
        lobby.Client.Popups.ShowProflieLobby();

        // The raw name is cut to 16 characters, "<b>a_very_long_n", then escaped, then given its
        // dots. Escaping first would spend part of the 16 on entities.
        Assert.Equal(RichText.Escape("<b>a_very_long_n") + "...", Profile.SceneObject.Find<Text>("TabProfile/boxName/nameText")!.Value);
        Assert.Equal("42", Profile.SceneObject.Find<Text>("TabProfile/BoxId/IdText")!.Value);
        Assert.Equal("3", Profile.SceneObject.Find<Text>("TabProfile/BoxVip/IdText")!.Value);
        Assert.Contains((int)ClientMessageCode.MST_CLIENT_GET_VIP_CONFIG_INFO, lobby.SentCodes);
        // No phone number is set here, so the entry for one stays visible.
        Assert.True(Shown("TabProfile/BoxMobile/UIChangeMobile"));
        Assert.Equal((true, false, false), (Shown("TabProfile"), Shown("tabChangePass"), Shown("tabGiftCode")));
    }

    /// <summary>
    /// The full bar is 400 wide: 150 of 200 points give 0.75 * 400 = 300. At 250 of 200 the width
    /// is 500, so it is not held to the full width.
    /// </summary>
    [Theory]
    [InlineData(3, 150L, 200L, 300f)]
    [InlineData(3, 250L, 200L, 500f)]
    public void The_vip_bar_measures_the_points_against_the_next_level(int level, long points, long requirement, float width)
    {
        Session.vipLevel = level;
        Session.vipPoint = points;
        lobby.Client.Popups.ShowProflieLobby();
        // The player's level is the index of the entry to reach, here 3, so the requirement is
        // placed there.
        ReceiveVip(Table(10, level, requirement));

        Assert.Equal(new Vector2(width, 24f), Profile.SceneObject.Find("TabProfile/BoxVip/Progress")!.RectTransform.SizeDelta);
        var (_, message) = ProfileLobbyPopup.VipProgress(Table(10, level, requirement), level, points);
        Assert.Equal(message, Profile.SceneObject.Find<Text>("TabProfile/BoxVip/Text")!.Value);
        // The message names the entry's VipId, 103 for level 3, and the points still missing: 50
        // in the first case, -50 in the second.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("CASH_IN_VIP"), Reef.Client.App.Utils.formatMoney2(requirement - points), 100 + level), message);
    }

    /// <summary>
    /// Ten entries have indexes 0 to 9, so levels 10 and 12 find none. A requirement of 0 is
    /// treated as full too, which also keeps the division from meeting a zero.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 200L)] // the top level
    [InlineData(10, 12, 200L)] // a table shorter than the level
    [InlineData(10, 3, 0L)] // nothing to reach
    public void Without_a_next_level_to_reach_the_bar_is_full_and_says_full_vip(int entries, int level, long requirement)
    {
        var (width, message) = ProfileLobbyPopup.VipProgress(Table(entries, 3, requirement), level, 150);

        Assert.Equal((400f, LocalizeText.Get("FULL_VIP")), (width, message));
    }

    /// <summary>
    /// The first failing check names the problem. "a b" with "x" and "y" reports the space, so the
    /// old password comes before the repetition; "abc" with "x" and "y" reports the mismatch, so
    /// the repetition comes before the new one's length. Null means the change may be sent.
    /// </summary>
    [Theory]
    [InlineData("abc", "short1", "short2", "PASSWORD_KHAC_NHAU")]
    [InlineData("abc", "x", "y", "PASSWORD_KHAC_NHAU")]
    [InlineData("a b", "x", "y", "PASSWORD_KHOANG_TRANG")]
    [InlineData("a", "good12", "good12", "PASSWORD_DO_DAI")]
    [InlineData("abc", "x", "x", "PASSWORD_DO_DAI")]
    [InlineData("abc", "new pass", "new pass", "PASSWORD_KHOANG_TRANG")]
    [InlineData("abc", "good12", "good12", null)]
    public void A_password_change_checks_the_old_password_then_the_repetition_then_the_new_one(string old, string fresh, string again, string? problem)
        => Assert.Equal(problem, ProfileLobbyPopup.PasswordChangeProblem(old, fresh, again));

    [Fact]
    public void A_password_change_is_sent_masked_once_and_the_fields_are_emptied_after_it_and_on_every_opening()
    {
        lobby.Client.Popups.ShowProflieLobby();
        Profile.ShowChangePassTab();
        Assert.All(Profile.PasswordFields, f => Assert.True(f!.IsMasked));
        Type("oldpw", "newpw1", "newpw1");
        // Opening the profile sends requests of its own; without this the single message below
        // could not be singled out.
        lobby.Client.Link.Sent.Clear();

        Profile.SceneObject.Find<Button>("tabChangePass/btnChange")!.OnClick.Invoke();

        var sent = Assert.Single(lobby.Client.Sent);
        Assert.Equal((int)ClientMessageCode.MST_CLIENT_CHANGE_PASSWORD, sent.Code);
        Assert.True(sent.Parameters.TryGet<string>(ClientKeys.ChangePassword.OldPassword, out var o));
        Assert.True(sent.Parameters.TryGet<string>(ClientKeys.ChangePassword.NewPassword, out var n));
        Assert.Equal(("oldpw", "newpw1"), (o, n));
        Assert.All(Profile.PasswordFields, f => Assert.Equal(string.Empty, f!.Text));

        // Text is left in the fields and the popup shown again without being closed, so it is the
        // opening that must empty them.
        Type("a", "b", "c");
        lobby.Client.Popups.ShowProflieLobby();
        Assert.All(Profile.PasswordFields, f => Assert.Equal(string.Empty, f!.Text));

        // The passwords typed next are valid, so the missing link is what stops the message. No
        // notice is raised either.
        lobby.Client.Connected = false;
        Profile.ShowChangePassTab();
        Type("oldpw", "newpw1", "newpw1");
        lobby.Client.Link.Sent.Clear();
        Profile.ChangePassword();
        Assert.Empty(lobby.Client.Sent);
        Assert.Empty(lobby.Client.Commands);
    }

    [Fact]
    public void Empty_phone_and_code_are_refused_and_typed_ones_are_sent_and_close_their_entry()
    {
        var popups = lobby.Client.Popups;
        popups.ShowSetPhonePopup();
        // In this popup btnBack submits the entry: with an empty field it gives the missing phone
        // notice and leaves the popup open.
        popups.SetPhonePopup!.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();
        popups.ShowSetOtpPopup();
        popups.SetOtpPopup!.Confirm();
        lobby.Client.Popups.ShowProflieLobby();
        Profile.SendPhone();
        // Three empty submissions give three notices in order: the phone popup, the code popup and
        // the profile's own phone field.
        Assert.Equal([LocalizeText.Get("IF_MOBILE_NULL"), LocalizeText.Get("NOT_EMPTY_INFO"), LocalizeText.Get("IF_MOBILE_NULL")], lobby.Client.Commands);
        Assert.True(popups.SetPhonePopup.SceneObject.ActiveSelf);
        lobby.Client.Link.Sent.Clear();

        popups.SetPhonePopup.Input!.Text = "0901234567";
        popups.SetPhonePopup.Confirm();
        popups.SetOtpPopup.Input!.Text = "123456";
        popups.SetOtpPopup.Confirm();

        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_UPDATE_PHONENUMBER, (int)ClientMessageCode.MST_CLIENT_VERIFY_OTP_TOKEN], lobby.SentCodes);
        // Index 1 is the code message, as the phone was confirmed first.
        Assert.True(lobby.Client.Sent[1].Parameters.TryGet<string>(ClientKeys.VerifyOtpToken.Code, out var code) && code == "123456");
        Assert.False(popups.SetPhonePopup.SceneObject.ActiveSelf);
        Assert.False(popups.SetOtpPopup.SceneObject.ActiveSelf);
        // The code entry is emptied once sent, so a used code does not wait there at the next
        // opening.
        Assert.Equal(string.Empty, popups.SetOtpPopup.Input.Text);
    }

    [Fact]
    public void A_bound_phone_shows_and_hides_the_entry()
    {
        // Set before the popup opens, since the opening reads it.
        Session.phoneNumber = "0901234567";
        lobby.Client.Popups.ShowProflieLobby();

        Assert.Equal("0901234567", Profile.SceneObject.Find<Text>("TabProfile/BoxMobile/mobileText")!.Value);
        Assert.False(Shown("TabProfile/BoxMobile/UIChangeMobile"));
    }

    [Fact]
    public void Sign_out_asks_first_and_on_yes_forgets_the_cookie_and_shows_the_login_screen()
    {
        lobby.Client.Screens.ShowScreen(ScreenId.LOBBY);
        // A cookie must exist beforehand, or its loss on sign-out would prove nothing.
        ShellSeams.Of(lobby.Client.World).Connector.Cookies = "c=1";
        lobby.Client.Popups.ShowProflieLobby();
        Profile.SceneObject.Find<Button>("TabProfile/btnLogout")!.OnClick.Invoke();
        // The button alone changes no screen; the accept button does.
        Assert.Equal(ScreenId.LOBBY, lobby.Client.Screens.currentScreen);

        lobby.Client.Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!.OnClick.Invoke();

        Assert.Equal(ScreenId.LOGIN, lobby.Client.Screens.currentScreen);
        Assert.Equal(string.Empty, ShellSeams.Of(lobby.Client.World).Connector.Cookies);
    }

    [Fact]
    public void Another_players_profile_shows_the_kill_list_by_fish_type_and_zero_elsewhere()
    {
        // Entries are type|count, and the semicolon after the last one is accepted. Type 100 has
        // no counter and must be passed over without an error.
        Assert.True(RoomResponseHandler.TryParseProfileFish("1|25;3|7;100|2;", out var kills));
        lobby.Client.Popups.ShowProfilePopup(new ActorProperties { NickName = "<i>Bob</i>", AccountBalance = 1234 }, kills);
        var popup = lobby.Client.Popups.ProfilePopup!;

        // Comparing whole sequences also fixes the number of counters at 14.
        var expected = Enumerable.Range(1, 14).Select(n => n switch { 1 => "25", 3 => "7", _ => "0" });
        Assert.Equal(expected, popup.Counts.Select(t => t!.Value));
        Assert.Equal("&lt;i&gt;Bob&lt;/i&gt;", popup.SceneObject.Find<Text>("nameText")!.Value);

        // Null properties are accepted. The 25 from the first player must fall back to 0, and a
        // count is text, so markup in it is escaped.
        lobby.Client.Popups.ShowProfilePopup(null, [new ProfileFishModel("2|<b>9</b>")]);
        Assert.Equal(["0", "&lt;b&gt;9&lt;/b&gt;", "0"], popup.Counts.Take(3).Select(t => t!.Value));
    }

    /// <summary>
    /// The fields stand in the order old, new, repetition, and the callers' arguments follow it.
    /// </summary>
    private void Type(string old, string fresh, string again)
    {
        var fields = Profile.PasswordFields;
        fields[0]!.Text = old;
        fields[1]!.Text = fresh;
        fields[2]!.Text = again;
    }

    /// <summary>
    /// Entry `at` gets the requirement and the others 1000 * (i + 1). Ids start at 100, so an id in
    /// a message tells which index was used. When `at` lies past the end, no entry has the
    /// requirement.
    /// </summary>
    private static VipConfigModel[] Table(int entries, int at, long requirement)
        => Enumerable.Range(0, entries).Select(i => new VipConfigModel { VipId = 100 + i, RequireTopup = i == at ? requirement : 1000 * (i + 1) }).ToArray();

    /// <summary>
    /// The levels go in as JSON texts; the note and the benefits are sent empty because these tests
    /// look at the bar alone.
    /// </summary>
    private static void ReceiveVip(VipConfigModel[] table)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE)
            .Set(ServerKeys.GetVipConfigInfoResponse.Levels, table.Select(m => Reef.Client.App.Config.ClientJson.Write(m)).ToArray())
            .Set(ServerKeys.GetVipConfigInfoResponse.Note, string.Empty)
            .Set(ServerKeys.GetVipConfigInfoResponse.Benefits, Array.Empty<bool[]>()));
}
