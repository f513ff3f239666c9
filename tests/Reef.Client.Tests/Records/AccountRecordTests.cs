/*
 * Feeds inline JSON through ClientJson.Read and compares the account, mission, chat, mail, reward,
 * jackpot and dice records it yields with the literals in the text. One test passes a record on to
 * a UserSession to see what the session keeps, and two skip JSON and check what a constructor
 * works out from its arguments. Each test builds its own input, so one can be changed without
 * touching the others.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.Lobby;
using Reef.Client.MiniGames.TaiXiu;

namespace Reef.Client.Tests.Records;

public sealed class AccountRecordTests
{
    [Fact]
    public void The_realtime_player_record_is_built_through_its_constructor_then_filled()
    {
        // VipPoint is 12000000000, above the int limit of 2147483647, so the property has to be 64
        // bits wide. The negative balance must come through with its sign.
        var user = ClientJson.Read<UserProperties>("""
            {"Username":"reefer","NickName":"Cá Mập","IngameBalance":-5,"AccountId":4711,"MerchantId":1,"SourceId":2,
             "RemoteId":"r-1","PhoneNumber":"0901234567","VipLevel":3,"VipPoint":12000000000}
            """)!;

        Assert.Equal(("reefer", "Cá Mập", -5L, 4711), (user.Username, user.NickName, user.IngameBalance, user.AccountId));
        Assert.Equal((1, 2, "r-1", "0901234567"), (user.MerchantId, user.SourceId, user.RemoteId, user.PhoneNumber));
        Assert.Equal((3, 12_000_000_000L), (user.VipLevel, user.VipPoint));
    }

    [Fact]
    public void A_player_record_without_a_phone_number_leaves_it_absent_in_the_session()
    {
        var user = ClientJson.Read<UserProperties>("""{"Username":"reefer","AccountId":1}""")!;
        // The session starts with "old" so that a null afterwards proves SetAccount overwrites the
        // number even when the record has none.
        var session = new UserSession { phoneNumber = "old" };

        session.SetAccount(user);

        Assert.Null(session.phoneNumber);
    }

    [Theory]
    [InlineData(0, MissionStatus.NONE)]
    [InlineData(1, MissionStatus.SUCCESS)]
    [InlineData(2, MissionStatus.RECEIVED)]
    public void Mission_status_is_sent_as_its_number(int status, MissionStatus expected)
    {
        // With two dollar signs only the doubled braces are a hole and single braces stay JSON;
        // status 2 ends the text in "Status":2}, an unquoted number.
        var mission = ClientJson.Read<AccountDailyMissionModel>(
            $$"""{"Id":9,"MissionId":3,"MissionDescription":"Bắn 10 cá","Point":4,"RulePoints":10,"ProgressPoint":0.4,"Status":{{status}}}""")!;

        Assert.Equal(expected, mission.Status);
        Assert.Equal((3, "Bắn 10 cá", 4, 10, 0.4f), (mission.MissionId, mission.MissionDescription, mission.Point, mission.RulePoints, mission.ProgressPoint));
    }

    [Fact]
    public void A_chat_line_keeps_its_three_keys()
    {
        var chat = ClientJson.Read<ChatObject>("""{"NickName":"Tôm","ChatTime":"2026-12-30T07:15:00","Content":"<b>hi</b>"}""")!;

        Assert.Equal("Tôm", chat.NickName);
        Assert.Equal("<b>hi</b>", chat.Content);
        // The text has no offset, and DateTime equality compares ticks and ignores the kind.
        Assert.Equal(new DateTime(2026, 12, 30, 7, 15, 0), chat.ChatTime);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    public void A_mail_read_flag_may_be_a_number_or_a_bool(string flag, int read)
    {
        // The flag goes in without quotes, so "true" reaches the reader as a JSON bool and "1" as
        // a number; both must land in the same int.
        var mail = ClientJson.Read<MailObject>($$"""{"MailId":77,"SenderNickname":"Hệ thống","MailHeader":"Quà","MailContent":"...","SendTime":"2026-12-01T00:00:00","IsReaded":{{flag}}}""")!;

        Assert.Equal(read, mail.IsReaded);
        Assert.Equal(77, mail.MailId);
    }

    [Fact]
    public void Records_of_the_neighbours_read_their_keys()
    {
        var login = ClientJson.Read<AccountModel>("""{"AccountId":12,"UserName":"reefer","NickName":"Cá","IsValidate":1,"BirthDay":"2000-01-01T00:00:00"}""")!;
        var reward = ClientJson.Read<DailyRewardConfigModel>("""{"Time":3,"RewardList":[{"RewardType":-1,"Amount":5,"ItemType":0},{"RewardType":4,"Amount":2,"ItemType":3}]}""")!;
        var jackpotEvents = ClientJson.Read<EventXJackpotModel>("""{"RoomConfigs":{"ROOM_TYPE_1":[{"StartTime":"19:00:00","EndTime":"21:30:00","XRate":2.0}]}}""")!;
        var streak = ClientJson.Read<Dice_AccountChain>("""{"AccountId":1,"Type":true,"Count":4,"Amount":50000,"IsTakeChain":false,"IsResponse":true}""")!;

        Assert.Equal((12, "reefer", "Cá", 1), (login.AccountId, login.UserName, login.NickName, login.IsValidate));
        // RewardType -1 must map to NONE and 4 to ITEM_INGAME, in list order.
        Assert.Equal([RewardKind.NONE, RewardKind.ITEM_INGAME], reward.RewardList!.Select(r => r.RewardType));
        var window = Assert.Single(jackpotEvents.RoomConfigs!["ROOM_TYPE_1"]);
        // The times are JSON strings such as "21:30:00" and are read as TimeSpan, not as a date.
        Assert.Equal((new TimeSpan(19, 0, 0), new TimeSpan(21, 30, 0), 2f), (window.StartTime, window.EndTime, window.XRate));
        Assert.Equal((true, 4, 50000L, false, true), (streak.Type, streak.Count, streak.Amount, streak.IsTakeChain, streak.IsResponse));
    }

    [Theory]
    [InlineData("5|120", 5, "120")]
    [InlineData("99|1.500", 99, "1.500")]
    [InlineData("7|", 7, "")]
    public void A_profile_kill_count_splits_at_the_bar(string text, int fishType, string value)
    {
        // The part before the bar becomes a number and the rest stays text: "99|1.500" keeps
        // "1.500" as written, and "7|" gives an empty string, not null.
        var model = new ProfileFishModel(text);
        Assert.Equal((fishType, value), (model.fishType, model.value));
    }

    /// <summary>
    /// The sum is 3 + 4 + 4 = 11, so the dice are the second to fourth arguments; the leading 42
    /// and the final 2 are left out.
    /// </summary>
    [Fact]
    public void A_dice_history_entry_made_on_the_client_sums_its_dice()
        => Assert.Equal(11, new Dice_GameHistory(42, 3, 4, 4, 2).DiceSum);
}
