/*
 * Feeds mission lists to the quest popup and checks the rows it draws and the claims it sends. A
 * test opens the popup with ShowQuest, then calls Receive, which plays the server's reply through
 * LobbyResponseHandler; the order matters, since a list that arrives while the popup is closed is
 * dropped. Row views are reused from list to list, and several tests rest on what such a row keeps
 * or loses.
 */
using Reef.Client.App.Session;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The missions popup: the rows a mission list draws, the claim button by status, one claim per press, and rows left from a longer list.</summary>
public sealed class MissionsTests
{
    private readonly LobbyWorld lobby = new();

    private QuestPopup Missions => lobby.Client.Popups.QuestPopup!;

    /// <summary>
    /// All three cases carry the same 3/10 progress, so the status alone decides: SUCCESS is
    /// claimable even at 3 of 10.
    /// </summary>
    [Theory]
    [InlineData(MissionStatus.NONE, "BtnNoReceive", false)]
    [InlineData(MissionStatus.SUCCESS, "BtnReceive", true)]
    [InlineData(MissionStatus.RECEIVED, "BtnReceived", false)]
    public void The_claim_button_takes_its_look_and_clickability_from_the_status(MissionStatus status, string sprite, bool clickable)
    {
        lobby.Client.Popups.ShowQuest();
        Receive(Mission(1, 3, 10, 0.3f, status));
        var row = Missions.Rows[0];

        Assert.Equal((sprite, clickable), (row.ClaimSprite, row.Claim!.Interactable));
        Assert.Equal((sprite, clickable), QuestElementView.ClaimLook(status));
        Assert.Equal("3/10", row.Progress!.Value);
        Assert.Equal(0.3f, row.Bar!.FillAmount, 3);
        Assert.Equal("Mission 1", row.Title!.Value);
    }

    [Fact]
    public void An_unknown_status_leaves_the_claim_button_as_it_was()
    {
        lobby.Client.Popups.ShowQuest();
        Receive(Mission(1, 10, 10, 1f, MissionStatus.SUCCESS));
        // Status 7 is outside the handled ones and ClaimLook gives null for it. The first list has
        // set BtnReceive, so an unchanged button can be told from a reset one.
        Receive(Mission(1, 10, 10, 1f, (MissionStatus)7));

        Assert.Null(QuestElementView.ClaimLook((MissionStatus)7));
        Assert.Equal(("BtnReceive", true), (Missions.Rows[0].ClaimSprite, Missions.Rows[0].Claim!.Interactable));
    }

    [Fact]
    public void Opening_sends_the_mission_request_and_a_list_that_comes_while_the_popup_is_closed_is_dropped()
    {
        lobby.Client.Popups.ShowQuest();
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_GET_MISSION_INFO], lobby.SentCodes);
        lobby.Client.Popups.HideQuest();

        // The reply comes after HideQuest, as a slow server's would, and must not activate a row.
        Receive(Mission(1, 1, 5, 0.2f, MissionStatus.NONE));

        Assert.All(Missions.Rows, r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void After_three_openings_one_press_on_a_claimable_mission_sends_one_claim()
    {
        // The same rows are filled four times in all, here and after the loop. If a fill added a
        // click handler without dropping the last one, a single press would send four claims.
        for (var opening = 0; opening < 3; opening++)
        {
            lobby.Client.Popups.ShowQuest();
            Receive(Mission(1, 1, 5, 0.2f, MissionStatus.NONE), Mission(3, 1, 1, 1f, MissionStatus.SUCCESS));
            lobby.Client.Popups.HideQuest();
        }
        lobby.Client.Popups.ShowQuest();
        Receive(Mission(1, 1, 5, 0.2f, MissionStatus.NONE), Mission(3, 1, 1, 1f, MissionStatus.SUCCESS));
        // The openings have sent their own mission requests; clearing them leaves the claim as the
        // single message to find.
        lobby.Client.Link.Sent.Clear();

        // Row index 1 holds mission 3, so the id checked below can come from neither the row's
        // index nor its number.
        Missions.Rows[1].Claim!.OnClick.Invoke();

        var claim = Assert.Single(lobby.Client.Sent);
        Assert.Equal((int)ClientMessageCode.MST_CLIENT_RECEIVE_MISSION_REWARD, claim.Code);
        Assert.True(claim.Parameters.TryGet<int>(ClientKeys.ReceiveMissionReward.MissionId, out var id));
        Assert.Equal(3, id);
    }

    [Fact]
    public void Five_missions_then_three_leave_rows_four_and_five_as_they_were_until_the_popup_opens_again()
    {
        lobby.Client.Popups.ShowQuest();
        Receive(Enumerable.Range(1, 5).Select(i => Mission(i, i, 10, i / 10f, MissionStatus.NONE)).ToArray());
        Assert.Equal(5, Missions.Rows.Count(r => r.SceneObject.ActiveSelf));
        // Added rows must sit under the same parent as the first, or they would fall outside its
        // list.
        var parent = Missions.Rows[0].Transform.Parent;
        Assert.All(Missions.Rows, r => Assert.Same(parent, r.Transform.Parent));

        // Missions 6 to 8 overwrite the first three rows. Nothing hides the other two, so they
        // still show missions 4 and 5.
        Receive(Enumerable.Range(6, 3).Select(i => Mission(i, 0, 10, 0f, MissionStatus.NONE)).ToArray());

        Assert.Equal(["Mission 6", "Mission 7", "Mission 8", "Mission 4", "Mission 5"], Missions.Rows.Select(r => r.Title!.Value));
        Assert.Equal(5, Missions.Rows.Count(r => r.SceneObject.ActiveSelf));
        lobby.Client.Popups.HideQuest();
        lobby.Client.Popups.ShowQuest();
        // Reopening hides the old rows until a new list comes but keeps the five views for reuse.
        Assert.All(Missions.Rows, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Equal(5, Missions.Rows.Count);
    }

    [Fact]
    public void A_mission_description_shows_as_written()
    {
        lobby.Client.Popups.ShowQuest();
        var mission = Mission(2, 0, 5, 0f, MissionStatus.NONE);
        // The description is server text, so its angle brackets must come out as entities and not
        // work as colour markup.
        mission.MissionDescription = "<color=red>Catch</color> 5";
        Receive(mission);

        Assert.Equal("&lt;color=red&gt;Catch&lt;/color&gt; 5", Missions.Rows[0].Title!.Value);
    }

    /// <summary>
    /// Progress is passed apart from point and rule and is not derived from them; the caller keeps
    /// them in step, as in 3, 10 and 0.3.
    /// </summary>
    private static AccountDailyMissionModel Mission(int id, int point, int rule, float progress, MissionStatus status)
        => new() { MissionId = id, MissionDescription = "Mission " + id, Point = point, RulePoints = rule, ProgressPoint = progress, Status = status };

    /// <summary>
    /// Each mission travels as its own JSON text in a string array, with the message code under key
    /// 200.
    /// </summary>
    private static void Receive(params AccountDailyMissionModel[] missions)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_GET_MISSION_INFO_RESPONSE)
            .Set(ServerKeys.GetMissionInfoResponse.Missions, missions.Select(m => Reef.Client.App.Config.ClientJson.Write(m)).ToArray()));
}
