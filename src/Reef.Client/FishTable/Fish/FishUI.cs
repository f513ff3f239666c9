using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Physics;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Fish;

/// <summary>Draws one fish: its animators, colliders, ice overlay and hit flash.</summary>
public sealed class FishUI : Component
{
    /// <summary>The seconds a hit flash lasts.</summary>
    public const float FlashSeconds = 1f;

    /// <summary>How fast the flash's phase grows per second.</summary>
    public const float FlashRate = 8f;

    /// <summary>The name of the view's ice overlay child.</summary>
    public const string IceChildName = "Ice";

    /// <summary>The index of the child whose renderers are the fish's materials.</summary>
    public const int BodyChild = 0;

    public FishEntity? fish;
    public FishProperties? fishProperties;
    public readonly List<Animator> animators = [];
    public readonly List<BoxCollider> colliders = [];
    public readonly List<SpriteRenderer> materials = [];
    public SceneObject? ice;
    public bool isIced;
    public bool isFlashing;
    public float flashTime;
    public float flashPhase;

    // Every renderer of the view, turned with the fish so it swims upright whichever way it goes.
    private readonly List<SpriteRenderer> renderers = [];

    public void Setup(FishEntity fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        this.fish = fish;
        fishProperties = fish.properties;
        animators.Clear();
        SceneObject.GetComponentsInChildren(animators, includeInactive: true);
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders)
        {
            c.SceneObject.Layer = TableLayers.Fish;
        }
        SetAnimationMove();
        materials.Clear();
        ice = Transform.Find(IceChildName)?.SceneObject;
        ice?.SetActive(false);
        isIced = false;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(BodyChild).SceneObject.GetComponentsInChildren(materials, includeInactive: true);
        }
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
    }

    public void SetAnimationMove()
    {
        foreach (var c in colliders)
        {
            c.Enabled = true;
        }
    }

    public void TurnOffCollider()
    {
        foreach (var c in colliders)
        {
            c.Enabled = false;
        }
    }

    public void SetAnimationShock()
    {
        foreach (var a in animators)
        {
            a.SetBool("shock", true);
        }
    }

    public void EndAnimationShock()
    {
        foreach (var a in animators)
        {
            a.SetBool("shock", false);
            a.SetTrigger("move");
        }
    }

    public void SetAnimationDie()
    {
        TurnOffCollider();
        foreach (var a in animators)
        {
            a.Speed = 1f;
            if (HasParameter("die", a))
            {
                a.SetBool("die", true);
            }
        }
    }

    public void ClearFishUI()
    {
        foreach (var a in animators)
        {
            a.Speed = 1f;
            if (HasParameter("die", a))
            {
                a.SetBool("die", false);
            }
            // A view taken back mid-chain would start its next fish shaking.
            a.SetBool("shock", false);
            if (a.GetComponent<Image>() is { } image)
            {
                image.Color = Color.White;
            }
            if (a.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Color = Color.White;
            }
        }
    }

    public void SetSpeedAnimation(float[] speeds)
    {
        ArgumentNullException.ThrowIfNull(speeds);
        if (isIced || speeds.Length == 0)
        {
            return;
        }
        for (var i = 0; i < animators.Count; i++)
        {
            // A view with more animators than speeds gives the extra ones the last speed.
            animators[i].Speed = speeds[Math.Min(i, speeds.Length - 1)];
        }
    }

    public void StopAnimation()
    {
        foreach (var a in animators)
        {
            a.Speed = 0f;
        }
    }

    public void SetIce()
    {
        ice?.SetActive(true);
        isIced = true;
    }

    public void HideIce()
    {
        ice?.SetActive(false);
        isIced = false;
    }

    public void ChangeFishImageCollision()
    {
        isFlashing = true;
        flashTime = 0f;
        flashPhase = 0f;
    }

    public FishEntity? GetFish() => fish;

    public static bool HasParameter(string name, Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return animator.HasParameter(name);
    }

    /// <summary>The green and blue of the flash's colour at a phase: down to 0 at 1, held to 3, back to 1 at 4.</summary>
    public static float FlashLevel(float phase) => phase switch
    {
        < 1f => 1f - phase,
        <= 3f => 0f,
        <= 4f => phase - 3f,
        _ => 1f,
    };

    /// <summary>Turns the view along the way it swims, in the table's plane, keeping its back up.</summary>
    internal void Face(Vector3 chord)
    {
        if (chord.X == 0f && chord.Y == 0f)
        {
            return;
        }
        var degrees = MathF.Atan2(chord.Y, chord.X) * (180f / MathF.PI);
        Transform.Rotation = Rotations.FromZ(degrees);
        var backwards = chord.X < 0f;
        foreach (var r in renderers)
        {
            r.FlipY = backwards;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isFlashing)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        flashPhase += dt * FlashRate;
        flashTime += dt;
        if (flashTime >= FlashSeconds)
        {
            isFlashing = false;
            Tint(Color.White);
            return;
        }
        var v = FlashLevel(flashPhase);
        Tint(new Color(1f, v, v, 1f));
    }

    private void Tint(Color color)
    {
        foreach (var m in materials)
        {
            m.Color = color;
        }
    }
}
