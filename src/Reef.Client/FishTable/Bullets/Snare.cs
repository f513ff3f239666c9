using System.Globalization;
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Animation;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>The net a bullet casts where it hits.</summary>
public sealed class Snare : Component, IAnimationEventReceiver
{
    /// <summary>The event of the net's animation that ends it.</summary>
    public const string EndEvent = "DestroySnare";

    /// <summary>The start of the name of each net's state; the gun number follows.</summary>
    public const string StatePrefix = "snareGun";

    // Every hit casts a net: the state names of the guns that have a net are made once, not at each hit.
    private static readonly string[] StateNames = MakeStateNames(8);

    public Animator? animator;

    /// <summary>Places the net in front of the fish at a point and plays the net of a gun; the room type is not used.</summary>
    public void Init(Vector3 position, int gunType, int roomType)
    {
        _ = roomType;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(position.X, position.Y, AppConstants.DepthZ);
        PlayNet(gunType);
    }

    /// <summary>The name of the state that draws a gun's net: guns 0 and 1 share the first.</summary>
    public static string StateName(int gunType)
    {
        var number = gunType >= 2 ? gunType : 1;
        return number < StateNames.Length ? StateNames[number] : MakeStateName(number);
    }

    public void PlayNet(int gunType)
    {
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        var state = StateName(gunType);
        if (animator is null || !animator.HasState(state))
        {
            // Without a net to play nothing would ever end this one.
            DestroySnare();
            return;
        }
        animator.Play(state);
    }

    public void DestroySnare() => TableContext.Of(World).Recycle(SceneObject);

    /// <inheritdoc />
    public void OnAnimationEvent(string name)
    {
        if (name == EndEvent)
        {
            DestroySnare();
        }
    }

    private static string MakeStateName(int number) => StatePrefix + number.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeStateNames(int count)
    {
        var names = new string[count];
        for (var i = 1; i < count; i++)
        {
            names[i] = MakeStateName(i);
        }
        return names;
    }
}
