using System.Numerics;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The bullet of every gun: a sprite of the table atlas, a trigger collider and the bullet's components.</summary>
/// <remarks>
/// Each gun's bullet is its own template because the table pools bullet views per gun. The laser is a long beam that
/// stands from the muzzle along its aim (its pivot at the muzzle end), and the bomb carries the "Trail" its mover shows.
/// </remarks>
public static class BulletTemplates
{
    public const string Folder = "Objects/";

    /// <summary>The guns that have a bullet: the seven normal guns, the three special guns and the bonus gun.</summary>
    public static IReadOnlyList<int> Guns { get; } = [1, 2, 3, 4, 5, 6, 7, 101, 102, 103, 200];

    /// <summary>The laser beam's length: from the muzzle past the far corner of the table.</summary>
    public const float BeamLength = 1500f;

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
        var name = "Bullet" + gun;
        switch (gun)
        {
            case 101:
                return Shot(Rect(name, 0, 0, 40, 40), "bullet101", new Vector2(32, 32), Vector2.Zero);
            case 102:
                var beam = Rect(name, 0, 0, 48, BeamLength);
                beam.Pivot = new Vector2(0.5f, 0f);
                return Shot(beam, "bullet102", new Vector2(36, BeamLength), new Vector2(0, BeamLength / 2f), "BulletSaiya");
            case 103:
                var bomb = Shot(Rect(name, 0, 0, 44, 44), "bullet103", new Vector2(36, 36), Vector2.Zero);
                var trail = Rect("Trail", 0, -22, 24, 64).With(TableSprite("bullet_trail"));
                trail.Pivot = new Vector2(0.5f, 1f);
                trail.Active = false;
                bomb.Add(trail);
                return bomb;
            case 200:
                return Shot(Rect(name, 0, 0, 30, 44), "bullet200", new Vector2(22, 36), Vector2.Zero);
            default:
                // Bigger guns fire bigger shells.
                float w = 24 + (gun - 1) * 2;
                float h = 36 + (gun - 1) * 3;
                return Shot(Rect(name, 0, 0, w, h), "bullet" + gun, new Vector2(w * 0.7f, h * 0.8f), Vector2.Zero);
        }
    }

    private static TemplateNode Shot(TemplateNode root, string sprite, Vector2 hitBox, Vector2 hitOffset, string mover = "BulletMove")
        => root.With(TableSprite(sprite))
            .With(new ComponentData("BoxCollider")
                .Set("Size", new System.Text.Json.Nodes.JsonObject { ["X"] = hitBox.X, ["Y"] = hitBox.Y })
                .Set("Offset", new System.Text.Json.Nodes.JsonObject { ["X"] = hitOffset.X, ["Y"] = hitOffset.Y })
                .Set("IsTrigger", true))
            .With(Component("BulletUI"))
            .With(Component(mover))
            .With(Component("BulletCollison"));

    private static ComponentData TableSprite(string sprite)
        => new ComponentData(nameof(Image))
            .Set("Sprite", SpriteRef(GamePaths.InGameAtlas, sprite))
            .Set("Type", (int)ImageType.Simple);
}
