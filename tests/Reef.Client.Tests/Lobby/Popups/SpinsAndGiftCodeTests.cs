/*
 * Drives four pieces of lobby UI through an in-process lobby and checks what they show, send and
 * pay. The gift code tests capture the popup's HTTP posts and answer them by hand, so a post's
 * index in the list is also its place in the conversation. The treasure and the wheel are opened
 * with a prize list and a spin count, then fed the same server message, number 79, through
 * LobbyResponseHandler. Time passes only when a test steps the host or calls the wheel's own
 * methods. The tests share singletons such as GameConfig, UserSession and LobbyResponseHandler,
 * which the lobby field's world is created ahead of.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.LocalServer.Http;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The gift code's captcha and code, the treasure's chests and history, the lucky wheel and the table's spin button.</summary>
public sealed class SpinsAndGiftCodeTests
{
    private readonly LobbyWorld lobby = new();

    /// <summary>
    /// Builds a good captcha reply: the picture as base64 PNG, then the two values that the check
    /// must send back unchanged. The picture is 8 by 4 pixels at three bytes each, hence the
    /// 96-byte buffer.
    /// </summary>
    private static string Captcha(string encrypt, string verify)
        => $$"""{"Code":0,"DataResponse":["{{Convert.ToBase64String(PngWriter.Encode(8, 4, new byte[8 * 4 * 3]))}}","{{encrypt}}","{{verify}}"]}""";

    // ----- Gift code -----

    private (GiftCodePopup Popup, List<(string Url, IReadOnlyList<string> Fields, Action<ResponseData> Reply)> Posts) OpenGiftCode()
    {
        // The addresses and the capturing TestPost are both set before Show, because showing the
        // popup already requests a captcha; that request is posts[0] in the tests below.
        GameConfig.Instance.gameData!.UrlGameLogic = new GameLogicUrl { ShopGetCaptchaUrl = "https://reef.example/captcha", ShopCheckCaptchaUrl = "https://reef.example/check" };
        var popup = lobby.Client.Popups.GiftCodePopup!;
        var posts = new List<(string, IReadOnlyList<string>, Action<ResponseData>)>();
        // Nothing is answered here. Each reply callback is kept, so a test decides when, and with
        // what, a request completes.
        popup.TestPost = (url, fields, reply) => posts.Add((url, fields, reply));
        popup.Show();
        return (popup, posts);
    }

    private static void Type(GiftCodePopup popup, string path, string text) => popup.SceneObject.Find<InputField>(path)!.Text = text;

    private static void Confirm(GiftCodePopup popup) => popup.SceneObject.Find<Button>(GiftCodePopup.ConfirmPath)!.OnClick.Invoke();

    /// <summary>
    /// A message that lacks the code parameter is listed as "?" rather than dropped, so a malformed
    /// send still makes the comparison fail.
    /// </summary>
    private List<string> CodesSent() => lobby.Client.Sent.Where(s => s.Code == (int)ClientMessageCode.MST_CLIENT_GIFTCODE_CHECK_CODE)
        .Select(s => s.Parameters.TryGet<string>(ClientKeys.GiftcodeCheckCode.GiftCode, out var c) ? c! : "?").ToList();

    /// <summary>
    /// Walks one captcha through three confirmations: posts[0] is the picture, posts[1] to posts[3]
    /// are checks. The gift code goes out over the realtime connection only after the check's
    /// reply, which is why each step replies before it looks at CodesSent.
    /// </summary>
    [Fact]
    public void A_passed_captcha_sends_the_code_with_its_spaces_and_a_second_code_posts_the_same_values_while_an_empty_code_keeps_the_captcha()
    {
        var (popup, posts) = OpenGiftCode();
        posts[0].Reply(new ResponseData(Captcha("enc", "ver")));
        Assert.Equal(Reef.Engine.Core.Color.White, popup.CaptchaImage!.Color);

        Type(popup, GiftCodePopup.CaptchaInputPath, "x7k");
        Type(popup, GiftCodePopup.CodeInputPath, "  REEFCOINS ");
        Confirm(popup);
        // The check carries the typed captcha first, then the two values from the captcha reply in
        // their order. The gift code itself is not among the fields.
        Assert.Equal(["x7k", "enc", "ver"], posts[1].Fields);
        posts[1].Reply(new ResponseData("""{"Code":0,"Messenger":"ok"}"""));
        Assert.Equal(["  REEFCOINS "], CodesSent());
        // A sent code empties its input, but the captcha input is left alone; the next
        // confirmation therefore posts "x7k" again without retyping.
        Assert.Equal(string.Empty, popup.SceneObject.Find<InputField>(GiftCodePopup.CodeInputPath)!.Text);

        Type(popup, GiftCodePopup.CodeInputPath, "REEFGOLD");
        Confirm(popup);
        Assert.Equal(["x7k", "enc", "ver"], posts[2].Fields);
        posts[2].Reply(new ResponseData("""{"Code":0,"Messenger":"ok"}"""));
        Assert.Equal(["  REEFCOINS ", "REEFGOLD"], CodesSent());

        // Three spaces count as no code, although the spaces around a real code are sent
        // untouched. The check is still posted first, so the complaint comes only after its reply.
        Type(popup, GiftCodePopup.CodeInputPath, "   ");
        Confirm(popup);
        posts[3].Reply(new ResponseData("""{"Code":0,"Messenger":"ok"}"""));
        Assert.Equal(LocalizeText.Get("NAME_KHOANG_TRANG"), lobby.Client.Commands[^1]);
        Assert.Equal("   ", popup.SceneObject.Find<InputField>(GiftCodePopup.CodeInputPath)!.Text);
        // Four posts mean one captcha and three checks: neither a sent code nor a blank one
        // fetches a new picture.
        Assert.Equal(4, posts.Count);
        Assert.Equal(2, CodesSent().Count);
    }

    /// <summary>
    /// Success needs a readable Code of 0. The second row has an encouraging Messenger but no Code,
    /// and must still be treated as a refusal.
    /// </summary>
    public static TheoryData<string, string> RefusedChecks => new()
    {
        { "refused", """{"Code":3,"Messenger":"wrong"}""" },
        { "no code", """{"Messenger":"ok"}""" },
        { "not JSON", "<html>" },
    };

    /// <summary>
    /// Contrast with the transport failure below: here the server did answer, so the captcha is
    /// spent and a new one is requested as posts[2].
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedChecks))]
    public void A_refused_or_unreadable_check_says_so_loads_a_new_captcha_and_sends_no_code(string why, string body)
    {
        // The label only makes the case recognisable in the test's name; the discard keeps the
        // parameter used.
        _ = why;
        var (popup, posts) = OpenGiftCode();
        posts[0].Reply(new ResponseData(Captcha("enc", "ver")));
        Type(popup, GiftCodePopup.CodeInputPath, "REEFCOINS");
        Confirm(popup);
        posts[1].Reply(new ResponseData(body));

        Assert.Equal(LocalizeText.Get("CAPTCHA_FAIL"), lobby.Client.Commands[^1]);
        Assert.Equal("https://reef.example/captcha", posts[2].Url);
        // posts[2] has not been answered yet, so the picture must still wear the loading colour
        // rather than the white of a loaded captcha.
        Assert.Equal(GiftCodePopup.LoadingColor, popup.CaptchaImage!.Color);
        Assert.Empty(CodesSent());
    }

    /// <summary>
    /// A reply built from a code of -1 and a text key stands for a request that never got an
    /// answer. The key is localized and shown, and the count of two posts proves that no new
    /// captcha is fetched.
    /// </summary>
    [Fact]
    public void A_check_whose_transport_fails_shows_the_connector_text()
    {
        var (popup, posts) = OpenGiftCode();
        posts[0].Reply(new ResponseData(Captcha("enc", "ver")));
        Confirm(popup);
        posts[1].Reply(new ResponseData(-1, ResponseData.CONNECTION_LOST));
        Assert.Equal(LocalizeText.Get(ResponseData.CONNECTION_LOST), lobby.Client.Commands[^1]);
        Assert.Equal(2, posts.Count);
    }

    /// <summary>
    /// Each row breaks a different stage of reading the payload: the number of items, their type,
    /// the base64, the image and the reply's own code.
    /// </summary>
    public static TheoryData<string, string> BadCaptchas => new()
    {
        { "two strings", """{"Code":0,"DataResponse":["aGk=","enc"]}""" },
        { "numbers", """{"Code":0,"DataResponse":[1,2,3]}""" },
        { "bad base64", """{"Code":0,"DataResponse":["%%%","enc","ver"]}""" },
        { "no PNG", """{"Code":0,"DataResponse":["aGVsbG8=","enc","ver"]}""" },
        { "refused", """{"Code":5,"DataResponse":null}""" },
    };

    /// <summary>
    /// A good captcha is loaded first so that there is something to lose. The reload's bad payload
    /// must leave both stored values as a pair, never one old and one new.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCaptchas))]
    public void A_captcha_payload_that_is_not_three_strings_and_a_png_fails_and_keeps_the_values_shown_before(string why, string body)
    {
        _ = why;
        var (popup, posts) = OpenGiftCode();
        posts[0].Reply(new ResponseData(Captcha("enc0", "ver0")));
        popup.SceneObject.Find<Button>(GiftCodePopup.ReloadPath)!.OnClick.Invoke();
        posts[1].Reply(new ResponseData(body));

        Assert.Equal(LocalizeText.Get("LOAD_CAPTCHA_FAIL"), lobby.Client.Commands[^1]);
        Assert.Equal(("enc0", "ver0"), (popup.captchaEncrypt, popup.captchaVerify));
    }

    // ----- Treasure -----

    public static TheoryData<RewardKind, int, int, string?, string?, string?> Looks => new()
    {
        // kind, amount, item type, grid text, reveal sprite, reveal text
        { RewardKind.INGAME_BALANCE, 15000, 0, "X15.000", "icon_coin2", "15.000" },
        { RewardKind.INGAME_BALANCE, 500000, 1, "X500.000", "TextNoHU", "500.000" },
        { RewardKind.LIXI, 3, 0, "X3", "lixi", "3" },
        { RewardKind.CARD, 50000, 0, "X1", "card50", null },
        { RewardKind.PIECE_CARD, 2, 0, "X2", "piece", "2" },
        { RewardKind.SPECIAL_BULLET, 2, 0, null, null, null },
    };

    /// <summary>
    /// Covers the two looks of a prize, the small grid cell and the opened chest. An item type of 1
    /// turns a balance prize into the jackpot look, and a kind without a look must give null in
    /// both places.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void The_grid_and_the_reveal_draw_each_prize_kind_by_their_tables(RewardKind kind, int amount, int itemType, string? gridText, string? revealSprite, string? revealText)
    {
        var prize = new RewardConfigModel(kind, amount, itemType);
        Assert.Equal(gridText, TreasurePopup.GridLook(prize)?.Text);
        Assert.Equal(revealSprite, TreasurePopup.RevealLook(prize)?.Sprite);
        // A card's reveal text is a localized sentence, so the table holds null for it and the
        // expectation is built here. Its amount is shown in thousands: 50000 picks the sprite
        // "card50" and puts 50 in the sentence.
        if (kind == RewardKind.CARD)
        {
            Assert.Equal("card50", TreasurePopup.GridLook(prize)?.Sprite);
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("REWARD_CARD"), 50), TreasurePopup.RevealLook(prize)?.Text);
        }
        else
        {
            Assert.Equal(revealText, TreasurePopup.RevealLook(prize)?.Text);
        }
    }

    private TreasurePopup OpenTreasure(int spins, params RewardConfigModel[] prizes)
    {
        lobby.Client.Popups.ShowTreasurePopup(prizes, spins);
        return lobby.Client.Popups.TreasurePopup!;
    }

    private int Count(ClientMessageCode code) => lobby.SentCodes.Count(c => c == (int)code);

    /// <summary>
    /// The timeline is: a pick at 0 s is ignored, one at 0.6 s is sent, the reply starts the
    /// reveal, the chest is open 0.5 s later and the result shows by 2.1 s.
    /// </summary>
    [Fact]
    public void Opening_asks_for_the_history_twice_and_picks_wait_half_a_second_then_a_spin_reveals_and_applies_its_balance_after_two()
    {
        var treasure = OpenTreasure(2, new RewardConfigModel(RewardKind.INGAME_BALANCE, 1000), new RewardConfigModel(RewardKind.CARD, 50000));
        Assert.Equal(2, Count(ClientMessageCode.MST_CLIENT_GET_PLAY_SPIN_HISTORY));
        Assert.Equal(2, treasure.Cells.Count(c => c.SceneObject.ActiveSelf));
        // A card cell counts cards, not money, so 50000 still reads "X1".
        Assert.Equal("X1", treasure.Cells[1].prize!.Value);

        treasure.PickChest(3);
        // The popup has only just opened, so this pick falls inside the half-second wait and must
        // not reach the server.
        Assert.Equal(0, Count(ClientMessageCode.MST_CLIENT_PLAY_DAILY_SPIN));
        lobby.Client.Host.StepSeconds(0.6);
        treasure.SceneObject.Find<Button>(TreasurePopup.ChestPath(3))!.OnClick.Invoke();
        Assert.Equal(1, Count(ClientMessageCode.MST_CLIENT_PLAY_DAILY_SPIN));
        // One request locks the other chests too, which keeps a second pick from being sent while
        // the first is unanswered.
        Assert.False(treasure.SceneObject.Find<Button>(TreasurePopup.ChestPath(1))!.Interactable);

        // Key 200 holds the message number, 1 the index of the prize won, 2 the spins left and 3
        // the new balance. Index 1 is the card, hence the card text expected in the chest that was
        // picked.
        LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, 79).Set(1, 1).Set(2, 1).Set(3, 9000L));
        Assert.Equal("1", treasure.SceneObject.Find<Text>(TreasurePopup.CountPath)!.Value);
        // The spin count changes at once but the balance must lag, otherwise the header would give
        // the prize away before the chest has opened.
        Assert.Equal(1000, UserSession.Instance.GetBalance());
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("REWARD_CARD"), 50),
            treasure.SceneObject.Find<Text>(TreasurePopup.ChestPath(3) + "/Image/Text")!.Value);
        lobby.Client.Host.StepSeconds(0.5);
        var chest = treasure.SceneObject.Find<Reef.Engine.Animation.Animator>(TreasurePopup.ChestPath(3))!;
        Assert.True(chest.IsInState("open"), "the picked chest is " + chest.CurrentStateName);
        Assert.True(chest.SceneObject.Find("Image")!.ActiveSelf);
        Assert.Equal("idle", treasure.SceneObject.Find<Reef.Engine.Animation.Animator>(TreasurePopup.ChestPath(1))!.CurrentStateName);
        // Together with the 0.5 s above this makes 2.1 s, just past the two-second reveal, after
        // which the result panel appears and the held balance is applied.
        lobby.Client.Host.StepSeconds(1.6);
        Assert.True(treasure.SceneObject.Find(TreasurePopup.ResultPath)!.ActiveSelf);
        Assert.Equal(9000, UserSession.Instance.GetBalance());
    }

    /// <summary>
    /// The server has already paid when its message arrives, so the client may delay showing the
    /// balance but must not lose it. Both ways of missing the reveal are tried: closing in the
    /// middle of it, and never having the popup open.
    /// </summary>
    [Fact]
    public void Closing_during_the_reveal_applies_the_balance_and_a_spin_reaching_a_hidden_treasure_applies_it_at_once()
    {
        var treasure = OpenTreasure(2, new RewardConfigModel(RewardKind.INGAME_BALANCE, 1000));
        LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, 79).Set(1, 0).Set(2, 1).Set(3, 4000L));
        treasure.SceneObject.Find<Button>(TreasurePopup.ClosePath)!.OnClick.Invoke();
        Assert.False(treasure.SceneObject.ActiveSelf);
        Assert.Equal(4000, UserSession.Instance.GetBalance());

        LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, 79).Set(1, 0).Set(2, 0).Set(3, 5000L));
        Assert.Equal(5000, UserSession.Instance.GetBalance());
        // Nothing may stay pending after a hidden spin.
        Assert.Null(LobbyResponseHandler.Instance.PendingSpin);
    }

    [Fact]
    public void A_pick_without_spins_says_so_and_sends_nothing()
    {
        var treasure = OpenTreasure(0, new RewardConfigModel(RewardKind.INGAME_BALANCE, 1000));
        // The opening wait is let pass first, so that the missing spins, and not the half-second,
        // are what stops the pick.
        lobby.Client.Host.StepSeconds(0.6);
        treasure.PickChest(1);
        Assert.Equal(LocalizeText.Get("NOT_ENOUGHT_TO_SPIN"), lobby.Client.Commands[^1]);
        Assert.Equal(0, Count(ClientMessageCode.MST_CLIENT_PLAY_DAILY_SPIN));
    }

    /// <summary>
    /// Lines at index 0 and 2 are coloured, 1 and 3 are plain. Dates print day before month, so 4
    /// March is 04/03, and an item type of 1 adds the jackpot word. The special bullet has no
    /// wording but still takes up its line, so the text ends in a line break.
    /// </summary>
    [Fact]
    public void The_history_colours_every_other_line_from_the_first_in_invariant_culture()
    {
        var at = new DateTime(2026, 3, 4, 5, 6, 0, DateTimeKind.Local);
        var text = TreasurePopup.HistoryText(
        [
            new DailySpinHistoryModel { RewardType = RewardKind.INGAME_BALANCE, RewardAmount = 15000, LogDate = at },
            new DailySpinHistoryModel { RewardType = RewardKind.CARD, RewardAmount = 50000, LogDate = at },
            new DailySpinHistoryModel { RewardType = RewardKind.INGAME_BALANCE, ItemType = 1, RewardAmount = 2000, LogDate = at },
            new DailySpinHistoryModel { RewardType = RewardKind.SPECIAL_BULLET, RewardAmount = 1, LogDate = at },
        ]);
        Assert.Equal(string.Join("\n",
            "<color=#EDF372>[04/03 05:06] nhận 15.000 Xu</color>",
            "[04/03 05:06] nhận Thẻ 50K",
            "<color=#EDF372>[04/03 05:06] nhận Jackpot 2.000 Xu</color>",
            string.Empty), text);
    }

    // ----- Lucky wheel and the table's button -----

    public static TheoryData<RewardKind, int, string, string> SlotLabels => new()
    {
        { RewardKind.INGAME_BALANCE, 15000, "15K", "icon_coin2" },
        { RewardKind.INGAME_BALANCE, 1000, "1.000", "icon_coin2" },
        { RewardKind.NONE, 0, "SPIN_ITEM_OUT_GAME", "iphone" },
        { RewardKind.PIECE_CARD, 1, "SPIN_PIECE", "piece" },
    };

    /// <summary>
    /// Amounts are shortened only from some size on: 15000 becomes "15K" while 1000 stays "1.000".
    /// </summary>
    [Theory]
    [MemberData(nameof(SlotLabels))]
    public void A_wheel_slot_is_labelled_by_its_prize(RewardKind kind, int amount, string label, string sprite)
    {
        var look = LuckySpin.SlotLook(new RewardConfigModel(kind, amount))!.Value;
        // An expected label that begins with SPIN_ is a text key and is localized before
        // comparing; the others are compared as they stand.
        Assert.Equal(label.StartsWith("SPIN_", StringComparison.Ordinal) ? LocalizeText.Get(label) : label, look.Text);
        Assert.Equal(sprite, look.Sprite);
    }

    /// <summary>
    /// The offers are placed in the shared config before the wheel is shown. The seeded Random
    /// replaces the world's own, so a test can repeat the wheel's draw with another Random(7).
    /// </summary>
    private LuckySpin OpenWheel(int spins, RewardConfigModel[] prizes, ShopSpinConfigModel[]? offers = null)
    {
        GameConfigServer.Instance.shopSpinConfig = offers;
        lobby.Client.World.SetService(new Random(7));
        lobby.Client.Popups.ShowSpin(prizes, spins);
        return lobby.Client.Popups.LuckySpin!;
    }

    /// <summary>
    /// Twelve equal slots, 30 degrees apiece, so the prize is the same whichever index the server
    /// names.
    /// </summary>
    private static RewardConfigModel[] Wheel(RewardKind kind, int amount)
        => Enumerable.Range(0, 12).Select(_ => new RewardConfigModel(kind, amount)).ToArray();

    /// <summary>
    /// Follows one spin through its whole order: request, reply, turning, stop, effect, payment.
    /// The wheel stays locked from the reply until EndEffect, and the balance is held back just as
    /// long.
    /// </summary>
    [Fact]
    public void A_spin_from_the_open_wheel_turns_it_to_the_prize_the_fifth_check_stops_it_and_the_effect_end_unlocks_and_pays()
    {
        var wheel = OpenWheel(3, Wheel(RewardKind.INGAME_BALANCE, 2000));
        wheel.SceneObject.Find<Button>(LuckySpin.SpinPath)!.OnClick.Invoke();
        Assert.True(wheel.SpinRequested);

        LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, 79).Set(1, 4).Set(2, 2).Set(3, 7000L));
        // Repeats the wheel's first draw from the same seed, a whole number from 1 to 9. Slot 4
        // then gives 4 * 30 + r + 15, an angle between 136 and 144.
        var r = new Random(7).Next(1, 10);
        Assert.Equal(LuckySpin.TargetAngleFor(4, r), wheel.targetAngle);
        Assert.Equal(4 * 30 + r + 15, wheel.targetAngle);
        Assert.True(wheel.isLock);
        // Message 79 also drives the treasure; a spin requested from the wheel must not open it.
        Assert.False(lobby.Client.Popups.TreasurePopup!.SceneObject.ActiveSelf);
        // Hiding is refused while the wheel is locked, so a player can't close it in mid-spin.
        wheel.Hide();
        Assert.True(wheel.SceneObject.ActiveSelf);

        for (var i = 0; i < 4; i++)
        {
            wheel.CheckRotation();
        }
        var anim = wheel.GetComponent<Reef.Engine.Animation.Animator>()!;
        // The counter reads 1 after four checks and 0 after the fifth, and only that fifth check
        // sets the End trigger.
        Assert.Equal(1, wheel.rotationChecks);
        Assert.False(anim.IsTriggerSet("End"));
        wheel.CheckRotation();
        Assert.Equal(0, wheel.rotationChecks);
        Assert.True(anim.IsTriggerSet("End"));

        // One step longer than the remaining turn must land exactly on the target instead of
        // running past it. The stop alone does not pay: the balance is still 1000 below.
        wheel.Turn(3.1f);
        Assert.False(wheel.isTurning);
        Assert.Equal(wheel.targetAngle, wheel.wheelAngle);
        Assert.Equal(1000, UserSession.Instance.GetBalance());
        wheel.PlayEffect();
        Assert.Equal("2.000", wheel.SceneObject.Find<Text>(LuckySpin.EffectTextPath)!.Value);
        wheel.EndEffect();
        Assert.False(wheel.isLock);
        Assert.Equal(7000, UserSession.Instance.GetBalance());
    }

    public static TheoryData<RewardKind, int> NoEffect => new()
    {
        { RewardKind.INGAME_BALANCE, 0 },
        { RewardKind.SPECIAL_BULLET, 5 },
        { RewardKind.LIXI, 5 },
    };

    /// <summary>
    /// With no effect to play, no EndEffect follows, so PlayEffect itself has to unlock and run the
    /// callback. Were it to skip this, the wheel could not be closed; the Hide at the end checks
    /// that it can.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoEffect))]
    public void A_prize_without_an_effect_unlocks_the_wheel_and_pays_at_once(RewardKind kind, int amount)
    {
        var wheel = OpenWheel(3, Wheel(kind, amount));
        var paid = 0;
        wheel.PlaySpin(0, 2, () => paid++);
        wheel.PlayEffect();
        Assert.False(wheel.isLock);
        Assert.Equal(1, paid);
        wheel.Hide();
        Assert.False(wheel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Rows are pooled between openings: three offers create three rows, and a later single offer
    /// reuses the first and switches the other two off. An empty list hides the whole buying
    /// section.
    /// </summary>
    [Fact]
    public void Offers_fill_one_row_each_reuse_them_and_buying_sends_the_spin_amount()
    {
        var wheel = OpenWheel(1, Wheel(RewardKind.INGAME_BALANCE, 1), [new() { Id = 90, SpinAmount = 5, MoneyAmount = 50000 }, new() { Id = 91, SpinAmount = 10, MoneyAmount = 90000 }, new() { Id = 92, SpinAmount = 20, MoneyAmount = 1 }]);
        Assert.Equal(3, wheel.OfferRows.Count(r => r.SceneObject.ActiveSelf));
        Assert.Equal("50.000", wheel.OfferRows[0].Prize!.Value);
        wheel.OfferRows[1].Btn!.OnClick.Invoke();
        var buy = lobby.Client.Sent.Last(s => s.Code == (int)ClientMessageCode.MST_CLIENT_BUY_DAILY_SPIN);
        Assert.True(buy.Parameters.TryGet<int>(ClientKeys.BuyDailySpin.SpinAmount, out var amount));
        // The purchase names the spins of the row pressed, 10, and neither its Id of 91 nor its
        // price.
        Assert.Equal(10, amount);

        wheel.Hide();
        OpenWheel(1, Wheel(RewardKind.INGAME_BALANCE, 1), [new() { Id = 93, SpinAmount = 1, MoneyAmount = 10 }]);
        Assert.Equal(3, wheel.OfferRows.Count);
        Assert.Single(wheel.OfferRows, r => r.SceneObject.ActiveSelf);

        wheel.Hide();
        OpenWheel(1, Wheel(RewardKind.INGAME_BALANCE, 1), []);
        Assert.False(wheel.SceneObject.Find(LuckySpin.BuyPath)!.ActiveSelf);
    }

    /// <summary>
    /// One frame runs before measuring so that first-call costs stay out of the figure. The counter
    /// covers the current thread alone, so tests running in parallel don't disturb it.
    /// </summary>
    [Fact]
    public void A_frame_of_the_turning_wheel_allocates_nothing()
    {
        var wheel = OpenWheel(3, Wheel(RewardKind.INGAME_BALANCE, 2000));
        wheel.PlaySpin(3, 2, null);
        wheel.Turn(0.01f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            wheel.Turn(0.01f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the measurement: 101 frames of 0.01 s are about one second, and the wheel must
        // still be turning, or idle frames would have been measured.
        Assert.True(wheel.isTurning);
    }

    /// <summary>
    /// The button is assembled by hand with its badge and text below it, since it belongs to the
    /// fish table and not to a lobby popup. At zero a click answers with a message.
    /// </summary>
    [Fact]
    public void The_table_button_at_zero_says_not_enough_free_spins()
    {
        var obj = new Reef.Engine.Scene.SceneObject("ButtonSpin");
        obj.AddComponent<Button>();
        var badge = new Reef.Engine.Scene.SceneObject("bobNumber", obj.Transform);
        var text = new Reef.Engine.Scene.SceneObject("Text", badge.Transform).AddComponent<Text>();
        var button = obj.AddComponent<ButtonSpin>();

        button.UpdateNumberSpin(0);
        Assert.Equal("0", text.Value);
        button.CLickSpin();
        Assert.Equal(LocalizeText.Get(ButtonSpin.NotEnoughSpinKey), lobby.Client.Commands[^1]);
        button.GetNewSpin(2);
        // The new count is read after the effect's end has been called by hand, as no animation
        // runs here to do it.
        button.EndEffectGet();
        Assert.Equal("2", text.Value);
    }
}
