using System.Globalization;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The table's spin button: the number of spins the player holds, and the rewards a spin may give.</summary>
public sealed class ButtonSpin : Component
{
    private Text? text;
    private Animator? animator;

    public int NumberSpin { get; private set; }

    public IReadOnlyList<long> Rewards { get; private set; } = [];

    protected override void Awake()
    {
        text = SceneObject.Find<Text>("Text");
        animator = GetComponent<Animator>();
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
