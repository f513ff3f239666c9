/*
 * Checks the bullet templates made by the in-game bundle's recipes, one per gun. Each template
 * test goes through Read, which runs the recipes, picks the asset by its path and parses its JSON
 * into a node tree; Sprites then collects the sprite names of that tree. One test works on the
 * asset paths alone and compares them with the gun list.
 */
using System.Numerics;
using System.Text;
using Reef.Content.Art;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Content.Tests;

public sealed class BulletTemplateTests
{
    /// <summary>
    /// Gun 102 is the row that swaps BulletMove for BulletSaiya, and gun 103 is the row that
    /// expects a Trail child.
    /// </summary>
    [Theory]
    [InlineData(1, "BulletMove", false)]
    [InlineData(4, "BulletMove", false)]
    [InlineData(7, "BulletMove", false)]
    [InlineData(101, "BulletMove", false)]
    [InlineData(102, "BulletSaiya", false)]
    [InlineData(103, "BulletMove", true)]
    [InlineData(200, "BulletMove", false)]
    public void Every_gun_has_a_bullet_that_flies_collides_and_reports(int gun, string mover, bool trail)
    {
        var root = Read(gun);

        Assert.Equal("Bullet" + gun, root.Name);
        foreach (var type in new[] { "BoxCollider", "BulletUI", "BulletCollison", mover })
        {
            Assert.Contains(root.Components, c => c.Type == type);
        }
        // The loop above has already proved that a BoxCollider exists, so the null-forgiving
        // lookup cannot fail here.
        var collider = root.Components.Find(c => c.Type == "BoxCollider")!;
        Assert.True(collider.Fields["IsTrigger"]!.GetValue<bool>());
        Assert.Contains("bullet" + gun, Sprites(root));
        Assert.Equal(Vector3.One, root.LocalScale);
        var trailNode = root.Children.Find(c => c.Name == "Trail");
        // Works both ways: a missing trail fails for gun 103, and a stray one fails for the other
        // guns.
        Assert.Equal(trail, trailNode is not null);
        if (trailNode is not null)
        {
            Assert.False(trailNode.Active);
        }
    }

    [Fact]
    public void Each_gun_has_its_own_bullet_template_in_the_table_bundle()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in TemplateRecipes.For(BundleNames.InGame))
        {
            if (asset.Path.Contains("/Objects/Bullet", StringComparison.Ordinal))
            {
                // Add returns false for a path already in the set, so two assets sharing one path
                // fail here.
                Assert.True(paths.Add(asset.Path));
            }
        }
        foreach (var gun in BulletTemplates.Guns)
        {
            Assert.Contains(ContentPaths.Of(BundleNames.InGame, "Objects/Bullet" + gun + ".prefab"), paths);
        }
        // Each gun's path was found above, so with distinct guns an equal count leaves no bullet
        // template without a gun.
        Assert.Equal(BulletTemplates.Guns.Count, paths.Count);
    }

    [Fact]
    public void The_laser_beam_reaches_from_the_muzzle_past_the_far_corner()
    {
        var root = Read(102);
        var box = root.Components.Find(c => c.Type == "BoxCollider")!;
        var length = box.Fields["Size"]!["Y"]!.GetValue<float>();
        // The diagonal of a 1280 by 720 area is about 1468.6, the least length that still crosses
        // it from corner to corner.
        Assert.True(length >= MathF.Sqrt(1280f * 1280f + 720f * 720f));
        // Moving the box by half its length puts its near end at the root, so it reaches one way
        // only.
        Assert.Equal(length / 2f, box.Fields["Offset"]!["Y"]!.GetValue<float>());
        // The beam sprite stands on its foot (its pivot at the bottom), scaled up to the collider's length.
        var beam = root.Children.Find(c => c.Name == "Beam")!;
        var sprite = TableSprites.InGame().First(r => r.Name == "bullet102");
        Assert.Equal(0f, sprite.PivotY);
        Assert.Equal(length, sprite.Height * beam.LocalScale.Y, 2);
    }

    private static TemplateNode Read(int gun)
    {
        var registry = new ComponentRegistry().RegisterEngineComponents();
        foreach (var name in new[] { "BulletUI", "BulletMove", "BulletSaiya", "BulletCollison" })
        {
            registry.Register<Placeholder>(name);
        }
        var path = ContentPaths.Of(BundleNames.InGame, BulletTemplates.FileOf(gun));
        foreach (var asset in TemplateRecipes.For(BundleNames.InGame))
        {
            if (asset.Path == path)
            {
                return TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), registry).Root;
            }
        }
        throw new KeyNotFoundException(path);
    }

    /// <summary>
    /// Walks depth first, a node's own renderers before its children's, so a sprite counts wherever
    /// it sits in the template. A renderer without a sprite reference throws.
    /// </summary>
    private static List<string> Sprites(TemplateNode node)
    {
        var names = new List<string>();
        foreach (var renderer in node.Components.FindAll(c => c.Type == "SpriteRenderer"))
        {
            names.Add(renderer.Fields["Sprite"]!["$sub"]!.GetValue<string>());
        }
        foreach (var child in node.Children)
        {
            names.AddRange(Sprites(child));
        }
        return names;
    }

    private sealed class Placeholder : Reef.Engine.Scene.Component
    {
    }
}
