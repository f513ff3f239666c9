/*
 * Turns a rectangle, a sprite and the fill settings into a list of world-space triangles, and
 * reports the sprite's size to the layout pass. BuildMesh chooses the path: nine cells for a
 * sliced sprite with borders, one quad for a plain or full image, a cropped quad for a linear
 * fill, or a fan of triangles for a radial one. UvMap ties texture coordinates to the whole drawn
 * rectangle, so a partial fill cuts the sprite off instead of squeezing it. MeshWriter applies the
 * object's matrix to each vertex. No mesh is kept between calls, so property changes show the next
 * time BuildMesh runs.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Draws a sprite (or a plain colour without one) in its rectangle: simple, nine-sliced or filled.</summary>
/// <remarks>The renderer calls <see cref="BuildMesh"/> and draws the triangles with the sprite's texture (none:
/// solid) in <see cref="Graphic.DrawColor"/>.</remarks>
public sealed class Image : Graphic, ILayoutElement, ISpriteTarget, IAnimatedFloatTarget
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private float fillAmount = 1f;

    /// <summary>The sprite drawn, or null for a solid rectangle.</summary>
    [TemplateField]
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value))
            {
                return;
            }
            sprite = value;
            // The preferred size comes from the sprite, so a new one can change the layout around
            // this image. The early return spares that work when the same sprite is set again.
            MarkLayoutDirty();
        }
    }

    [TemplateField]
    public ImageType Type
    {
        get => type;
        // Needs no layout pass, since the sizes reported below depend on the sprite alone.
        set => type = value;
    }

    /// <summary>Keep the sprite's proportions (simple and filled images), centred in the rectangle.</summary>
    [TemplateField]
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle.</summary>
    [TemplateField]
    public bool FillCenter { get; set; } = true;

    [TemplateField]
    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    [TemplateField]
    public int FillOrigin { get; set; }

    /// <summary>How much is shown, 0 to 1.</summary>
    [TemplateField]
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether radial fills turn clockwise.</summary>
    [TemplateField]
    public bool FillClockwise { get; set; } = true;

    public float MinWidth => 0f;

    public float PreferredWidth => sprite?.Size.X ?? 0f;

    /// <summary>
    /// Negative means no opinion, so the image does not ask for spare room by itself.
    /// </summary>
    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => sprite?.Size.Y ?? 0f;

    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>Clips swap frames through this: a sprite, or bundle sprite data, which is converted once.</summary>
    object? ISpriteTarget.Sprite
    {
        get => sprite;
        set
        {
            // Goes through the public property, so a frame swap also marks the layout. A value of
            // another type is ignored and the current sprite stays.
            switch (value)
            {
                case null:
                    Sprite = null;
                    break;
                case Sprite s:
                    Sprite = s;
                    break;
                case SpriteData data:
                    Sprite = UiAssets.ToSprite(data);
                    break;
            }
        }
    }

    /// <summary>Clips can animate "FillAmount".</summary>
    bool IAnimatedFloatTarget.SetAnimatedFloat(string name, float value)
    {
        if (string.Equals(name, nameof(FillAmount), StringComparison.OrdinalIgnoreCase))
        {
            FillAmount = value;
            return true;
        }
        // Tells the caller that the name is not one this image animates.
        return false;
    }

    /// <summary>Sizes the rectangle to the sprite's size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            RectTransform.SetSize(sprite.Size);
        }
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Fills a list (cleared first) with the triangles to draw, three vertices each, in world space.</summary>
    public void BuildMesh(List<UiVertex> triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        triangles.Clear();
        var rect = RectTransform.Rect;
        var matrix = Transform.LocalToWorld;
        Vector2 uvMin;
        Vector2 uvMax;
        if (sprite is null)
        {
            // Without a sprite the full 0 to 1 range is used, so the code below needs no separate
            // path for solid rectangles.
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
        }
        else
        {
            sprite.GetUvRect(out uvMin, out uvMax);
        }
        var mesh = new MeshWriter(triangles, matrix);
        // A sliced image without a sprite or borders falls through to the single quad below. It is
        // still stretched, because the aspect step leaves out the sliced type.
        if (type == ImageType.Sliced && sprite is not null && !sprite.Border.IsZero)
        {
            Sliced(mesh, rect, uvMin, uvMax);
            return;
        }
        if (PreserveAspect && sprite is not null && type != ImageType.Sliced)
        {
            // Must come before the map is built, so that the whole sprite is spread over the
            // reduced rectangle.
            rect = FitAspect(rect, sprite.Size);
        }
        var map = new UvMap(rect, uvMin, uvMax);
        // Reads as: not filled, or full and linear. A full radial fill still goes through the fan,
        // which then covers the whole rectangle.
        if (type != ImageType.Filled || fillAmount >= 1f && fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            mesh.Quad(rect, map);
            return;
        }
        if (fillAmount <= 0f)
        {
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * fillAmount;
                // Origin 1 holds the right edge, and other values hold the left. In a rectangle
                // 200 wide, an amount of 0.25 shows the last 50 units, with the last quarter of
                // the sprite on them.
                mesh.Quad(FillOrigin == 1 ? rect with { X = rect.XMax - w, Width = w } : rect with { Width = w }, map);
                break;
            case FillMethod.Vertical:
                var h = rect.Height * fillAmount;
                mesh.Quad(FillOrigin == 1 ? rect with { Y = rect.YMax - h, Height = h } : rect with { Height = h }, map);
                break;
            default:
                Radial(mesh, rect, map);
                break;
        }
    }

    /// <summary>
    /// Draws the part of the rectangle that a hand turning about a centre has passed over. Angles
    /// are in degrees, counter-clockwise from the positive x axis. The method picks the centre and
    /// arc, finds the corners the hand passes, and joins them into a fan.
    /// </summary>
    private void Radial(MeshWriter mesh, Rect rect, UvMap map)
    {
        Vector2 centre;
        float start;
        float range;
        // Wraps any number into 0 to 3, negatives included: -1 becomes 3.
        var origin = ((FillOrigin % 4) + 4) % 4;
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                centre = origin switch
                {
                    0 => new Vector2(rect.XMin, rect.YMin),
                    1 => new Vector2(rect.XMin, rect.YMax),
                    2 => new Vector2(rect.XMax, rect.YMax),
                    _ => new Vector2(rect.XMax, rect.YMin),
                };
                // Each start is the low end of the quarter turn that faces into the rectangle from
                // that corner: 0 to 90 from the lower left, 180 to 270 from the upper right.
                start = origin switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                range = 90f;
                break;
            case FillMethod.Radial180:
                centre = origin switch
                {
                    0 => new Vector2(rect.Center.X, rect.YMin),
                    1 => new Vector2(rect.XMin, rect.Center.Y),
                    2 => new Vector2(rect.Center.X, rect.YMax),
                    _ => new Vector2(rect.XMax, rect.Center.Y),
                };
                start = origin switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                range = 180f;
                break;
            default:
                centre = rect.Center;
                // The full turn starts pointing down, right, up or left for origins 0 to 3.
                start = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                range = 360f;
                break;
        }
        float from;
        float sweep;
        // A full circle starts at the same angle either way. A shorter arc must begin at its far
        // end when turning clockwise: a half-filled quarter turn from the lower left starts at 90
        // and sweeps -45.
        if (fillMethod == FillMethod.Radial360)
        {
            from = start;
            sweep = (FillClockwise ? -range : range) * fillAmount;
        }
        else if (FillClockwise)
        {
            from = start + range;
            sweep = -range * fillAmount;
        }
        else
        {
            from = start;
            sweep = range * fillAmount;
        }
        // A fan from the centre through the rectangle's edge, bending at every corner the sweep passes.
        Span<float> cornerTurns = stackalloc float[4];
        Span<Vector2> cornerPoints = stackalloc Vector2[4];
        var count = 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = rect.Min;
        corners[1] = new Vector2(rect.XMin, rect.YMax);
        corners[2] = rect.Max;
        corners[3] = new Vector2(rect.XMax, rect.YMin);
        var magnitude = MathF.Abs(sweep);
        for (var i = 0; i < 4; i++)
        {
            var v = corners[i] - centre;
            // In a quarter-turn fill the centre is itself a corner, which has no direction to
            // measure.
            if (v.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
            // Measured in the direction of the sweep, so corners can be compared by how soon the
            // hand reaches them.
            var turn = sweep >= 0 ? Wrap360(angle - from) : Wrap360(from - angle);
            // Corners right at either end are left out, because EdgePoint supplies both end points
            // and a repeat would add an empty triangle.
            if (turn > 1e-4f && turn < magnitude - 1e-4f)
            {
                // Inserts the corner in order of turn; the fan would fold over itself if corners
                // were visited out of order.
                var k = count++;
                while (k > 0 && cornerTurns[k - 1] > turn)
                {
                    cornerTurns[k] = cornerTurns[k - 1];
                    cornerPoints[k] = cornerPoints[k - 1];
                    k--;
                }
                cornerTurns[k] = turn;
                cornerPoints[k] = corners[i];
            }
        }
        // For a square filled a quarter clockwise from the top, this gives two triangles: top
        // middle to upper-right corner, then that corner to right middle.
        var previous = EdgePoint(rect, centre, from);
        for (var i = 0; i < count; i++)
        {
            mesh.Triangle(centre, previous, cornerPoints[i], map);
            previous = cornerPoints[i];
        }
        mesh.Triangle(centre, previous, EdgePoint(rect, centre, from + sweep), map);
    }

    /// <summary>
    /// The remainder keeps the sign of its operand, so -90 stays -90 and needs 360 added to become
    /// 270.
    /// </summary>
    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>
    /// Follows a ray from the centre and stops at the nearest side it heads for.
    /// </summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.MaxValue;
        // Near-zero components are skipped. Besides the huge quotients, a rounding leftover
        // pointing at the side the centre lies on would give distance zero and pull the point back
        // to the centre.
        if (d.X > 1e-5f)
        {
            t = MathF.Min(t, (rect.XMax - centre.X) / d.X);
        }
        else if (d.X < -1e-5f)
        {
            t = MathF.Min(t, (rect.XMin - centre.X) / d.X);
        }
        if (d.Y > 1e-5f)
        {
            t = MathF.Min(t, (rect.YMax - centre.Y) / d.Y);
        }
        else if (d.Y < -1e-5f)
        {
            t = MathF.Min(t, (rect.YMin - centre.Y) / d.Y);
        }
        if (t == float.MaxValue)
        {
            t = 0f;
        }
        var p = centre + d * t;
        return Vector2.Clamp(p, rect.Min, rect.Max);
    }

    /// <summary>
    /// Expects a sprite, which BuildMesh has checked. Corners keep their border size, edges stretch
    /// one way and the middle both ways.
    /// </summary>
    private void Sliced(MeshWriter mesh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var border = sprite!.Border;
        var texture = sprite.Texture;
        // Borders are divided by the texture's size to get texture coordinates; the sprite's own
        // pixel size stands in when there is no usable texture.
        var texW = texture is { Width: > 0 } ? texture.Width : sprite.PixelRect.Width;
        var texH = texture is { Height: > 0 } ? texture.Height : sprite.PixelRect.Height;
        float left = border.Left, right = border.Right, top = border.Top, bottom = border.Bottom;
        // When the rectangle is smaller than the borders, shrink them alike so the corners never overlap.
        if (left + right > rect.Width && left + right > 0f)
        {
            // Borders of 30 and 30 in a width of 40 are scaled by 2/3 to 20 each.
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > rect.Height && top + bottom > 0f)
        {
            var k = rect.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        // Uses the sprite's full borders and not the shrunk ones, so a shrunk corner still shows
        // all of its art, only smaller.
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + border.Left / texW, uvMax.X - border.Right / texW, uvMax.X };
        // v runs down from the top, so the bottom row of cells takes the bottom of the sprite.
        Span<float> vs = stackalloc float[] { uvMax.Y, uvMax.Y - border.Bottom / texH, uvMin.Y + border.Top / texH, uvMin.Y };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                {
                    continue;
                }
                // Drops cells with no area, such as a side with a zero border or a middle used up
                // by shrunk borders.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }
                mesh.Cell(xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row], us[column + 1], vs[row + 1]);
            }
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle with the sprite's proportions. A 200 by 100 sprite in
    /// a 100 by 100 rectangle gives 100 by 50, moved up by 25. Sizes of zero or less return the
    /// rectangle unchanged, which avoids dividing by zero.
    /// </summary>
    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteAspect = spriteSize.X / spriteSize.Y;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Center.Y - h * 0.5f, rect.Width, h);
        }
        var w = rect.Height * spriteAspect;
        return new Rect(rect.Center.X - w * 0.5f, rect.Y, w, rect.Height);
    }

    private readonly struct UvMap
    {
        private readonly Rect rect;
        private readonly Vector2 uvMin;
        private readonly Vector2 uvMax;

        public UvMap(Rect rect, Vector2 uvMin, Vector2 uvMax)
        {
            this.rect = rect;
            this.uvMin = uvMin;
            this.uvMax = uvMax;
        }

        public Vector2 At(Vector2 p)
        {
            var fx = rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f;
            var fy = rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f;
            // The vertical blend runs from uvMax.Y at the bottom to uvMin.Y at the top, because v
            // grows downwards while local y grows upwards.
            return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMax.Y + (uvMin.Y - uvMax.Y) * fy);
        }
    }

    private readonly struct MeshWriter
    {
        private readonly List<UiVertex> output;
        private readonly Matrix4x4 matrix;

        public MeshWriter(List<UiVertex> output, Matrix4x4 matrix)
        {
            this.output = output;
            this.matrix = matrix;
        }

        public void Quad(Rect r, UvMap map)
        {
            var a = r.Min;
            var b = new Vector2(r.XMin, r.YMax);
            var c = r.Max;
            var d = new Vector2(r.XMax, r.YMin);
            Triangle(a, b, c, map);
            Triangle(a, c, d, map);
        }

        /// <summary>
        /// Takes its texture coordinates directly, since a sliced sprite is not spread evenly over
        /// the rectangle and UvMap would give wrong ones.
        /// </summary>
        public void Cell(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
        {
            Add(new Vector2(x0, y0), new Vector2(u0, v0));
            Add(new Vector2(x0, y1), new Vector2(u0, v1));
            Add(new Vector2(x1, y1), new Vector2(u1, v1));
            Add(new Vector2(x0, y0), new Vector2(u0, v0));
            Add(new Vector2(x1, y1), new Vector2(u1, v1));
            Add(new Vector2(x1, y0), new Vector2(u1, v0));
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, UvMap map)
        {
            Add(a, map.At(a));
            Add(b, map.At(b));
            Add(c, map.At(c));
        }

        /// <summary>
        /// Vertices are stored already transformed, so the list has to be built again after the
        /// object moves.
        /// </summary>
        private void Add(Vector2 local, Vector2 uv)
            => output.Add(new UiVertex(Vector3.Transform(new Vector3(local, 0f), matrix), uv));
    }
}
