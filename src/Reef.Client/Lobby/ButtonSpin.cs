using System.Globalization;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The table's spin button: the number of spins the player holds, and the rewards a spin may give.</summary>
/// <remarks>A press without spins says so; a press with spins does nothing on the table (the wheel is the lobby's).</remarks>
public sealed class ButtonSpin : Component
{
    /// <summary>The text shown when the button is pressed without spins.</summary>
    public const string NotEnoughSpinKey = "NOT_ENOUGH_FREE_SPIN";

    private Text? text;
    private Animator? animator;

    public int NumberSpin { get; private set; }

    public IReadOnlyList<long> Rewards { get; private set; } = [];

    protected override void Awake()
    {
        text = SceneObject.Find<Text>("Text");
        animator = GetComponent<Animator>();
        GetComponent<Button>()?.OnClick.AddListener(CLickSpin);
    }

    public void CLickSpin()
    {
        if (NumberSpin < 1)
        {
            Reef.Client.App.Popups.MiniGameManager.Instance.ShowCommandPopup(Reef.Client.App.Texts.LocalizeText.Get(NotEnoughSpinKey), null);
        }
    }

    public void UpdateNumberSpin(int number)
    {
        NumberSpin = number;
        if (text is { IsAlive: true })
        {
            text.Value = number.ToString(CultureInfo.InvariantCulture);
        }
        animator?.SetTrigger(number >= 1 ? "HaveItem" : "NotItem");
    }

    public void GetNewSpin(int number)
    {
        NumberSpin = number;
        animator?.SetTrigger("Get");
    }

    public void UpdateNumbetReward(long[]? rewards) => Rewards = rewards ?? [];
}
