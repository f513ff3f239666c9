/*
 * Builds the client's share of the component allow-list as one chain of generic Register calls on
 * the registry it is given, covering shell, lobby, mini-game, slot and fish-table components
 * alike. It keeps no state of its own: all entries go through the caller's registry, which is
 * handed back at the end. ClientScenes.Install calls it with the world's Components, after
 * UiComponents.Install and before the three scenes are registered, so the list is filled before
 * the boot scene loads. The list concerns components named by templates and scenes; MyConnector,
 * RealtimeServer and TweenTime are absent from it, and ClientScenes attaches those directly with
 * AddComponent.
 */
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Platform;
using Reef.Client.App.Pools;
using Reef.Client.App.Popups;
using Reef.Client.App.Texts;
using Reef.Client.App.Tweens;
using Reef.Client.App.Widgets;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.FishTable.Views;
using Reef.Client.Lobby;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Net;
using Reef.Client.StarSlot;
using Reef.Engine.Templates;

namespace Reef.Client.App.Shell;

/// <summary>The client components that templates and scenes may carry.</summary>
public static class ClientComponents
{
    /// <summary>Adds the client's components to a template allow-list.</summary>
    public static ComponentRegistry Register(ComponentRegistry registry)
    {
        // Stops before the first entry, so a null registry fails with an ArgumentNullException
        // that names the parameter instead of a NullReferenceException from inside the long chain.
        // ClientScenes.Install checks only the world itself, so this is where a missing Components
        // registry would be reported.
        ArgumentNullException.ThrowIfNull(registry);
        // Each call works on what the previous one returned, so a new component joins as one more
        // link before the final semicolon. ClientScenes.Install ignores the returned value and
        // goes on using world.Components, so the entries must land in the registry passed in, not
        // only in the result. Two different classes are called SelectLineView, one for MiniSlot
        // and one for StarSlot. Both namespaces are imported above, so the bare name would be
        // ambiguous to the compiler and each is written with its namespace. The StarSlot one is
        // also the only entry given an explicit name, "StarSelectLineView", which tells it apart
        // from its namesake; keep that text when reordering or editing the chain. ShopTelcoView is
        // written in full for a plainer reason: its namespace is not imported.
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
            .Register<DatCuocTaiXiu>()
            .Register<BetTaiXiuButton>()
            .Register<ButtonBetResult>()
            .Register<PanelResultTaiXiu>()
            .Register<ResultContendTaiXiu>()
            .Register<LineContentBetTaiXiu>()
            .Register<RankGameView>()
            .Register<QuickChatBinding>()
            .Register<EmoticonBinding>()
            .Register<ChatLobby>()
            .Register<PageManager>()
            .Register<PageResultTaiXiu>()
            .Register<PanelStatisticalLuckyDice>()
            .Register<StatisticalDiceEvent>()
            .Register<StatisticalResultEventTaiXiu>()
            .Register<StatisticalResultTaiXiu>()
            .Register<XepHangTaiXiu>()
            .Register<RankTaiXiu>()
            .Register<TaixiuBXHEvent>()
            .Register<Calendar>()
            .Register<HistoryTaiXiu>()
            .Register<HistoryLineTaixiu>()
            .Register<DeleteOneBet>()
            .Register<MiniSlotView>()
            .Register<SlotLineView>()
            .Register<IPointerHandler>()
            .Register<Reef.Client.MiniGames.MiniSlot.SelectLineView>()
            .Register<ToggleImageView>()
            .Register<HistoryMiniSlotView>()
            .Register<HistoryMiniSlotElement>()
            .Register<RankMiniSlotView>()
            .Register<RankMiniSlotElement>()
            .Register<HelpMiniSlotView>()
            .Register<StarManager>()
            .Register<CoreData>()
            .Register<GameController>()
            .Register<GameView>()
            .Register<NormalController>()
            .Register<AutoSpinController>()
            .Register<FreeSpinController>()
            .Register<BonusController>()
            .Register<NormalView>()
            .Register<SpinView>()
            .Register<SpinItemScripts>()
            .Register<EffectView>()
            .Register<DrawLine>()
            .Register<Reef.Client.StarSlot.SelectLineView>("StarSelectLineView")
            .Register<MenuView>()
            .Register<SetData>()
            .Register<FreeSpinView>()
            .Register<SoundManager>()
            .Register<SettingView>()
            .Register<AnimationControl>()
            .Register<BonusView>()
            .Register<HistoryView>()
            .Register<TopJackpotView>()
            .Register<PayTableView>()
            .Register<LuckySpin>()
            .Register<GiftView>()
            .Register<EventRankingView>()
            .Register<BuyKeyElementView>()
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
            .Register<PlaySoundFireWork>()
            .Register<TouchManager>()
            .Register<ActorUI>()
            .Register<GunUI>()
            .Register<FishMove>()
            .Register<FishUI>()
            .Register<GateUI>()
            .Register<MonsterUI>()
            .Register<CheckRealDevice>()
            .Register<BulletMove>()
            .Register<BulletSaiya>()
            .Register<BulletUI>()
            .Register<BulletCollison>()
            .Register<Snare>()
            .Register<SpecialGunManager>()
            .Register<LightingEffect>()
            .Register<ItemControl>()
            .Register<FreeTurnController>()
            .Register<BoomEffect>()
            .Register<WaveEffect>()
            .Register<ShockUI>()
            .Register<MyAnim>()
            .Register<MarkControl>()
            .Register<NotifyInGameUI>()
            .Register<StartJackpotUI>()
            .Register<KillJackpotUI>()
            .Register<EffectStartBatGunView>()
            .Register<ScoreUI>()
            .Register<CardEnvelopeView>()
            .Register<Icon>()
            .Register<ListButton>()
            .Register<WaittingElementView>()
            .Register<SyncTimeControl>()
            .Register<NautrixCountTimeInGame>()
            .Register<FishTimer>()
            .Register<InGameManager>()
            .Register<TableAnimation>()
            .Register<FishChatUI>()
            .Register<ItemLockFish>()
            .Register<LobbyNormalView>()
            .Register<NotifyUI>()
            .Register<LobbyArenaView>()
            .Register<GroupFishInLobby>()
            .Register<AutoSizeDelta>()
            .Register<FocusInputField>()
            .Register<ChatInGame>()
            .Register<ButtonSpin>()
            .Register<Reef.Client.Shop.ShopTelcoView>();
    }
}
