using System.Text.RegularExpressions;
using Reef.Client.App.Session;
using Reef.Client.Lobby;
using Reef.Client.Tests.App;
using Reef.Engine.UI;
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.Lobby;

/// <summary>A player's account against the real stand-in: a phone bound through the code the stand-in mails.</summary>
public sealed partial class AccountStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private const string Phone = "0901234567";

    private readonly StartupFixture fixture;
    private readonly StandInPlayer player;

    public AccountStandInTests(StartupFixture fixture)
    {
        this.fixture = fixture;
        player = new StandInPlayer(fixture.Server, "account-");
    }

    public void Dispose()
    {
        // The chat test works in a second client's world, so the player's own is made current
        // before it is torn down.
        player.World.MakeCurrent();
        player.Dispose();
    }

    [Fact]
    public async Task The_server_asks_for_a_phone_the_code_comes_by_mail_and_typing_it_binds_the_phone()
    {
        var id = await player.SignInAsync("phone");
        player.CloseEverythingOpen();
        // The account may already hold mail, so the wait below looks for growth over this count; a
        // missing list counts as zero.
        var mailsBefore = UserSession.Instance.mails?.Length ?? 0;

        Assert.Equal(1, fixture.Server.Hooks!.OpenPhoneEntry(id));
        var phoneEntry = PopupPanel!.SetPhonePopup!;
        player.Pump(() => phoneEntry.SceneObject.ActiveInHierarchy, "the phone entry");
        player.TypeInto(phoneEntry.Input!, Phone);
        // In both entry popups btnBack is the button that submits the typed text.
        player.Press(phoneEntry.SceneObject.Find<Button>("btnBack")!);

        // The code arrives as a new mail, and the code entry opens.
        player.Pump(() => (UserSession.Instance.mails?.Length ?? 0) > mailsBefore, "the code mail");
        // The mail is chosen by the phone number in its text, not by its place in the list.
        var mail = UserSession.Instance.mails!.First(m => m.MailContent?.Contains(Phone, StringComparison.Ordinal) == true);
        var code = SixDigits().Match(mail.MailContent!).Value;
        // A failed match has an empty Value, so this stops the test before a blank code is typed.
        Assert.Equal(6, code.Length);
        var codeEntry = PopupPanel.SetOtpPopup!;
        player.Pump(() => codeEntry.SceneObject.ActiveInHierarchy, "the code entry");
        player.TypeInto(codeEntry.Input!, code);
        player.Press(codeEntry.SceneObject.Find<Button>("btnBack")!);

        player.Pump(() => UserSession.Instance.phoneNumber == Phone, "the bound phone");
        var profile = PopupPanel.ProfileLobby!;
        player.Pump(() => profile.SceneObject.ActiveInHierarchy, "the refreshed profile");
        Assert.Equal(Phone, profile.SceneObject.Find<Text>("TabProfile/BoxMobile/mobileText")!.Value);
        // Once a phone is bound, the profile no longer offers the control for changing it.
        Assert.False(profile.SceneObject.Find("TabProfile/BoxMobile/UIChangeMobile")!.ActiveSelf);
    }

    [Fact]
    public async Task A_lobby_line_typed_by_a_second_client_shows_in_the_first_clients_chat_box()
    {
        await player.SignInAsync("chatone");
        player.CloseEverythingOpen();
        using var second = new StandInPlayer(fixture.Server, "account2-");
        await second.SignInAsync("chattwo");
        second.CloseEverythingOpen();
        // The second client is current here, so this is its name, and the box below is its chat
        // box.
        var secondName = UserSession.Instance.GetNickName()!;
        var box = LobbyScreen!.ChatBox!;
        second.Host.StepSeconds(1.1);
        second.Press(box.SceneObject.Find<Button>(Reef.Client.Lobby.ChatLobby.SlidePath)!);
        second.Pump(() => box.Transform.LocalPosition == Reef.Client.Lobby.ChatLobby.OpenPosition, "the chat box open");
        second.TypeInto(box.Input!, "hello from two");
        second.Press(box.SceneObject.Find<Button>(Reef.Client.Lobby.ChatLobby.EnterPath)!);
        second.Pump(() => box.ChatText.Contains("hello from two", StringComparison.Ordinal), "the own line back from the stand-in");
        // A sender sees the own name in orange; the other client sees the same name in yellow.
        Assert.Contains(ChatFormat.ColorizeText(secondName, Reef.Client.FishTable.TextColorKind.ORANGE), box.ChatText, StringComparison.Ordinal);

        // Without this switch LobbyScreen would still give the second client's box, and the check
        // would prove nothing about delivery.
        player.World.MakeCurrent();
        var first = LobbyScreen!.ChatBox!;
        player.Pump(() => first.ChatText.Contains("hello from two", StringComparison.Ordinal), "the second client's line");
        Assert.Contains(ChatFormat.ColorizeText(secondName, Reef.Client.FishTable.TextColorKind.YELLOW) + ": hello from two", first.ChatText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The word boundaries demand exactly six digits, so the ten-digit phone number in the same
    /// mail cannot supply a false code.
    /// </summary>
    [GeneratedRegex(@"\b\d{6}\b")]
    private static partial Regex SixDigits();
}
