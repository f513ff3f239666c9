/*
 * Holds the feature switches that arrive inside GameDataConfig as plain values, with no logic
 * linking one switch to another. Under ClientJson.Options each member name is the exact JSON key,
 * so renaming a member silently leaves it at None, which is neither Open nor Close.
 */
namespace Reef.Client.App.Config;

/// <summary>The server's feature switches; a switch missing from the game data reads as None.</summary>
public sealed class FeatureConfig
{
    /// <summary>
    /// Enums travel as numbers: 1 reads as Open and 2 as Close, while the text "Open" makes the
    /// reader throw. A number without a name, such as 7, is stored unchanged, so a switch over the
    /// states needs a default branch.
    /// </summary>
    public FeatureState ShopFeature { get; set; }
    public FeatureState CashinIngameFeature { get; set; }
    public FeatureState CashinLobbyFeature { get; set; }
    public FeatureState CashOutFeature { get; set; }
    public FeatureState PlayerHistoryFeature { get; set; }
    /// <summary>
    /// The double l is part of the JSON key; a key spelled DailyRewardFeature would be ignored.
    /// </summary>
    public FeatureState DaillyRewardFeature { get; set; }
    public FeatureState MissionFeature { get; set; }
    public FeatureState EventsStatus { get; set; }
    public FeatureState OpenFanPageFeature { get; set; }
    public FeatureState OpenNormalRoom1 { get; set; }
    public FeatureState OpenNormalRoom2 { get; set; }
    public FeatureState OpenNormalRoom3 { get; set; }
    public FeatureState X2JackpotFeature { get; set; }
    public FeatureState AdminChatFeature { get; set; }
    public FeatureState OpenBattleRoom1 { get; set; }
    public FeatureState OpenBattleRoom2 { get; set; }
    public FeatureState OpenBattleRoom3 { get; set; }
    public FeatureState NormalMode { get; set; }
    public FeatureState BattleMode { get; set; }
    public FeatureState CashInByCardFeature { get; set; }
    public FeatureState CashInByIAPFeature { get; set; }
    public FeatureState CashInBySmsFeature { get; set; }
    public FeatureState CashInByViettelFeature { get; set; }
    public FeatureState CashInByVinaFeature { get; set; }
    public FeatureState CashInByMobiFeature { get; set; }
    public FeatureState CashOutByViettelFeature { get; set; }
    public FeatureState CashOutByVinaFeature { get; set; }
    public FeatureState CashOutByMobiFeature { get; set; }
    public FeatureState SmsByViettelFeature { get; set; }
    public FeatureState SmsByVinaFeature { get; set; }
    public FeatureState SmsByMobiFeature { get; set; }
    public FeatureState OnlineGiftFeature { get; set; }
    public FeatureState SpinFeature { get; set; }
    public FeatureState SlotGame { get; set; }
    /// <summary>
    /// The key is matched with this spelling, Feautre included.
    /// </summary>
    public FeatureState NotifyLobbyFeautre { get; set; }
    public FeatureState MailFeature { get; set; }
    public FeatureState HistoryTabFeature { get; set; }
    public FeatureState HistoryCashInFeature { get; set; }
    public FeatureState HistoryCashOutFeature { get; set; }
    public FeatureState CashOutByPieceFeature { get; set; }
    public FeatureState CashOutByCardFeature { get; set; }
    public FeatureState ConfirmQuestionFeature { get; set; }
    public FeatureState TaiXiuInGameFeature { get; set; }
    public FeatureState GameTxFeature { get; set; }
    public FeatureState GameMiniSlotFeature { get; set; }

    /// <summary>
    /// These two are fields, which the serializer skips by default; they are filled only because
    /// ClientJson.Options sets IncludeFields.
    /// </summary>
    public FeatureState JackpotLurvo;
    public FeatureState JackpotSlot;
}
