using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Timing;

namespace Reef.Desktop;

/// <summary>
/// The measurement of a <c>--frames</c> run: what the frames of the second half of the run cost, and when the
/// loading screen and the usable login screen first showed, written as JSON when the run ends.
/// </summary>
/// <remarks>For the lobby's figures the run signs in as a guest the moment the login screen shows, as its play-now button does.</remarks>
public sealed class StatsRun
{
    /// <summary>The screens a measured run can be taken to.</summary>
    public enum Screen
    {
        Login,
        Lobby,
    }

    private readonly Dictionary<string, double> marks;
    private readonly FrameSamples samples;
    private readonly Screen screen;
    private bool signedIn;
    private bool named;
    private double lastFrameEnd = -1;
    private int startupFrames;
    private double longestStartupFrame;

    private StatsRun(RaylibHost host, int frames, Screen screen, Dictionary<string, double> marks)
    {
        this.marks = marks;
        this.screen = screen;
        // The first half of the run is the start-up and the way to the screen; the second half is the screen itself.
        samples = new FrameSamples(Math.Max(1, frames / 2));
        host.Samples = samples;
        host.AfterFrame += AfterFrame;
    }

    /// <summary>Starts measuring the run of <paramref name="frames"/> frames on <paramref name="host"/>.</summary>
    /// <param name="host">The window.</param>
    /// <param name="frames">The frames the run lasts.</param>
    /// <param name="screen">The screen to measure.</param>
    /// <param name="marks">Start-up marks taken before the first frame, in seconds from launch; the run adds its own.</param>
    public static StatsRun Attach(RaylibHost host, int frames, Screen screen, Dictionary<string, double> marks)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(marks);
        return new StatsRun(host, frames, screen, marks);
    }

    /// <summary>Marks a start-up step, in seconds from launch, the first time it is reached.</summary>
    public void Mark(string name) => marks.TryAdd(name, WindowReport.SecondsSinceLaunch());

    /// <summary>Writes the report; the window must still be open.</summary>
    public void Write(string path, RaylibHost host) => WindowReport.Write(path, host, samples, marks);

    /// <summary>Whether the game's loading popup is showing in the current world.</summary>
    public static bool LoadingShows() => Reef.Engine.Core.World.CurrentOrNull?.FindFirst<LoadingPopup>() is not null;

    private void AfterFrame()
    {
        var now = WindowReport.SecondsSinceLaunch();
        if (!marks.ContainsKey("firstFrame"))
        {
            marks["firstFrame"] = now;
        }
        var current = ScreenManager.Current;
        // From the game's start to its login screen: how many frames it took and the longest of them, which tells
        // work done in frames (one long frame) from waits between them (many short ones).
        if (marks.TryGetValue("gameStart", out var gameStart) && !marks.ContainsKey("loginScreen"))
        {
            startupFrames++;
            longestStartupFrame = Math.Max(longestStartupFrame, now - Math.Max(lastFrameEnd, gameStart));
            marks["gameStartFrames"] = startupFrames;
            marks["gameStartLongestFrame"] = longestStartupFrame;
        }
        lastFrameEnd = now;
        if (!marks.ContainsKey("loadingScreen") && (current != ScreenId.NONE || LoadingShows()))
        {
            marks["loadingScreen"] = WindowReport.SecondsSinceLaunch();
        }
        if (current == ScreenId.LOGIN && !marks.ContainsKey("loginScreen"))
        {
            marks["loginScreen"] = WindowReport.SecondsSinceLaunch();
        }
        // The play button signs in by the configuration's address: press it once the configuration has come.
        if (screen == Screen.Lobby && current == ScreenId.LOGIN && !signedIn && ScreenManager.Existing?.World.FindFirst<LoginView>() is { controller.Config: not null } login)
        {
            signedIn = true;
            login.ClickFastLogin();
        }
        // A first sign-in asks for a display name: the offered one is taken, as a new player would.
        if (screen == Screen.Lobby && signedIn && !named && ScreenManager.Existing?.World.FindFirst<SetNamePopup>() is { SceneObject.ActiveInHierarchy: true } name)
        {
            named = true;
            name.SceneObject.Find<Reef.Engine.UI.Button>("btnBack")?.OnClick.Invoke();
        }
        if (current == ScreenId.LOBBY && !marks.ContainsKey("lobbyScreen"))
        {
            marks["lobbyScreen"] = WindowReport.SecondsSinceLaunch();
        }
    }
}
