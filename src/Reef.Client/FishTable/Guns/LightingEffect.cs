/*
 * Places the balls and bolts of a lightning chain on the table, each frame after the other
 * components have moved. One of the three Init methods must run first, since it picks the role
 * LateUpdate acts on: a ball at a fixed spot, a ball following a fish, or a line stretched between
 * two balls. End belongs before a fish ball is recycled and stops the shock animation its Init
 * started on the fish.
 */
using System.Numerics;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Guns;

/// <summary>One ball or one line of a lightning chain.</summary>
public sealed class LightingEffect : Component
{
    /// <summary>The width of a bolt between two balls.</summary>
    public const float LineWidth = 65f;

    public FishEntity? followedFish;
    public SceneObject? followedView;
    public Vector3 fixedPosition;
    public SceneObject? ball1;
    public SceneObject? ball2;
    public int isBall;
    public int followsFish;
    public RectTransform? lineRect;

    public void InitLightingBallPos(Vector3 worldPosition)
    {
        isBall = 1;
        followsFish = 0;
        followedFish = null;
        followedView = null;
        ball1 = ball2 = null;
        Transform.Position = worldPosition;
        // Read back only after the world position is set, because LateUpdate reapplies this local
        // value to hold the ball in place.
        fixedPosition = Transform.LocalPosition;
    }

    public void InitLightingBall(FishEntity fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        isBall = 1;
        followsFish = 1;
        followedFish = fish;
        ball1 = ball2 = null;
        // A fish without a view leaves followedView null, and LateUpdate then does not move the
        // ball.
        fish.view?.SetAnimationShock();
        followedView = fish.view?.SceneObject;
    }

    public void InitLightingLine(SceneObject first, SceneObject second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        ball1 = first;
        ball2 = second;
        isBall = 0;
        followsFish = 0;
        followedFish = null;
        followedView = null;
        Transform.LocalScale = Vector3.One;
        lineRect = SceneObject.IsRect ? RectTransform : null;
    }

    public void End()
    {
        if (isBall == 1 && followsFish == 1 && followedFish?.view is { IsAlive: true } view)
        {
            view.EndAnimationShock();
        }
    }

    // After the components' Update, so a ball reads where its fish swam to this frame and a line where its balls went.
    protected override void LateUpdate()
    {
        if (isBall == 1)
        {
            if (followsFish == 1)
            {
                // A fish whose view went back to its pool leaves the ball where it last was.
                if (followedView is { IsAlive: true } view)
                {
                    Transform.LocalPosition = view.Transform.LocalPosition;
                }
            }
            else
            {
                Transform.LocalPosition = fixedPosition;
            }
            return;
        }
        if (ball1 is not { IsAlive: true } start || ball2 is not { IsAlive: true } end)
        {
            return;
        }
        var from = start.Transform.LocalPosition;
        var to = end.Transform.LocalPosition;
        Transform.LocalPosition = from;
        // The bolt starts at the first ball and is as long as the gap in x and y: balls at (0, 0)
        // and (300, 400) give a size of 65 by 500.
        lineRect?.SetSize(new Vector2(LineWidth, Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y))));
        var along = end.Transform.Position - start.Transform.Position;
        along.Z = 0f;
        // Two balls on one spot give no direction, and normalising a zero vector yields NaN, so
        // the last rotation stays.
        if (along.LengthSquared() > 1e-12f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ, Vector3.Normalize(along));
        }
        if (Transform.SiblingIndex != 0)
        {
            Transform.SetAsFirstSibling();
        }
    }
}
