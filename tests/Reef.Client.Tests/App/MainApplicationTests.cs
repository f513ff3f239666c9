/*
 * Checks how the application object reacts to a resume, a shutdown, the Escape key and a second
 * copy of itself. Started builds the client world, adds the component, steps the host and only
 * then puts the client on the screen under test. The tests then drive the world and read what the
 * client recorded: messages sent, commands shown and disconnects.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Input;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

public sealed class MainApplicationTests
{
    private static (ClientWorld Client, MainApplication App) Started(ScreenId screen)
    {
        var client = new ClientWorld();
        MainApplication.assetsLoaded = true;
        var app = new SceneObject("MainApplication").AddComponent<MainApplication>();
        client.Host.Step();
        // Set after the step, since start-up opens the login screen and would replace an earlier
        // value.
        client.Screens.currentScreen = screen;
        // The first screen is the login screen, whose configuration fetch fails here (no servers): not under test.
        client.Commands.Clear();
        return (client, app);
    }

    [Theory]
    [InlineData(ScreenId.LOBBY, true, "")]
    [InlineData(ScreenId.INGAME_KILL_BOSS, true, "4,16")]
    [InlineData(ScreenId.INGAME_ARENA, true, "4,16")]
    [InlineData(ScreenId.INGAME_KILL_BOSS, false, "popup")]
    public void A_resume_at_a_table_pings_and_asks_for_the_room(ScreenId screen, bool link, string expected)
    {
        var (client, _) = Started(screen);
        client.Connected = link;

        client.World.SetPaused(true);
        client.World.SetPaused(false);

        var sent = string.Join(",", client.Sent.ConvertAll(s => s.Code));
        // With the link down, the word popup stands for exactly one shown command; any other count
        // falls back to the sent codes and fails the comparison.
        Assert.Equal(expected, link ? sent : client.Commands.Count == 1 ? "popup" : sent);
        if (expected == "4,16")
        {
            // Code 4 carries a string under key 1, while code 16 goes out with no parameters.
            Assert.True(client.Sent[0].Parameters.TryGet<string>(1, out _));
            Assert.Equal(0, client.Sent[1].Parameters.Count);
        }
        if (!link)
        {
            Assert.False(AppConstants.IsReconnect);
            Assert.Equal(["DISCONNECT"], client.Commands);
        }
    }

    [Fact]
    public void Quitting_with_the_link_up_disconnects_without_a_popup()
    {
        var (client, _) = Started(ScreenId.LOBBY);
        client.Connected = true;
        // Only the change in the count is checked, so disconnects made during the set-up do not
        // matter.
        var before = client.Disconnects;
        client.World.Shutdown();
        Assert.Equal(before + 1, client.Disconnects);
        Assert.Empty(client.Commands);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        var (client, _) = Started(ScreenId.LOGIN);
        client.Host.World.Input.PressKey(Key.Escape);
        client.Host.Step();
        Assert.True(client.World.QuitRequested);
    }

    [Fact]
    public void A_later_application_object_opens_the_first_screen_and_goes()
    {
        var (client, first) = Started(ScreenId.LOBBY);
        var copy = new SceneObject("MainApplication").AddComponent<MainApplication>();
        // The login screen is open as soon as the component is added. The copy's removal is
        // checked only after a step.
        Assert.Equal(ScreenId.LOGIN, client.Screens.currentScreen);
        client.Host.Step();
        Assert.False(copy.IsAlive);
        Assert.True(first.IsAlive);
    }
}
