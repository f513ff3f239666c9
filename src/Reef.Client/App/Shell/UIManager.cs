/*
 * Keeps at most one live view per kind under this object and creates each from its template on
 * demand. ShowScreen drives the change: it destroys the views that the target screen does not use,
 * then reads a building member such as LobbyView to get the one it needs. Those members return the
 * live view or call Build, while the Existing ones only look. A missing template gives null, so
 * callers must allow for a null view.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.App.Shell;

/// <summary>The UI root: builds each screen's view from its template when needed and destroys the views of the other screens.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>
    /// Local position of the table and waiting panels; the other views are placed at zero.
    /// </summary>
    private static readonly Vector3 ViewDepth = new(0f, 0f, AppConstants.DepthZ);

    /// <summary>
    /// These fields are not cleared when a view is destroyed, so read them through Live, which
    /// turns a dead reference into null.
    /// </summary>
    private LoginView? loginView;
    private LobbyView? lobbyView;
    private InGameView? inGameView;
    private WaittingView? waittingView;
    private PopupView? popupView;
    private ProgressUI? progressUI;

    /// <summary>
    /// Reading this may build the view; use ExistingLoginView to look without that effect. After a
    /// failed build the field holds null, so the next read tries again.
    /// </summary>
    public LoginView? LoginView => Live(loginView) ?? (loginView = Build<LoginView>(PrefabControl.LoginPanel, Vector3.Zero));

    public LobbyView? LobbyView
    {
        get
        {
            if (Live(lobbyView) is { } view)
            {
                return view;
            }
            // The variant is chosen only at build time: a live lobby is returned as it is, even if
            // ScreenManager.Current has changed since. The current screen must therefore be set
            // before this is read.
            lobbyView = ScreenManager.Current == ScreenId.LOBBY_NORMAL
                ? Build<LobbyNormalView>(PrefabControl.LobbyNormalPanel, Vector3.Zero)
                : Build<LobbyView>(PrefabControl.LobbyPanel, Vector3.Zero);
            return lobbyView;
        }
    }

    /// <summary>The table panel while it is open; reading it never builds it (<see cref="OpenInGameView"/> does).</summary>
    public InGameView? InGameView => Live(inGameView);

    /// <summary>The table panel, built when it is not open yet.</summary>
    public InGameView? OpenInGameView() => Live(inGameView) ?? (inGameView = Build<InGameView>(PrefabControl.InGamePanel, ViewDepth));

    public WaittingView? WaittingView => Live(waittingView) ?? (waittingView = Build<WaittingView>(PrefabControl.WaittingtPanelPrefab, ViewDepth));

    public PopupView? PopupView => Live(popupView) ?? (popupView = Build<PopupView>(PrefabControl.PopupPanel, Vector3.Zero));

    public ProgressUI? ProgressUI => Live(progressUI) ?? (progressUI = Build<ProgressUI>(PrefabControl.LoadBundle, Vector3.Zero));

    /// <summary>The views as they are, without building one.</summary>
    public LoginView? ExistingLoginView => Live(loginView);

    public LobbyView? ExistingLobbyView => Live(lobbyView);

    public InGameView? ExistingInGameView => Live(inGameView);

    public WaittingView? ExistingWaittingView => Live(waittingView);

    public PopupView? ExistingPopupView => Live(popupView);

    /// <summary>Destroys the views and the popup panel the screen does not use, then builds or keeps its view.</summary>
    public void ShowScreen(BackgroundId id)
    {
        switch (id)
        {
            // The lobby is destroyed and built afresh to stand along with the login view, which is
            // kept if still alive.
            case BackgroundId.LOGIN:
                Kill(lobbyView);
                Kill(inGameView);
                Kill(popupView);
                Kill(waittingView);
                LobbyView?.SceneObject.SetActive(true);
                LoginView?.SceneObject.SetActive(true);
                break;
            case BackgroundId.LOBBY:
            case BackgroundId.LOBBY_ARENA:
            case BackgroundId.LOBBY_NORMAL:
                // Even a live lobby is destroyed first, so going from one lobby screen to another
                // picks the variant again.
                Kill(lobbyView);
                Kill(loginView);
                Kill(inGameView);
                Kill(popupView);
                Kill(waittingView);
                if (LobbyView is { } lobby)
                {
                    lobby.SceneObject.SetActive(true);
                    if (lobby.GetComponent<GetGameData>() is { } fetch)
                    {
                        fetch.Enabled = true;
                    }
                }
                break;
            case BackgroundId.INGAME_NORMAL:
            case BackgroundId.INGAME_ARENA:
                Kill(loginView);
                Kill(lobbyView);
                Kill(popupView);
                Kill(waittingView);
                // InGameView would give null for a closed table, so the building method is used; a
                // table already open is kept.
                OpenInGameView()?.SceneObject.SetActive(true);
                break;
            case BackgroundId.WAITTING_ARENA:
                Kill(lobbyView);
                Kill(loginView);
                Kill(inGameView);
                Kill(popupView);
                WaittingView?.SceneObject.SetActive(true);
                break;
        }
    }

    /// <summary>Destroys every child of the UI root.</summary>
    public void Show() => Utils.cleanAllChilds(SceneObject);

    public void Hide() => Utils.cleanAllChilds(SceneObject);

    public bool CheckInGameView() => Live(inGameView) is not null;

    private static T? Live<T>(T? view)
        where T : Component
        => view is { IsAlive: true } && view.SceneObject.IsAlive ? view : null;

    /// <summary>
    /// Destruction has to be immediate because ShowScreen may read the same view's property
    /// straight afterwards, and Live must already see the old one as dead for a new one to be
    /// built.
    /// </summary>
    private static void Kill(Component? view)
    {
        if (view is { IsAlive: true } && view.SceneObject.IsAlive)
        {
            view.SceneObject.DestroyImmediate();
        }
    }

    private T? Build<T>(Template? template, Vector3 position)
        where T : Component, new()
    {
        var obj = Utils.createGO(template, SceneObject, Vector3.One, Vector3.Zero);
        if (obj is null)
        {
            Engine.Core.Log.Warning($"The template of {typeof(T).Name} is not loaded.");
            return null;
        }
        obj.Transform.LocalPosition = position;
        // A component already on the template's object is preferred; adding one covers templates
        // that come without it.
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }
}
