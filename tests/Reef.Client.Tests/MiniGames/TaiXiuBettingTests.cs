/*
 * Tests the bet panel on a board rig whose session is put into betting first. Chips and keys write
 * into the amount text of the open side, and the bet button reads that text back, checks it
 * against the balance and sends it. Server replies are played by calling the hub directly. Side 1
 * is Xiu and side 2 is Tai throughout, both in what is sent and in what is replied.
 */
using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Protocol;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The bet panel: the amount its chips and keys build, placing it against the balance, and one side a session.</summary>
public sealed class TaiXiuBettingTests
{
    /// <summary>
    /// A prefix: the suffix picks the chip, such as "1000", and "-1" is the all-in chip.
    /// </summary>
    private const string Chips = "Game/DatCuoc/panelQuickChosse/Chip";
    private const string Keys = "Game/DatCuoc/panelInputBet/Key";

    public static TheoryData<string, string[], string> Amounts => new()
    {
        { "chips add up", [Chips + "1000", Chips + "5000"], "6.000" },
        { "all in stakes the balance", [Chips + "1000", Chips + "-1"], "123.456" },
        { "all in twice still stakes the balance", [Chips + "-1", Chips + "-1"], "123.456" },
        { "digits are grouped as they come", [Keys + "1", Keys + "2", Keys + "000"], "12.000" },
        { "a chip adds to typed digits", [Keys + "5", Chips + "1000"], "1.005" },
        { "delete takes the last digit", [Keys + "1", Keys + "2", Keys + "3", Keys + "4", Keys + "Delete"], "123" },
        { "deleting the only digit leaves no amount", [Keys + "5", Keys + "Delete"], "" },
        { "delete on no amount does nothing", [Keys + "Delete"], "" },
        { "digits stop at 14 shown characters", Enumerable.Repeat(Keys + "9", 13).ToArray(), "99.999.999.999" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_keys_build_the_amount_of_the_open_side(string why, string[] keys, string shown)
    {
        var rig = new TaiXiuBoardRig(balance: 123_456);
        rig.Session(1, TaiXiuGameStatus.BETTING, 30).Frame();
        rig.Button("Game/BG/DatTai").OnClick.Invoke();
        // Opening a side empties its amount while the other keeps "0", so the keys start from no
        // amount.
        Assert.Equal(("", "0"), (rig.Text("Game/BG/txtTaiValue").Value, rig.Text("Game/BG/txtXiuValue").Value));
        foreach (var key in keys)
        {
            rig.Find<BetTaiXiuButton>(key).OnKeyClick();
        }
        // Assert.True is used to carry a message: a failure gives the row's reason and the text
        // found.
        Assert.True(shown == rig.Text("Game/BG/txtTaiValue").Value, why + ": " + rig.Text("Game/BG/txtTaiValue").Value);
        Assert.Equal("0", rig.Text("Game/BG/txtXiuValue").Value);
    }

    [Fact]
    public void Switching_to_the_keypad_empties_the_amount_and_shows_the_keys()
    {
        var rig = new TaiXiuBoardRig();
        rig.Session(1, TaiXiuGameStatus.BETTING, 30).Frame();
        rig.Board.OpenBetPanel(1);
        // Puts an amount in first, so that the empty text after the switch proves it was cleared.
        rig.Find<BetTaiXiuButton>(Chips + "5000").OnKeyClick();
        rig.Button("Game/DatCuoc/changeMethod2").OnClick.Invoke();
        Assert.Equal("", rig.Text("Game/BG/txtXiuValue").Value);
        // The two input panels exclude each other, and the switch button on show is the one that
        // leads back.
        Assert.True(rig.Shown("Game/DatCuoc/panelInputBet") && rig.Shown("Game/DatCuoc/changeMethod"));
        Assert.False(rig.Shown("Game/DatCuoc/panelQuickChosse") || rig.Shown("Game/DatCuoc/changeMethod2"));
    }

    /// <summary>
    /// The two flags are whether a bet is sent and whether the panel stays open. Only the empty
    /// amount leaves it open; an amount above the balance closes it without sending.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Placings => new()
    {
        { "no amount: nothing sent, the panel stays open", "", false, true },
        { "the whole balance is sent", "50.000", true, false },
        { "one above the balance is not sent", "50.001", false, false },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void Placing_checks_the_amount_against_the_balance(string why, string amount, bool sent, bool open)
    {
        var rig = new TaiXiuBoardRig(balance: 50_000);
        rig.Session(1, TaiXiuGameStatus.BETTING, 30).Frame();
        rig.Board.OpenBetPanel(2);
        // Written straight into the label, as the amount is taken from the shown text: "50.000"
        // has to be sent as the number 50000.
        rig.Text("Game/BG/txtTaiValue").Value = amount;
        // Drops what opening the board sent, leaving only messages from the press below.
        rig.Client.Link.Sent.Clear();

        rig.Button("Game/DatCuoc/btnBet").OnClick.Invoke();

        var bets = rig.Client.Sent.Where(s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_SET_BET).ToList();
        // Exactly one message is required for the valid amount, so a bet sent twice fails as well.
        Assert.True(sent == (bets.Count == 1), why);
        if (sent)
        {
            Assert.True(bets[0].Parameters.TryGet<int>(ClientKeys.DiceSetBet.Side, out var side) && side == 2, why);
            Assert.True(bets[0].Parameters.TryGet<long>(ClientKeys.DiceSetBet.Amount, out var staked) && staked == 50_000, why);
        }
        Assert.True(open == rig.Shown("Game/DatCuoc"), why);
        // Only the amount above the balance flashes a notice; the empty one must stay silent.
        Assert.Equal(amount == "50.001" ? DatCuocTaiXiu.NotEnoughMoneyText : null, rig.Flashed);
        if (!open)
        {
            // Closing puts both sides back to "0", also when the bet was refused.
            Assert.Equal(("0", "0"), (rig.Text("Game/BG/txtTaiValue").Value, rig.Text("Game/BG/txtXiuValue").Value));
        }
    }

    [Fact]
    public void A_stake_on_one_side_closes_the_other_until_the_next_session()
    {
        var rig = new TaiXiuBoardRig();
        rig.Session(1, TaiXiuGameStatus.BETTING, 30).Frame();
        rig.Client.Hub.GetBetTaiXiu(5_000, 1);
        Assert.Equal("5.000", rig.Text("Game/BG/MyBetXiu").Value);
        // The lock is on the other side only; the side already staked stays open so that it can be
        // raised.
        Assert.False(rig.Button("Game/BG/DatTai").Interactable);
        Assert.True(rig.Button("Game/BG/DatXiu").Interactable);

        // The reply holds the side's total: it replaces the shown stake.
        rig.Client.Hub.GetBetTaiXiu(12_000, 1);
        // The tick shows that the lock and the total outlast a board update; adding the replies up
        // would show 17.000.
        rig.Tick();
        Assert.Equal("12.000", rig.Text("Game/BG/MyBetXiu").Value);
        Assert.False(rig.Button("Game/BG/DatTai").Interactable);

        // Goes through the end of session 1 before session 2 opens, with a tick after each change
        // so the board takes it in. The new session clears both the lock and the stake.
        rig.Session(1, TaiXiuGameStatus.RACING, 20).Tick().Session(2, TaiXiuGameStatus.BETTING, 60).Tick();
        Assert.True(rig.Button("Game/BG/DatTai").Interactable && rig.Button("Game/BG/DatXiu").Interactable);
        Assert.Equal("0", rig.Text("Game/BG/MyBetXiu").Value);
    }
}
