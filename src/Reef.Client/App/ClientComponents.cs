/*
 * Builds the client's part of the allow-list that decides which component types a template or
 * scene may carry. A caller hands in a registry, one fluent chain adds the types from the app,
 * lobby, table, mini-game and network code, and the chain's result goes back to the caller. No
 * state is kept here.
 */
using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Net;
using Reef.Engine.Templates;

namespace Reef.Client.App;

/// <summary>The client components that templates and scenes may carry.</summary>
public static class ClientComponents
{
    /// <summary>Adds the client's components to a template allow-list.</summary>
    public static ComponentRegistry Register(ComponentRegistry registry)
    {
        // A null registry fails here under its parameter name, before any type is registered.
        ArgumentNullException.ThrowIfNull(registry);
        // Each call runs on the registry the previous one returned, and the last result is what
        // the caller gets. A new component that templates must carry needs its own entry here;
        // AudioManager and BackgroundManager have none, as their Build methods attach them in
        // code.
        return registry
            .Register<ConfigScene>()
            .Register<GetUrl>()
            .Register<PushNotificationManager>()
            .Register<Localization>()
            .Register<AnimaCtrl>()
            .Register<LoginView>()
            .Register<MainApplication>()
            .Register<ResourceManager>()
            .Register<DownloadAssetBundle>()
            .Register<ProgressUI>()
            .Register<UIManager>()
            .Register<ScreenManager>()
            .Register<MiniGameManager>()
            .Register<MiniGameView>()
            .Register<DragObject>()
            .Register<DragHandler>()
            .Register<ObjectPool>()
            .Register<MyButton>()
            .Register<TextButton>()
            .Register<GetGameData>()
            .Register<TaiXiuManager>()
            .Register<MiniSlotView>()
            .Register<LuckySpin>()
            .Register<LobbyView>()
            .Register<InGameView>()
            .Register<WaittingView>()
            .Register<TextJackpot>()
            .Register<TextNumberHelper>()
            .Register<TweenPosition>()
            .Register<TweenRoration>()
            .Register<TweenScale>()
            .Register<TweenPathPosition>()
            .Register<TweenPathRotation>()
            .Register<TweenPathScale>()
            .Register<HelpPopup>()
            .Register<SettingPopup>()
            .Register<PlaySoundFireWork>();
    }
}
