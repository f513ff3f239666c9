using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.FishTable.Seats;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>Another seated player's profile, opened by the server: nickname, balance and the kill count of each fish type 1 to 14.</summary>
public sealed class ProfilePopup : LobbyPopup
{
    /// <summary>The fish types counted.</summary>
    public const int FishTypes = 14;

    /// <summary>Characters of the nickname shown before it is cut.</summary>
    public const int NameLimit = 16;

    private readonly Text?[] counts = new Text?[FishTypes];
    private Text? nameText;
    private Text? moneyText;

    /// <summary>The count texts, fish type 1 first.</summary>
    public IReadOnlyList<Text?> Counts => counts;

    protected override void Build()
    {
        nameText = SceneObject.Find<Text>("nameText");
        moneyText = SceneObject.Find<Text>("moneyText");
        for (var i = 0; i < FishTypes; i++)
        {
            counts[i] = SceneObject.Find<Text>("backgroundFish/TextFish" + (i + 1).ToString(CultureInfo.InvariantCulture));
            SetText(counts[i], "0");
        }
    }

    /// <summary>Shows a player and their kills: type 100 is not counted here, types past 14 are ignored.</summary>
    public void Show(ActorProperties? player, ProfileFishModel[]? kills)
    {
        CreateUI();
        BaseShow(true);
        foreach (var count in counts)
        {
            SetText(count, "0");
        }
        SetText(nameText, RichText.Escape(Utils.formatUsername(player?.NickName, NameLimit)));
        SetText(moneyText, Utils.formatMoney(player?.AccountBalance ?? 0, false));
        foreach (var kill in kills ?? [])
        {
            if (kill is { fishType: >= 1 and <= FishTypes })
            {
                SetText(counts[kill.fishType - 1], RichText.Escape(kill.value ?? string.Empty));
            }
        }
    }

    public override void Hide() => BaseHide();
}
