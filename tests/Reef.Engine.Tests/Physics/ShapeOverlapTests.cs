/*
 * Checks collider geometry on its own, without stepping a frame: overlaps, point tests, bounds,
 * corners and refused sizes. Make builds a shape from plain numbers, and the tests read its
 * answers from the transform as it stands at that moment. Many cases sit just either side of a
 * boundary, so a small geometric error flips a result. In the numeric comparisons the last
 * argument is a count of decimal places.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a fresh host exists before
    /// any scene object is built.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>A collider on its own object: a box of w x h, or a circle of radius w, turned by degrees about z.</summary>
    private static Collider Make(string kind, float x, float y, float w, float h, float degrees)
    {
        var obj = new SceneObject(kind);
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.Transform.RotateZ(degrees);
        // A kind other than "circle" gives a box. A circle ignores h, so the circle rows below
        // pass 0 for it.
        if (kind == "circle")
        {
            var circle = obj.AddComponent<CircleCollider>();
            circle.Radius = w;
            return circle;
        }
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(w, h);
        return box;
    }

    /// <summary>
    /// The turned square's face lies 50 from its centre along the diagonal. The 20 x 20 box at (60,
    /// 60) reaches back to 84.9 - 14.1 = 70.7 and is clear, though the bounds overlap; at (40, 40)
    /// it reaches 42.4 and hits. Seen from the box turned 30°, the circle at (-40, -40) lies at
    /// (-54.6, -14.6), 6.6 from the corner (-50, -10), so radius 6 misses and 7 hits. Exact
    /// touching counts as overlap.
    /// </summary>
    [Theory]
    // Box and box, level and turned (separating axes).
    [InlineData("box", 0, 0, 100, 100, 0, "box", 90, 0, 100, 100, 0, true)]
    [InlineData("box", 0, 0, 100, 100, 0, "box", 101, 0, 100, 100, 0, false)]
    [InlineData("box", 0, 0, 100, 100, 0, "box", 100, 0, 100, 100, 0, true)]
    [InlineData("box", 0, 0, 100, 100, 45, "box", 60, 60, 20, 20, 0, false)]
    [InlineData("box", 0, 0, 100, 100, 45, "box", 40, 40, 20, 20, 0, true)]
    [InlineData("box", 0, 0, 200, 10, 45, "box", 0, 0, 200, 10, -45, true)]
    [InlineData("box", 0, 0, 200, 10, 45, "box", 20, -20, 200, 10, 45, false)]
    [InlineData("box", 0, 0, 200, 10, 45, "box", 5, -5, 200, 10, 45, true)]
    [InlineData("box", 0, 0, 200, 10, 90, "box", 0, 80, 10, 10, 0, true)]
    [InlineData("box", 0, 0, 200, 10, 0, "box", 0, 80, 10, 10, 0, false)]
    // Box and circle: corners, turned faces, containment either way.
    [InlineData("box", 0, 0, 100, 100, 0, "circle", 60, 60, 10, 0, 0, false)]
    [InlineData("box", 0, 0, 100, 100, 0, "circle", 60, 60, 15, 0, 0, true)]
    [InlineData("box", 0, 0, 100, 100, 45, "circle", 50, 50, 10, 0, 0, false)]
    [InlineData("box", 0, 0, 100, 100, 45, "circle", 50, 50, 21, 0, 0, true)]
    [InlineData("box", 0, 0, 100, 100, 45, "circle", 80, 0, 10, 0, 0, true)]
    [InlineData("box", 0, 0, 100, 100, 45, "circle", 82, 0, 10, 0, 0, false)]
    [InlineData("box", 0, 0, 100, 100, 0, "circle", 0, 0, 5, 0, 0, true)]
    [InlineData("circle", 0, 0, 200, 0, 0, "box", 0, 0, 10, 10, 30, true)]
    [InlineData("box", 0, 0, 100, 20, 30, "circle", 0, 40, 10, 0, 0, false)]
    [InlineData("box", 0, 0, 100, 20, 30, "circle", -40, -40, 6, 0, 0, false)]
    [InlineData("box", 0, 0, 100, 20, 30, "circle", -40, -40, 7, 0, 0, true)]
    [InlineData("box", 0, 0, 100, 20, 30, "circle", 30, 30, 15, 0, 0, true)]
    // Circle and circle.
    [InlineData("circle", 0, 0, 10, 0, 0, "circle", 30, 0, 19, 0, 0, false)]
    [InlineData("circle", 0, 0, 10, 0, 0, "circle", 30, 0, 20, 0, 0, true)]
    [InlineData("circle", 0, 0, 10, 0, 0, "circle", 20, 20, 19, 0, 0, true)]
    [InlineData("circle", 0, 0, 10, 0, 0, "circle", 21, 21, 19, 0, 0, false)]
    public void Shapes_overlap_exactly(
        string kindA, float xa, float ya, float wa, float ha, float ra,
        string kindB, float xb, float yb, float wb, float hb, float rb,
        bool expected)
    {
        var a = Make(kindA, xa, ya, wa, ha, ra);
        var b = Make(kindB, xb, yb, wb, hb, rb);
        // Asked both ways round, since the answer must not depend on which shape is the receiver.
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
    }

    /// <summary>
    /// A point is inside this diamond while |x| + |y| stays within 70.7: 34 + 34 = 68 is in, 36 +
    /// 36 = 72 is out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(49, 0, true)]
    [InlineData(69, 0, true)]
    [InlineData(50, 50, false)]
    [InlineData(-34, 34, true)]
    [InlineData(-36, 36, false)]
    public void A_turned_box_contains_only_its_own_area(float x, float y, bool expected)
    {
        // A 100 x 100 box turned 45°: a diamond reaching 70.7 along the axes, while its bounds reach the corners too.
        var box = Make("box", 0, 0, 100, 100, 45);
        Assert.Equal(expected, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void The_offset_turns_with_the_object()
    {
        var box = Make("box", 100, 0, 10, 10, 90);
        // The quarter turn carries (50, 0) to (0, 50), which added to the position (100, 0) gives
        // (100, 50).
        box.Offset = new Vector2(50, 0);
        var center = box.WorldCenter;
        Assert.Equal(100, center.X, 3);
        Assert.Equal(50, center.Y, 3);
    }

    [Fact]
    public void Scale_and_a_turned_parent_stretch_the_box()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 20, -800);
        parent.Transform.RotateZ(90);
        var child = new SceneObject("child", parent.Transform);
        // Under the turned parent the child's x axis runs along world y, so the stretch makes the
        // box 10 wide and 40 high. The point (19, 20) would be inside had the stretch stayed on
        // world x.
        child.Transform.LocalScale = new Vector3(4, 1, 1);
        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector2(10, 10);
        var bounds = box.Bounds;
        Assert.Equal(10, bounds.Width, 3);
        Assert.Equal(40, bounds.Height, 3);
        Assert.Equal(10, bounds.Center.X, 3);
        Assert.Equal(20, bounds.Center.Y, 3);
        Assert.True(box.OverlapPoint(new Vector2(10, 39)));
        Assert.False(box.OverlapPoint(new Vector2(19, 20)));
    }

    [Fact]
    public void A_box_tilted_out_of_the_plane_is_foreshortened()
    {
        var box = (BoxCollider)Make("box", 0, 0, 100, 40, 0);
        // Seen along z, the width shrinks to 100 x cos 60° = 50, so x = 30 lies beyond the half
        // width of 25.
        box.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        Assert.Equal(50, box.Bounds.Width, 2);
        Assert.Equal(40, box.Bounds.Height, 2);
        Assert.False(box.OverlapPoint(new Vector2(30, 0)));
    }

    [Fact]
    public void A_mirrored_box_keeps_its_area()
    {
        var box = (BoxCollider)Make("box", 0, 0, 100, 40, 0);
        // The mirror also flips the offset, so the box spans -70 to 30 in x. With an unflipped
        // offset both point answers below would swap.
        box.Transform.LocalScale = new Vector3(-1, 1, 1);
        box.Offset = new Vector2(20, 0);
        Assert.Equal(100, box.Bounds.Width, 3);
        Assert.True(box.OverlapPoint(new Vector2(-60, 0)));
        Assert.False(box.OverlapPoint(new Vector2(60, 0)));
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetWorldCorners(corners);
        Assert.Equal(-70, MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X)), 3);
    }

    [Fact]
    public void A_circle_takes_the_larger_scale()
    {
        var circle = (CircleCollider)Make("circle", 0, 0, 10, 0, 0);
        // Scaled by x alone the radius would be 20 and the point at 29 would fall outside.
        circle.Transform.LocalScale = new Vector3(2, 3, 1);
        Assert.Equal(30, circle.WorldRadius, 3);
        Assert.True(circle.OverlapPoint(new Vector2(29, 0)));
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Bad_sizes_are_refused(float w, float h)
    {
        var box = new SceneObject("b").AddComponent<BoxCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(w, h));
        var circle = box.SceneObject.AddComponent<CircleCollider>();
        // Picks the bad number of the row: w if it is negative or not finite, otherwise h, so the
        // second row tries NaN as a radius.
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.Radius = float.IsFinite(w) && w >= 0 ? h : w);
    }
}
