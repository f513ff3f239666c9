/*
 * Checks the request senders through reflection. The public static methods of RequestSender whose
 * names begin with Send are invoked with an empty ParamMap, and the recording link shows which
 * code went out and whether it went reliably. One test compares the whole set of codes with the
 * enum, the other pins ten method names to their codes. Both create the host and install the link
 * before a sender runs.
 */
using System.Reflection;
using Reef.Client.Net;
using Reef.Engine.Hosting;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

public class RequestSenderTests
{
    /// <summary>
    /// Enum codes that have no sender. A code added to the enum without a sender must be listed
    /// here, and one that gains a sender must leave the list, or the comparison below fails.
    /// </summary>
    private static readonly int[] Unsent = [17, 19, 33, 34, 35, 37, 47, 50, 206, 209, 210, 350, 352, 353, 354, 355];

    [Fact]
    public void Every_sent_code_has_one_sender_that_sends_it_and_only_the_ping_goes_unreliably()
    {
        var host = new HeadlessHost();
        var link = RecordingLink.Install();
        var senders = typeof(RequestSender).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name.StartsWith("Send", StringComparison.Ordinal))
            .ToList();

        foreach (var sender in senders)
        {
            sender.Invoke(null, [new ParamMap()]);
        }

        var expected = Enum.GetValues<ClientMessageCode>()
            .Where(c => c is not ClientMessageCode.REQUEST_CODE and not ClientMessageCode.REQUEST_TAG && !Unsent.Contains((int)c))
            .Select(c => (int)c)
            .Order();
        Assert.Equal(62, senders.Count);
        // Both sides are sorted but not made distinct, so a code sent by two senders shows up
        // twice and fails.
        Assert.Equal(expected, link.Sent.Select(s => s.Code).Order());
        Assert.Equal([4], link.Sent.Where(s => !s.Reliable).Select(s => s.Code));
        _ = host;
    }

    [Theory]
    [InlineData("SendInGameChat", ClientMessageCode.MST_CLIENT_INGAME_CHAT)]
    [InlineData("SendTelcoCashIn", ClientMessageCode.MST_CLIENT_TELCO_CASHIN)]
    [InlineData("SendTelcoCashOut", ClientMessageCode.MST_CLIENT_TELCO_CASHOUT)]
    [InlineData("SendUpdatePhoneNumber", ClientMessageCode.MST_CLIENT_UPDATE_PHONENUMBER)]
    [InlineData("SendGiftCodeCheckCode", ClientMessageCode.MST_CLIENT_GIFTCODE_CHECK_CODE)]
    [InlineData("SendReceiveTimeOnlineReward", ClientMessageCode.MST_CLIENT_RECEIVE_TIMEONLINE_REWARD)]
    [InlineData("SendPlayJackpotFreeTurn", ClientMessageCode.MST_CLIENT_PLAY_JACKPOT_FREETURN)]
    [InlineData("SendMiniSlotSpin", ClientMessageCode.MST_CLIENT_MINISLOT_SPIN)]
    [InlineData("SendDiceSetBet", ClientMessageCode.MSG_CLIENT_DICE_SET_BET)]
    [InlineData("SendLeaveRoom", ClientMessageCode.MST_CLIENT_LEAVE_ROOM)]
    public void Senders_are_named_by_the_code_with_joined_words_split(string name, ClientMessageCode code)
    {
        var host = new HeadlessHost();
        var link = RecordingLink.Install();
        typeof(RequestSender).GetMethod(name)!.Invoke(null, [new ParamMap()]);
        // Assert.Single also fails a sender that sends a second message.
        Assert.Equal((int)code, Assert.Single(link.Sent).Code);
        _ = host;
    }
}
