using Reef.Engine.Core;

namespace Reef.Engine.Animation;

/// <summary>Advances every enabled animator once per frame, after the components' Update.</summary>
/// <remarks>The first animator enabled in a world adds the system; hosts need not.</remarks>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<Animator?> animators = new();
    private int holes;

    /// <summary>Creates a system for a world; use <see cref="Of"/> to share the world's one.</summary>
    public AnimationSystem(World world)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.PostUpdate;

    /// <summary>Animators currently advanced.</summary>
    public int Count => animators.Count - holes;

    /// <summary>The world's animation system, added on first use.</summary>
    public static AnimationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<AnimationSystem>();
        if (system is null)
        {
            system = new AnimationSystem(world);
            world.AddSystem(system);
        }
        return system;
    }

    /// <inheritdoc />
    public void RunFrame()
    {
        var scaled = world.Time.DeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;
        // Animators enabled by an event during this loop start next frame; disabled ones leave a hole.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator is null)
            {
                continue;
            }
            try
            {
                animator.Advance(animator.UseUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{animator.SceneObject.Name}' failed: {e}");
            }
        }
        Compact();
    }

    internal void Add(Animator animator)
    {
        if (animator.Slot >= 0)
        {
            return;
        }
        animator.Slot = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.Slot;
        if (slot < 0 || slot >= animators.Count || !ReferenceEquals(animators[slot], animator))
        {
            return;
        }
        animators[slot] = null;
        animator.Slot = -1;
        holes++;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < animators.Count; read++)
        {
            var animator = animators[read];
            if (animator is null)
            {
                continue;
            }
            animators[write] = animator;
            animator.Slot = write;
            write++;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
