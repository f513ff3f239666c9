/*
 * Checks the triangles that an image builds for its fill, simple and sliced types, by position and
 * texture coordinate. Square gives a test an image with a known world rectangle; the test sets the
 * type, calls BuildMesh directly and examines the list, so no frame has to run. Vertices come
 * three to a triangle, and v runs down while world y runs up.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class ImageMeshTests
{
    // A 100 x 100 image centred at (200, 0), so its world rectangle is x 150..250, y -50..50.
    private static (UiFixture Ui, Image Image) Square(Sprite? sprite = null)
    {
        var ui = new UiFixture();
        var image = UiFactory.Image(ui.Root, "img", new Rect(150, -50, 100, 100), sprite: sprite);
        return (ui, image);
    }

    /// <summary>
    /// Adds up half the cross product of two edges per triangle. The absolute value makes the
    /// winding irrelevant, while overlapping triangles would be counted twice. The full square
    /// gives 2 * 5000 = 10000.
    /// </summary>
    private static float Area(List<UiVertex> triangles)
    {
        var total = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return total;
    }

    /// <summary>
    /// An angular cut of a square matches its share of the area only at symmetric angles, so the
    /// radial rows use such amounts. A tenth of a full turn from the centre, for example, covers
    /// about 908 of 10000 rather than 1000.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount, float fraction)
    {
        var (_, image) = Square();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var mesh = new List<UiVertex>();

        image.BuildMesh(mesh);

        Assert.Equal(fraction * 10000f, Area(mesh), 1);
        // With a fill of 0 the mesh may be empty, and then this check passes by itself.
        Assert.All(mesh, v => Assert.InRange(v.Position.X, 150f - 1e-3f, 250f + 1e-3f));
    }

    [Fact]
    public void A_horizontal_fill_from_the_right_keeps_the_sprite_in_place()
    {
        var texture = new Texture("atlas", 200, 100);
        var (_, image) = Square(new Sprite("s", texture, new Rect(100, 0, 100, 100)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = 1;
        image.FillAmount = 0.5f;
        var mesh = new List<UiVertex>();

        image.BuildMesh(mesh);

        // The right half is x 200..250. The sprite spans u 0.5..1, so its right half starts at
        // 0.75; a squeezed sprite would start at 0.5.
        Assert.Equal(200f, mesh.Min(v => v.Position.X), 3);
        Assert.Equal(0.75f, mesh.Min(v => v.Uv.X), 3);
        Assert.Equal(1f, mesh.Max(v => v.Uv.X), 3);
    }

    [Fact]
    public void A_simple_image_maps_the_sprite_with_v_down_from_the_top()
    {
        var texture = new Texture("atlas", 200, 100);
        var (_, image) = Square(new Sprite("s", texture, new Rect(100, 0, 100, 50)));
        var mesh = new List<UiVertex>();

        image.BuildMesh(mesh);

        Assert.Equal(6, mesh.Count);
        var topLeft = mesh.First(v => v.Position.X == 150 && v.Position.Y == 50);
        var bottomRight = mesh.First(v => v.Position.X == 250 && v.Position.Y == -50);
        // The sprite's 100 x 50 pixels at x = 100 of a 200 x 100 texture give u 0.5..1 and v
        // 0..0.5.
        Assert.Equal(new Vector2(0.5f, 0f), topLeft.Uv);
        Assert.Equal(new Vector2(1f, 0.5f), bottomRight.Uv);
    }

    [Theory]
    [InlineData(true, 54)]
    [InlineData(false, 48)]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle(bool fillCenter, int vertices)
    {
        var texture = new Texture("atlas", 40, 40);
        var (_, image) = Square(Sprite.Whole("panel", texture, new Padding(10, 10, 10, 10)));
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        var mesh = new List<UiVertex>();

        image.BuildMesh(mesh);

        // Nine cells of two triangles are 54 vertices; leaving out the middle cell takes away 6.
        Assert.Equal(vertices, mesh.Count);
        // The lower-left corner cell is 10 x 10 units and shows the sprite's 10 x 10 pixel corner.
        var corner = mesh.Take(6).ToList();
        // Relies on the lower-left cell being written first. A border of 10 in 40 pixels is 0.25
        // of the texture, and the bottom edge has v = 1.
        Assert.Equal((150f, 160f), (corner.Min(v => v.Position.X), corner.Max(v => v.Position.X)));
        Assert.Equal((0f, 0.25f), (corner.Min(v => v.Uv.X), corner.Max(v => v.Uv.X)));
        Assert.Equal((0.75f, 1f), (corner.Min(v => v.Uv.Y), corner.Max(v => v.Uv.Y)));
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        var (_, image) = Square(new Sprite("wide", null, new Rect(0, 0, 80, 20)));
        image.PreserveAspect = true;
        var mesh = new List<UiVertex>();
        image.BuildMesh(mesh);
        // The sprite is 4 to 1, so at a width of 100 it is 25 high, centred on y = 0.
        Assert.Equal((-12.5f, 12.5f), (mesh.Min(v => v.Position.Y), mesh.Max(v => v.Position.Y)));

        image.SetNativeSize();
        Assert.Equal(new Vector2(80, 20), image.RectTransform.Size);
    }
}
