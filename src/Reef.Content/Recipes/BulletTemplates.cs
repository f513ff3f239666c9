using System.Numerics;
using System.Text.Json.Nodes;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The bullet of every gun: a sprite of the table atlas, a trigger collider and the bullet's components.</summary>
/// <remarks>
/// Bullets fly among the fish in the table's world, so they are drawn like them, by sprite renderers, above the fish
/// and their nets. Each gun's bullet is its own template because the table pools bullet views per gun. The bullet's
/// root keeps unit scale (the table resets it at every shot): the laser's long beam is a scaled child that stands
/// from the muzzle along the aim, and the bomb carries the "Trail" its mover shows.
/// </remarks>
public static class BulletTemplates
{
    public const string Folder = "Objects/";

    /// <summary>Drawn above the fish (0 and below) and the nets (2).</summary>
    public const int SortingOrder = 3;

    /// <summary>The laser beam's length: from the muzzle past the far corner of the table.</summary>
    public const float BeamLength = 1500f;

    /// <summary>The laser beam's width.</summary>
    public const float BeamWidth = 36f;

    /// <summary>The width the beam sprite is painted at; the child scales it to the beam.</summary>
    public const float BeamSpriteWidth = 32f;
    private const float BeamSpriteHeight = 256f;

    /// <summary>The guns that have a bullet: the seven normal guns, the three special guns and the bonus gun.</summary>
    public static IReadOnlyList<int> Guns { get; } = [1, 2, 3, 4, 5, 6, 7, 101, 102, 103, 200];

    public static string FileOf(int gun) => Folder + "Bullet" + gun + ".prefab";

    public static IEnumerable<ContentAsset> All()
    {
        foreach (var gun in Guns)
        {
            yield return Asset(BundleNames.InGame, FileOf(gun), Bullet(gun));
        }
    }

    public static TemplateNode Bullet(int gun)
    {
        var root = new TemplateNode("Bullet" + gun);
        switch (gun)
        {
            case 101:
                return Shot(root.With(Renderer("bullet101")).With(TableControllers.Animator(TableControllers.LightningBulletPath)), new Vector2(32, 32), Vector2.Zero);
            case 102:
                root.Add(new TemplateNode("Beam") { LocalScale = new Vector3(BeamWidth / BeamSpriteWidth, BeamLength / BeamSpriteHeight, 1f) }
                    .With(Renderer("bullet102")));
                return Shot(root.With(TableControllers.Animator(TableControllers.LaserBulletPath)), new Vector2(BeamWidth, BeamLength), new Vector2(0, BeamLength / 2f), "BulletSaiya");
            case 103:
                root.Add(new TemplateNode("Trail") { Active = false, LocalPosition = new Vector3(0f, -18f, 0f) }
                    .With(Renderer("bullet_trail", SortingOrder - 1)));
                return Shot(root.With(Renderer("bullet103")).With(TableControllers.Animator(TableControllers.BombBulletPath)), new Vector2(36, 36), Vector2.Zero);
            case 200:
                return Shot(root.With(Renderer("bullet200")), new Vector2(22, 36), Vector2.Zero);
            default:
                // Bigger guns fire bigger shells.
                float scale = 1f + (gun - 1) * 0.08f;
                var shell = new TemplateNode("Shell") { LocalScale = new Vector3(scale, scale, 1f) }.With(Renderer("bullet" + gun));
                root.Add(shell);
                return Shot(root, new Vector2(24 * scale * 0.7f, 36 * scale * 0.8f), Vector2.Zero);
        }
    }

    private static TemplateNode Shot(TemplateNode root, Vector2 hitBox, Vector2 hitOffset, string mover = "BulletMove")
        => root
            .With(new ComponentData("BoxCollider").Set("Size", Vec(hitBox)).Set("Offset", Vec(hitOffset)).Set("IsTrigger", true))
            .With(Component("BulletUI"))
            .With(Component(mover))
            .With(Component("BulletCollison"));

    private static ComponentData Renderer(string sprite, int order = SortingOrder)
        => new ComponentData("SpriteRenderer")
            .Set("Sprite", SpriteRef(GamePaths.InGameAtlas, sprite))
            .Set("Color", ColorNode(Color.White))
            .Set("SortingOrder", order);

    private static JsonObject Vec(Vector2 v) => new() { ["X"] = v.X, ["Y"] = v.Y };
}
