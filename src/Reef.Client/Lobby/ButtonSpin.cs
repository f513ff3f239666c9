using System.Globalization;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The table's spin button: the free spins the player holds on its badge, and the rewards a spin may give.</summary>
/// <remarks>A press without spins says so; a press with spins does nothing on the table (the wheel is the lobby's).</remarks>
public sealed class ButtonSpin : Component, IAnimationEventReceiver
{
    /// <summary>The text shown when the button is pressed without spins.</summary>
    public const string NotEnoughSpinKey = "NOT_ENOUGH_FREE_SPIN";

    /// <summary>The count's text on the button's badge.</summary>
    public const string CountPath = "bobNumber/Text";

    public Text? textNumberSpin;
    public Button? btnSpin;
    public Animator? anim;
    public int numberSpin;
    public long[] listReward = [];
    private MiniGameManager? hub;

    public IReadOnlyList<long> Rewards => listReward;

    protected override void Awake()
    {
        hub = WorldKept.Live<MiniGameManager>(World);
        textNumberSpin = SceneObject.Find<Text>(CountPath);
        anim = GetComponent<Animator>();
        btnSpin = GetComponent<Button>();
        btnSpin?.OnClick.AddListener(CLickSpin);
    }

    public void CLickSpin()
    {
        if (numberSpin < 1)
        {
            (hub ?? MiniGameManager.Instance).ShowCommandPopup(LocalizeText.Get(NotEnoughSpinKey), null);
        }
    }

    /// <summary>Shows a count: "NotItem" below one, else "HaveItem".</summary>
    public void UpdateNumberSpin(int number)
    {
        numberSpin = number;
        if (textNumberSpin is { IsAlive: true })
        {
            textNumberSpin.Value = number.ToString(CultureInfo.InvariantCulture);
        }
        anim?.SetTrigger(number < 1 ? "NotItem" : "HaveItem");
    }

    /// <summary>A new count, shown when the "Get" animation ends.</summary>
    public void GetNewSpin(int number)
    {
        numberSpin = number;
        anim?.SetTrigger("Get");
    }

    /// <summary>The "Get" animation's end: the count redrawn.</summary>
    public void EndEffectGet() => UpdateNumberSpin(numberSpin);

    public void UpdateNumbetReward(long[]? rewards) => listReward = rewards ?? [];

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        if (name == nameof(EndEffectGet))
        {
            EndEffectGet();
        }
    }
}
