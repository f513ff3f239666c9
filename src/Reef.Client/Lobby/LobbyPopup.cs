using Reef.Client.App.Popups;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// A lobby popup that finds its controls once: when it first wakes, or earlier when a reply or a button calls it
/// while it has never been shown (a hidden popup does not wake).
/// </summary>
public abstract class LobbyPopup : BasePopup
{
    private bool built;

    /// <summary>Finds the controls and binds them; once.</summary>
    public void CreateUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        Build();
    }

    /// <summary>Finds and binds the controls; runs once, from <see cref="CreateUI"/>.</summary>
    protected abstract void Build();

    protected override void Awake()
    {
        base.Awake();
        CreateUI();
    }

    /// <summary>Writes a text the layout may lack.</summary>
    protected internal static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
