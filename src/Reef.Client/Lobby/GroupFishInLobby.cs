using Reef.Engine.Animation;
using Reef.Engine.Scene;

namespace Reef.Client.Lobby;

/// <summary>An animated shoal on the lobby's layout: each turn ends on one of four light shows picked at random.</summary>
public sealed class GroupFishInLobby : Component
{
    public const string FirstState = "AnimationLight";

    /// <summary>The animation event that ends a turn.</summary>
    public const string EndTurnEvent = "EndTurn";

    private Animator? animator;

    /// <summary>Plays the next turn's light show: the first one for 1, else the numbered one (2 to 4), with equal chances.</summary>
    public void EndTurn()
    {
        var pick = World.Random.Next(1, 5);
        animator?.Play(pick == 1 ? FirstState : FirstState + pick.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }
        animator.EventFired += OnAnimationEvent;
        animator.Play(FirstState);
    }

    protected override void OnDestroy()
    {
        if (animator is not null)
        {
            animator.EventFired -= OnAnimationEvent;
        }
    }

    private void OnAnimationEvent(string name)
    {
        if (name == EndTurnEvent)
        {
            EndTurn();
        }
    }
}
