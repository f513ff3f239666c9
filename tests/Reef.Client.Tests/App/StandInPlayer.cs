using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Views;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.Lobby;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>
/// A player of the client on the headless host against a stand-in, as a new player plays: the client booted to its
/// login screen with the configuration in, a new named account signed in through the form with the pointer and keys,
/// whatever opens closed by the close control a press reaches, and every wait saying what it waited for.
/// </summary>
internal sealed class StandInPlayer : IDisposable
{
    private readonly string cacheDir;

    /// <summary>Boots a client against the stand-in with a fresh bundle cache and waits for its login screen.</summary>
    public StandInPlayer(StandInServer server, string cachePrefix)
    {
        Server = server;
        cacheDir = HeadlessBoot.NewCacheFolder(cachePrefix);
        Boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Services = static world => world.SetService<ICredentialStore>(new MemoryCredentialStore()),
            DomainName = server.Options.Domain,
        });
        Pump(() => ScreenManager.Current == ScreenId.LOGIN && LoginScreen is { } view && view.version?.Value == AppConstants.ClientVersion && !Loading, "the login screen");
    }

    public StandInServer Server { get; }

    public HeadlessBoot Boot { get; }

    public HeadlessHost Host => Boot.Host;

    public World World => Boot.Host.World;

    public static LoginView? LoginScreen => UIManager.Instance.ExistingLoginView;

    public static LobbyView? LobbyScreen => UIManager.Instance.ExistingLobbyView;

    public static PopupView? PopupPanel => UIManager.Instance.ExistingPopupView;

    public static MiniGameManager Hub => MiniGameManager.Instance;

    public static bool Loading => PopupPanel?.LoadingPopup?.SceneObject.ActiveSelf == true;

    /// <summary>
    /// Registers an account with a nickname at the stand-in, signs it in through the login form and waits for the
    /// lobby; returns the account's id.
    /// </summary>
    public async Task<long> SignInAsync(string prefix, string password = "tide42")
    {
        var name = prefix + Guid.NewGuid().ToString("N")[..10];
        var account = await Server.Accounts.RegisterAsync(name, password);
        Assert.NotNull(account);
        Assert.True(await Server.Accounts.SetNicknameAsync(account.Id, "N" + name[prefix.Length..]));
        TypeInto(LoginScreen!.SceneObject.Find<InputField>("NickNameInputField")!, name);
        TypeInto(LoginScreen!.SceneObject.Find<InputField>("PassInputField")!, password);
        Press(LoginScreen!.SceneObject.Find<Button>("BtnLogin")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UserSession.Instance.GetAccountId() == account.Id && UserSession.Instance.balance > 0 && LobbyScreen is not null, "the lobby");
        return account.Id;
    }

    /// <summary>Presses into a field and types the text, as a player does.</summary>
    public void TypeInto(InputField field, string text)
    {
        Press(field);
        Host.Type(text);
        Host.Step();
    }

    /// <summary>Presses the widget at its centre through the event system; it must be what a press there reaches.</summary>
    public void Press(Component widget)
    {
        Assert.True(Pointer.Reaches(World, widget), widget.Name + " is not reachable by a press: " + Pointer.HitAt(World, widget)?.Name);
        Pointer.Press(Host, widget);
    }

    /// <summary>Steps paced frames until the condition holds; a time-out says what was awaited, the screen, the messages and what is open.</summary>
    public void Pump(Func<bool> until, string what)
        => Boot.PumpUntil(until, () => "waiting for " + what + "; screen " + ScreenManager.Current + ", messages: " + string.Join(" | ", Boot.Shown)
            + ", open: " + (PopupPanel is null ? "-" : OpenNames()));

    /// <summary>The popups and windows open over the hub and the popup panel, the last drawn first.</summary>
    public List<BasePopup> OpenPopups()
    {
        var open = new List<BasePopup>();
        foreach (var root in new[] { Hub.SceneObject, PopupPanel!.SceneObject })
        {
            for (var i = root.Transform.ChildCount - 1; i >= 0; i--)
            {
                if (root.Transform.GetChild(i).SceneObject is { ActiveInHierarchy: true } child && child.GetComponent<BasePopup>() is { } popup)
                {
                    open.Add(popup);
                }
            }
        }
        return open;
    }

    public string OpenNames() => string.Join(", ", OpenPopups().ConvertAll(p => p.Name));

    /// <summary>
    /// The open popup whose close control a press reaches, or null when none is: its "btnClose" (a question's cancel
    /// button), or the path <paramref name="closeOf"/> gives for it.
    /// </summary>
    public (BasePopup Popup, Button Close)? TopmostClose(Func<BasePopup, string?>? closeOf = null)
    {
        foreach (var popup in OpenPopups())
        {
            var path = closeOf?.Invoke(popup) ?? (popup is ConfirmPopup ? "btnCancel" : CloseControl.Name);
            if (popup.SceneObject.Find<Button>(path) is { } close && Pointer.Reaches(World, close))
            {
                return (popup, close);
            }
        }
        return null;
    }

    /// <summary>
    /// Presses the close control on top until nothing is open, as a player clears the screen; notices that keep coming
    /// for a moment after the lobby opens are closed too. <paramref name="closing"/> sees each popup before its press;
    /// <paramref name="closeOf"/> names a popup's own close control where it is not "btnClose".
    /// </summary>
    public void CloseEverythingOpen(Action<BasePopup>? closing = null, Func<BasePopup, string?>? closeOf = null)
    {
        for (var round = 0; round < 30; round++)
        {
            Host.Step(10);
            if (TopmostClose(closeOf) is not { } top)
            {
                if (!PopupPanel!.IsAnyPopupOpen() && !Hub.CheckShowPopup())
                {
                    return;
                }
                Assert.Fail("a popup is open with no close control a press reaches: " + OpenNames());
                return;
            }
            closing?.Invoke(top.Popup);
            Press(top.Close);
        }
        Assert.Fail("the popups never ran out: " + OpenNames());
    }

    /// <summary>Leaves the table by its menu's back button and the question's accept; waits for the lobby with the link up.</summary>
    public void LeaveTable()
    {
        var menu = World.FindFirst<ListButton>()!;
        Pump(() => !menu.IsSliding, "the table menu to settle");
        if (!menu.IsOpen)
        {
            Press(menu.SceneObject.Find<Button>(ListButton.ShowListPath)!);
            Pump(() => menu.IsOpen && !menu.IsSliding, "the table menu to open");
        }
        Press(menu.SceneObject.Find<Button>(ListButton.BackPath)!);
        Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the leave question");
        Press(Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && LobbyScreen is not null && ServerGateway.IsConnecting(), "back in the lobby");
    }

    public void Dispose()
    {
        Boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }
}
