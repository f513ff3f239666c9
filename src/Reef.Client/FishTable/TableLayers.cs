using Reef.Engine.Physics;

namespace Reef.Client.FishTable;

/// <summary>The physics layers of the table, so the physics pairs only what a contact can mean something for.</summary>
/// <remarks>
/// A bullet's contact with a fish is the only contact the table acts on. Fish crowd over each other and the bullets
/// of one burst fly in a line, and the fire area covers the whole screen; pairing those would be most of the step's
/// work for nothing. The fire area is found by pointing at it, which ignores the layers' pairing.
/// </remarks>
public static class TableLayers
{
    /// <summary>The layer of every fish hit box.</summary>
    public const int Fish = 8;

    /// <summary>The layer of every bullet.</summary>
    public const int Bullet = 9;

    /// <summary>The layer of the fire area.</summary>
    public const int FireArea = 10;

    /// <summary>Keeps fish from pairing with fish, bullets with bullets, and the fire area with anything.</summary>
    public static void Apply(Physics2D physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SetLayerCollision(Fish, Fish, false);
        physics.SetLayerCollision(Bullet, Bullet, false);
        for (var layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(FireArea, layer, false);
        }
    }
}
