using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>One row of an event ranking: the rank, the nickname in green and the points, on the row's own background.</summary>
public sealed class EventRankingView : Component
{
    /// <summary>The player's own row.</summary>
    public static readonly Color OwnBackground = Color.FromBytes(6, 176, 0, 255);

    /// <summary>A list row at an even position.</summary>
    public static readonly Color EvenBackground = Color.FromBytes(42, 29, 38, 255);

    /// <summary>A list row at an odd position: see-through.</summary>
    public static readonly Color OddBackground = Color.FromBytes(107, 65, 12, 0);

    public Text? element1;
    public Text? element2;
    public Text? element3;
    public Image? bg;
    private bool built;

    /// <summary>Finds the row's texts and background; once.</summary>
    public void CreateUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        element1 = SceneObject.Find<Text>("Element1");
        element2 = SceneObject.Find<Text>("Element2");
        element3 = SceneObject.Find<Text>("Element3");
        bg = GetComponent<Image>();
    }

    /// <summary>Fills the row; the nickname comes from another player and is shown as written. An own order of "0" is "N/A".</summary>
    public void SetInfo(int index, string order, string? nickName, string points, bool isOwn)
    {
        CreateUI();
        LobbyPopup.SetText(element1, isOwn && order == "0" ? "N/A" : order);
        LobbyPopup.SetText(element2, "<color=#1aff1a>" + RichText.Escape(nickName ?? string.Empty) + "</color>");
        LobbyPopup.SetText(element3, points);
        if (bg is not null)
        {
            bg.Color = isOwn ? OwnBackground : index % 2 == 0 ? EvenBackground : OddBackground;
        }
    }
}
