using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>The table chat between two seats of the real stand-in: an emoticon each way, shown at the sender's seat.</summary>
public sealed class TableChatStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly TableStandIn client;
    private readonly OtherPlayer other;

    public TableChatStandInTests(StartupFixture fixture)
    {
        client = new TableStandIn(fixture.Server);
        other = OtherPlayer.SignIn(fixture.Server);
    }

    public void Dispose()
    {
        other.Dispose();
        client.Dispose();
    }

    [Fact]
    public void An_emoticon_pressed_in_the_chat_box_reaches_the_other_seat_and_the_other_seats_shows_at_its_seat_here()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        other.Join(1);
        // The seat is looked up by account id, and the same lookup later finds the icon to watch.
        Assert.True(client.Pump(() => room.actorCollection!.FindByAccountId((int)other.AccountId) is not null), "the other seat never sat down");
        var chat = UIManager.Instance.ExistingInGameView!.ChatBox!;

        Pointer.Press(client.Host, chat.SceneObject.Find<Toggle>(ChatInGame.TogglePath)!);
        Assert.True(client.Pump(() => chat.GetState()), "the chat box did not open");
        Pointer.Press(client.Host, chat.SceneObject.Find<Button>(ChatInGame.EmoticonListPath + "/ChatIcon3")!);

        var seen = other.SawEmoticon();
        Assert.NotNull(seen);
        // The number matches the button pressed, ChatIcon3.
        Assert.Equal(3, seen.Value.Number);
        Assert.NotEqual(string.Empty, seen.Value.Sender);
        // Sending must also have closed the box that the toggle opened.
        Assert.False(chat.GetState());

        var seat = room.actorCollection!.FindByAccountId((int)other.AccountId)!;
        var icon = seat.actorUI!.SceneObject.Find("icon")!;
        other.SendEmoticon(5);
        Assert.True(client.Pump(() => icon.ActiveSelf), "the other seat's emoticon did not show at its seat");
    }
}
