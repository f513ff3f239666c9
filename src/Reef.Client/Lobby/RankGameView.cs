using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>One ranking row: the rank or time, the player's name in green and the amount, on a background that alternates.</summary>
public sealed class RankGameView : Component
{
    public const string NameColorOpen = "<color=#1aff1a>";
    public const string ColorClose = "</color>";

    /// <summary>The background of an even row.</summary>
    public static readonly Color EvenBackground = Color.FromBytes(0, 47, 116, 255);

    /// <summary>The background of an odd row: clear.</summary>
    public static readonly Color OddBackground = Color.FromBytes(107, 65, 12, 0);

    private bool bound;

    public Text? Element1 { get; private set; }

    public Text? Element2 { get; private set; }

    public Text? Element3 { get; private set; }

    public Image? Background { get; private set; }

    /// <summary>Finds the three texts and the row's background; once.</summary>
    public void CreateUI()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        Element1 = SceneObject.Find<Text>("Element1");
        Element2 = SceneObject.Find<Text>("Element2");
        Element3 = SceneObject.Find<Text>("Element3");
        Background = GetComponent<Image>();
    }

    /// <summary>Fills the row; <paramref name="second"/> is markup already (a name escaped by the caller).</summary>
    public void SetInfo(int index, string first, string second, string third)
    {
        CreateUI();
        LobbyPopup.SetText(Element1, first);
        LobbyPopup.SetText(Element2, NameColorOpen + second + ColorClose);
        LobbyPopup.SetText(Element3, third);
        if (Background is not null)
        {
            Background.Color = index % 2 == 0 ? EvenBackground : OddBackground;
        }
    }
}
