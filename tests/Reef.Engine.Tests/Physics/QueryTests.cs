/*
 * Checks the physics queries, ray casts and point overlaps, along with the layer collision table.
 * Small helpers place named boxes and circles in the host's world, and the tests identify results
 * by those names. Colliders can be queried as soon as they are created, so the host is stepped
 * only where a test needs a past step to compare with. Expected numbers follow from the geometry
 * of the shapes placed.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Physics;

public sealed class QueryTests
{
    private readonly HeadlessHost host = new();

    private Physics2D Physics => Physics2D.Of(host.World);

    /// <summary>
    /// `w` and `h` are full sizes, so a box reaches half of each from its centre. `z` does not move
    /// it in the plane; it sets the order of point queries.
    /// </summary>
    private static BoxCollider Box(string name, float x, float y, float w, float h, float z = 0, int layer = 0, string tag = "Untagged", float degrees = 0)
    {
        var obj = new SceneObject(name) { Layer = layer, Tag = tag };
        obj.Transform.Position = new Vector3(x, y, z);
        obj.Transform.RotateZ(degrees);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(w, h);
        return box;
    }

    private static CircleCollider Circle(string name, float x, float y, float r, int layer = 0, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Layer = layer, Tag = tag };
        obj.Transform.Position = new Vector3(x, y, 0);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = r;
        return circle;
    }

    /// <summary>Three boxes 20 wide along +x at 100, 200 and 300, on layers 1, 2, 3; only the middle one is a fish.</summary>
    private void ThreeInARow()
    {
        Box("near", 100, 0, 20, 20, layer: 1);
        Box("middle", 200, 0, 20, 20, layer: 2, tag: "Fish");
        Box("far", 300, 0, 20, 20, layer: 3);
    }

    /// <summary>
    /// Each box's near face lies 10 before its centre, hence 90, 190 and 290. The limit is
    /// inclusive: 90 still hits and 89 does not. A mask has one bit per layer, so 0 lets nothing
    /// through, while a null tag filters nothing.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.AllLayers, null, 1000f, "near", 90f)]
    [InlineData(1 << 2 | 1 << 3, null, 1000f, "middle", 190f)]
    [InlineData(1 << 3, null, 1000f, "far", 290f)]
    [InlineData(Physics2D.AllLayers, "Fish", 1000f, "middle", 190f)]
    [InlineData(1 << 3, "Fish", 1000f, null, 0f)]
    [InlineData(Physics2D.AllLayers, "Shark", 1000f, null, 0f)]
    [InlineData(Physics2D.AllLayers, null, 89f, null, 0f)]
    [InlineData(Physics2D.AllLayers, null, 90f, "near", 90f)]
    [InlineData(0, null, 1000f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_the_filters_let_through(int mask, string? tag, float maxDistance, string? expected, float distance)
    {
        ThreeInARow();
        // The direction is 5 long on purpose: distances must still come out in world units, not in
        // multiples of the vector.
        var hit = Physics.Raycast(Vector2.Zero, new Vector2(5, 0), maxDistance, out var result, mask, tag);
        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, result.Collider.Name);
            Assert.Equal(distance, result.Distance, 3);
            Assert.Equal(distance, result.Point.X, 3);
            Assert.Equal(new Vector2(-1, 0), result.Normal);
        }
    }

    [Fact]
    public void A_ray_meets_a_turned_box_on_its_face()
    {
        Box("diamond", 0, 0, 100, 100, degrees: 45);
        Assert.True(Physics.Raycast(new Vector2(-200, -200), new Vector2(1, 1), 1000, out var hit));
        // The ray starts 200√2 from the centre and runs straight at a face 50 from it, so it
        // travels about 232.84. The hit point is 50 back along the diagonal, 25√2 on each axis.
        Assert.Equal(MathF.Sqrt(2) * 200 - 50, hit.Distance, 2);
        Assert.Equal(-25 * MathF.Sqrt(2), hit.Point.X, 2);
        Assert.Equal(-25 * MathF.Sqrt(2), hit.Point.Y, 2);
        Assert.Equal(-0.7071f, hit.Normal.X, 3);
        Assert.Equal(-0.7071f, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_ray_meets_a_circle_off_centre()
    {
        Circle("ball", 100, 0, 10);
        Assert.True(Physics.Raycast(new Vector2(0, 5), Vector2.UnitX, 1000, out var hit));
        // The ray passes 5 above the centre of a circle of radius 10, so it enters √(100 − 25) =
        // √75 before the centre, at about 91.34. The normal there is (−0.866, 0.5).
        var expectedX = 100 - MathF.Sqrt(75);
        Assert.Equal(expectedX, hit.Distance, 3);
        Assert.Equal((expectedX - 100) / 10, hit.Normal.X, 3);
        Assert.Equal(0.5f, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_ray_from_inside_hits_at_once()
    {
        Box("room", 0, 0, 100, 100);
        Box("beyond", 200, 0, 20, 20);
        // A start inside a collider counts as a hit at distance 0, at the origin of the ray, ahead
        // of the box further on.
        Assert.True(Physics.Raycast(new Vector2(10, 10), Vector2.UnitX, 1000, out var hit));
        Assert.Equal("room", hit.Collider.Name);
        Assert.Equal(0, hit.Distance);
        Assert.Equal(new Vector2(10, 10), hit.Point);
    }

    [Fact]
    public void Rays_pass_missed_shapes_disabled_colliders_and_behind_the_origin()
    {
        Box("behind", -100, 0, 20, 20);
        Box("above", 100, 100, 20, 20);
        Box("off", 100, 0, 20, 20).Enabled = false;
        Circle("hidden", 150, 0, 5).SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1000, out _));
        // A zero direction gives no ray and reports a miss. So does the negative length below,
        // although a box does lie in that direction.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Zero, 1000, out _));
        Assert.False(Physics.Raycast(Vector2.Zero, -Vector2.UnitX, -1, out _));
    }

    [Fact]
    public void A_collider_casts_a_ray_against_itself_alone()
    {
        var box = Box("solo", 100, 0, 20, 20, layer: 5);
        Assert.True(box.Raycast(Vector2.Zero, Vector2.UnitX, 500, out var hit));
        Assert.Equal(90, hit.Distance, 3);
        Assert.False(box.Raycast(Vector2.Zero, Vector2.UnitY, 500, out _));
    }

    /// <summary>A wide box at z 5, a circle at z -3 and a turned box at z 1 all over the origin.</summary>
    private void Stack()
    {
        Box("wide", 0, 0, 400, 100, z: 5, layer: 1, tag: "Fish");
        var circle = Circle("ball", 20, 0, 40, layer: 2, tag: "Fish");
        // `Circle` takes no z, so the position is set again here.
        circle.Transform.Position = new Vector3(20, 0, -3);
        Box("diamond", 0, 0, 100, 100, z: 1, layer: 3, degrees: 45);
    }

    /// <summary>
    /// The lowest z comes first. On the x axis the ball ends at 60 and the turned box at about
    /// 70.7, so 65 finds only the turned box and the wide one. At (48, 48) an unturned box of that
    /// size would be hit, but the diamond is not, since 48 + 48 exceeds 70.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Physics2D.AllLayers, null, "ball,diamond,wide")]
    [InlineData(0f, 0f, 1 << 1 | 1 << 3, null, "diamond,wide")]
    [InlineData(0f, 0f, Physics2D.AllLayers, "Fish", "ball,wide")]
    [InlineData(65f, 0f, Physics2D.AllLayers, null, "diamond,wide")]
    [InlineData(150f, 0f, Physics2D.AllLayers, null, "wide")]
    [InlineData(48f, 48f, Physics2D.AllLayers, null, "wide")]
    [InlineData(0f, 80f, Physics2D.AllLayers, null, "")]
    public void Every_collider_at_a_point_comes_back_nearest_first(float x, float y, int mask, string? tag, string expected)
    {
        Stack();
        // Starts with a leftover entry to show that the query clears the list before filling it.
        var results = new List<Collider> { null! };
        var count = Physics.OverlapPointAll(new Vector2(x, y), results, mask, tag);
        Assert.Equal(count, results.Count);
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name)));
        // The single-point query must agree with the first entry of the full list, or return null
        // when the list is empty.
        var first = Physics.OverlapPoint(new Vector2(x, y), mask, tag);
        Assert.Equal(expected.Length == 0 ? null : expected.Split(',')[0], first?.Name);
    }

    [Fact]
    public void Point_queries_skip_disabled_and_inactive_colliders()
    {
        Box("off", 0, 0, 50, 50).Enabled = false;
        Circle("hidden", 0, 0, 50).SceneObject.SetActive(false);
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        var results = new List<Collider>();
        Assert.Equal(0, Physics.OverlapPointAll(Vector2.Zero, results));
    }

    [Fact]
    public void Queries_see_where_objects_are_now_not_at_the_last_step()
    {
        var box = Box("mover", 0, 0, 20, 20);
        host.Step();
        // Moved after the step and not stepped again, so a query using positions stored by the
        // step would still find it at the origin. The box now spans 490 to 510.
        box.Transform.Position = new Vector3(500, 0, 0);
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics.OverlapPoint(new Vector2(505, 0)));
    }

    [Fact]
    public void Layer_collisions_are_symmetric_and_checked()
    {
        Physics.SetLayerCollision(4, 9, false);
        // Set as (4, 9) and read as (9, 4), because a rule holds for the pair in either order;
        // layer 4 against itself stays enabled.
        Assert.False(Physics.GetLayerCollision(9, 4));
        Assert.True(Physics.GetLayerCollision(4, 4));
        Physics.SetLayerCollision(9, 4, true);
        Assert.True(Physics.GetLayerCollision(4, 9));
        // Layer 32 is just past the last valid layer and -1 just below the first; setter and
        // getter both reject them with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.SetLayerCollision(32, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.GetLayerCollision(0, -1));
    }
}
