using System.Numerics;
using Raylib_cs;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Layout;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Color = Reef.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Sprite = Reef.Engine.UI.Sprite;
using UiImage = Reef.Engine.UI.Image;
using Transform = Reef.Engine.Scene.Transform;
using UiText = Reef.Engine.UI.Text;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Draws a world's frame: world sprites and particles, then the UI canvases in their drawing order, with
/// textures from the bundles and text in the fonts of the <see cref="FontLibrary"/>.</summary>
/// <remarks>
/// <para>World renderers outside canvases are drawn first, by sorting order, then farthest first (greater z), then in
/// hierarchy order, seen through the main camera (one design unit per world unit without one). Renderers inside a
/// canvas are drawn with it, between the widgets that precede and follow them in the hierarchy, by sorting order
/// among themselves, then in hierarchy order.</para>
/// <para>The renderer registers a <see cref="RaylibTextMeasurer"/> over the same faces as the world's
/// <see cref="ITextMeasurer"/>, and a new one whenever the library changes, so texts lay out again with the new metrics.</para>
/// <para>Drawing reuses its lists and allocates nothing per frame once textures and glyphs are loaded.</para>
/// </remarks>
public sealed class RaylibRenderer : IFrameDrawer, IDisposable
{
    private const float DesignHalfWidth = DesignSpace.Width * 0.5f;
    private const float DesignHalfHeight = DesignSpace.Height * 0.5f;
    private static readonly RlColor SelectionColor = new(120, 170, 255, 110);
    private static readonly ItemOrder Order = new();

    private readonly Func<bool, string?>? findSystemFont;
    private readonly List<UiVertex> mesh = new();
    private readonly List<Item> items = new();
    private readonly List<Item> run = new();
    private readonly Dictionary<SceneObject, int> hierarchyIndex = new();
    private readonly HashSet<Canvas> drawnCanvases = new();
    private readonly GpuTextures textures = new();
    private readonly GlyphAtlas atlas = new();
    private readonly BatchCounter batch = new();
    private readonly DrawRecording recording = new();
    private World? attached;
    private FontFaces? faces;
    private int measurerVersion = -1;
    private Texture2D dot;
    private bool scissorOn;
    private (int X, int Y, int W, int H) scissor;
    private int nextIndex;
    private bool disposed;

    /// <summary>A renderer that falls back to the machine's fonts found by <paramref name="findSystemFont"/> (given bold; the
    /// usual paths and fc-match when null).</summary>
    public RaylibRenderer(Func<bool, string?>? findSystemFont = null)
    {
        this.findSystemFont = findSystemFont;
    }

    /// <summary>The colour the frame is cleared to when no camera gives one.</summary>
    public Color Background { get; set; } = new(0.05f, 0.08f, 0.12f);

    /// <summary>What the last frame's picture takes to draw: what it sent to the GPU, or, when it was kept
    /// (<see cref="LastFrameKept"/>), what it would have sent.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>The faces texts are drawn with, once attached to a world.</summary>
    public FontFaces? Faces => faces;

    /// <summary>Binds the renderer to a world: its <see cref="FontLibrary"/> and a text measurer over the same faces.</summary>
    /// <remarks>Called by the window when it opens, so the first layout already measures with the real fonts.</remarks>
    public void Attach(World target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(attached, target))
        {
            return;
        }
        attached = target;
        faces = new FontFaces(FontLibrary.For(target), findSystemFont);
        measurerVersion = -1;
        SyncMeasurer();
    }

    /// <summary>Whether the last frame drawn was the picture of the frame before, left in the target rather than
    /// drawn again (see <see cref="DrawKeepingUnchanged"/>); <see cref="LastFrame"/> still counts what it takes to draw.</summary>
    public bool LastFrameKept { get; private set; }

    /// <summary>Frames drawn (or kept) so far, by either way in.</summary>
    public long FramesDrawn { get; private set; }

    /// <inheritdoc />
    public void Draw(World world) => DrawFrame(world, targetHoldsLast: false);

    /// <summary>Draws the frame, or, when <paramref name="targetHoldsLast"/> says the bound target still holds this
    /// renderer's last picture and the frame would draw exactly that picture again, sends nothing and leaves it there.</summary>
    /// <returns>Whether the picture was kept.</returns>
    public bool DrawKeepingUnchanged(World world, bool targetHoldsLast) => DrawFrame(world, targetHoldsLast);

    private bool DrawFrame(World world, bool targetHoldsLast)
    {
        ArgumentNullException.ThrowIfNull(world);
        var target = world;
        ObjectDisposedException.ThrowIf(disposed, this);
        Attach(target);
        SyncMeasurer();
        var main = Camera.FindMain(target);
        FramesDrawn++;
        recording.Begin();
        recording.Clear(ToRaylib(main?.BackgroundColor ?? Background));
        batch.BeginFrame(Rlgl.GetTextureIdDefault());
        var kept = false;
        try
        {
            var drawList = CanvasUpdateSystem.For(target).DrawList;
            drawnCanvases.Clear();
            for (var i = 0; i < drawList.Count; i++)
            {
                if (drawList[i].RootCanvas is { } canvas)
                {
                    drawnCanvases.Add(canvas);
                }
            }
            Collect(target);
            DrawWorld(main);
            DrawCanvases(drawList, target);
        }
        finally
        {
            SetClip(false, default);
            batch.Flush();
            LastFrame = batch.Stats;
            items.Clear();
            hierarchyIndex.Clear();
            // New glyphs and uploads change what textures hold even where the steps are the same.
            var same = recording.SameAsPrevious(textures.Uploads + atlas.Uploads);
            kept = targetHoldsLast && same;
            LastFrameKept = kept;
            if (!kept)
            {
                Rlgl.DisableBackfaceCulling();
                recording.Send();
                Rlgl.SetTexture(0);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
            }
        }
        return kept;
    }

    /// <summary>The GPU textures this renderer holds, by kind ("sprite" for the bundles' images, "glyph" for the glyph atlases), with their sizes.</summary>
    public IEnumerable<(string Kind, int Width, int Height)> TextureSizes()
        => textures.Sizes().Select(s => ("sprite", s.Width, s.Height)).Concat(atlas.Sizes().Select(s => ("glyph", s.Width, s.Height)));

    /// <summary>Frees the textures and glyph atlases uploaded; call on the window's thread before it closes.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        textures.Dispose();
        atlas.Dispose();
        if (dot.Id != 0)
        {
            Rl.UnloadTexture(dot);
            dot = default;
        }
    }

    private void SyncMeasurer()
    {
        if (attached is null || faces is null || faces.Version == measurerVersion)
        {
            return;
        }
        measurerVersion = faces.Version;
        // Texts keep their layout until their measurer changes; a new instance makes them measure the new faces.
        attached.SetService<ITextMeasurer>(new RaylibTextMeasurer(faces));
    }

    private void Collect(World target)
    {
        nextIndex = 0;
        CollectScene(target.Scenes.ActiveScene);
        CollectScene(target.Scenes.PersistentScene);
        SortItems();
    }

    private void SortItems()
    {
        // An insertion sort: stable, and linear on the walk's order, which is nearly sorted already; List.Sort would
        // also allocate a comparison delegate every frame.
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && Order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void CollectScene(Reef.Engine.Scene.Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform, null);
        }
    }

    private void Visit(Transform transform, Canvas? owner)
    {
        var obj = transform.SceneObject;
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }
        var index = nextIndex++;
        hierarchyIndex[obj] = index;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Widgets of a nested canvas belong to the outer one unless it sorts on its own, as the UI walk has it.
            if (components[i] is Canvas { Enabled: true } canvas && (owner is null || canvas.OverrideSorting))
            {
                owner = canvas;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { Enabled: true, Sprite: not null } sprite:
                    items.Add(new Item(sprite, owner, index, transform.Position.Z, sprite.SortingOrder));
                    break;
                case ParticleEmitter { Enabled: true, Count: > 0 } emitter:
                    items.Add(new Item(emitter, owner, index, transform.Position.Z, 0));
                    break;
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i), owner);
        }
    }

    private void DrawWorld(Camera? main)
    {
        Canvas? runOwner = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Owner is null)
            {
                DrawItem(item, main);
            }
            else if (!drawnCanvases.Contains(item.Owner))
            {
                // A canvas without widgets has no place in the UI's order; its sprites go with the world, after it.
                if (!ReferenceEquals(item.Owner, runOwner))
                {
                    DrawSpriteRun(runOwner?.EffectiveCamera);
                    runOwner = item.Owner;
                }
                AddToRun(item);
            }
        }
        DrawSpriteRun(runOwner?.EffectiveCamera);
    }

    // Draws the renderers gathered by AddToRun, in their order, and starts the next run empty.
    private void DrawSpriteRun(Camera? camera)
    {
        for (var i = 0; i < run.Count; i++)
        {
            DrawItem(run[i], camera);
        }
        run.Clear();
    }

    private void DrawCanvases(IReadOnlyList<Graphic> drawList, World target)
    {
        var focused = EventSystem.For(target).Selected?.GetComponent<InputField>();
        if (focused is { IsFocused: false })
        {
            focused = null;
        }
        Canvas? current = null;
        Camera? camera = null;
        var cursor = FirstCanvasItem();
        for (var i = 0; i < drawList.Count; i++)
        {
            var graphic = drawList[i];
            var canvas = graphic.RootCanvas;
            if (!ReferenceEquals(canvas, current))
            {
                FlushItems(current, camera, ref cursor, int.MaxValue);
                current = canvas;
                camera = canvas?.EffectiveCamera;
                cursor = FirstCanvasItem();
            }
            if (current is not null && hierarchyIndex.TryGetValue(graphic.SceneObject, out var at))
            {
                FlushItems(current, camera, ref cursor, at);
            }
            if (!graphic.IsDrawn || !SetClip(graphic.HasClip, graphic.ClipRect, camera, graphic.Transform.Position.Z))
            {
                continue;
            }
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image, camera);
                    break;
                case UiText text:
                    DrawText(text, camera, focused is not null && ReferenceEquals(focused.TextComponent, text) ? focused : null);
                    break;
            }
        }
        FlushItems(current, camera, ref cursor, int.MaxValue);
    }

    private int FirstCanvasItem()
    {
        var i = 0;
        while (i < items.Count && items[i].Owner is null)
        {
            i++;
        }
        return i;
    }

    private void FlushItems(Canvas? canvas, Camera? camera, ref int cursor, int before)
    {
        if (canvas is null)
        {
            return;
        }
        run.Clear();
        while (cursor < items.Count && items[cursor].HierarchyIndex < before)
        {
            if (ReferenceEquals(items[cursor].Owner, canvas))
            {
                AddToRun(items[cursor]);
            }
            cursor++;
        }
        if (run.Count == 0)
        {
            return;
        }
        SetClip(false, default);
        DrawSpriteRun(camera);
    }

    private void AddToRun(in Item item)
    {
        // Renderers between two widgets keep their sorting orders among themselves, as world renderers do: a fish's
        // glow and shadow (below it by order, after it in the hierarchy) go under every body, nets under bullets.
        // Stable, so equal orders stay in hierarchy order.
        var j = run.Count;
        run.Add(item);
        while (j > 0 && run[j - 1].SortingOrder > item.SortingOrder)
        {
            run[j] = run[j - 1];
            j--;
        }
        run[j] = item;
    }

    private void DrawItem(in Item item, Camera? camera)
    {
        switch (item.Renderer)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite, camera);
                break;
            case ParticleEmitter emitter:
                DrawParticles(emitter, camera);
                break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, Camera? camera)
    {
        Span<UiVertex> quad = stackalloc UiVertex[4];
        if (!renderer.GetWorldQuad(quad))
        {
            return;
        }
        var color = ToRaylib(renderer.Color);
        if (color.A == 0)
        {
            return;
        }
        var texture = TextureOf(renderer.Sprite!);
        Bind(texture);
        Quad(quad[0], quad[1], quad[2], quad[3], color, camera);
    }

    private void DrawParticles(ParticleEmitter emitter, Camera? camera)
    {
        var sprite = emitter.Sprite switch
        {
            Sprite s => s,
            SpriteData data => UiAssets.ToSprite(data),
            _ => null,
        };
        Vector2 uvMin;
        Vector2 uvMax;
        uint texture;
        if (sprite is not null)
        {
            sprite.GetUvRect(out uvMin, out uvMax);
            texture = TextureOf(sprite);
        }
        else
        {
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
            texture = Dot();
        }
        var transform = emitter.Transform;
        var particles = emitter.Particles;
        Bind(texture);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = ToRaylib(p.Color);
            if (color.A == 0 || !(p.Size > 0f))
            {
                continue;
            }
            var centre = emitter.WorldSpace ? p.Position : transform.TransformPoint(p.Position);
            var screen = ToScreen(centre, camera);
            var half = p.Size * 0.5f * (camera?.DepthScale(centre.Z) ?? 1f);
            batch.Quad();
            // Design y runs up and texture v down: the bottom edge takes the larger v.
            recording.Quad(
                ScreenVertex(screen.X - half, screen.Y - half, uvMin.X, uvMax.Y),
                ScreenVertex(screen.X - half, screen.Y + half, uvMin.X, uvMin.Y),
                ScreenVertex(screen.X + half, screen.Y + half, uvMax.X, uvMin.Y),
                ScreenVertex(screen.X + half, screen.Y - half, uvMax.X, uvMax.Y),
                color);
        }
    }

    private void DrawImage(UiImage image, Camera? camera)
    {
        var color = ToRaylib(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }
        image.BuildMesh(mesh);
        if (mesh.Count < 3)
        {
            return;
        }
        Bind(image.Sprite is { } sprite ? TextureOf(sprite) : Rlgl.GetTextureIdDefault());
        for (var i = 0; i + 2 < mesh.Count; i += 3)
        {
            Triangle(mesh[i], mesh[i + 1], mesh[i + 2], color, camera);
        }
    }

    private void DrawText(UiText text, Camera? camera, InputField? field)
    {
        var layout = text.Layout;
        var matrix = text.Transform.LocalToWorld;
        if (field is not null && field.HasSelectedText)
        {
            LocalQuad(field.GetSelectionRect(), matrix, SelectionColor, camera);
        }
        var size = layout.FontSize;
        if (size > 0f)
        {
            // How many target pixels one local unit covers, to pick the bake size the text is shown at.
            var pixelScale = Vector3.TransformNormal(Vector3.UnitY, matrix).Length()
                * (camera?.DepthScale(text.Transform.Position.Z) ?? 1f);
            var lines = layout.Lines;
            for (var l = 0; l < lines.Count; l++)
            {
                var runs = lines[l].Runs;
                for (var r = 0; r < runs.Count; r++)
                {
                    var run = runs[r];
                    var color = ToRaylib(text.GetRunColor(run));
                    if (color.A == 0 || run.Text.Length == 0)
                    {
                        continue;
                    }
                    DrawRun(text.Font, run, size, pixelScale, matrix, color, camera);
                }
            }
        }
        if (field is not null && field.CaretVisible)
        {
            var caret = field.GetCaretRect(MathF.Max(2f, size / 14f));
            LocalQuad(caret, matrix, ToRaylib(text.DrawColor), camera);
        }
    }

    private void DrawRun(Reef.Engine.UI.Font? font, in TextRun run, float size, float pixelScale, Matrix4x4 matrix, RlColor color, Camera? camera)
    {
        var glyphs = run.Glyphs.Span;
        if (glyphs.Length == 0)
        {
            // Nothing the faces draw (control characters, say): nothing to show.
            return;
        }
        if (glyphs[0].Face is not FontFace)
        {
            DrawRunWithBuiltInFont(run, size, pixelScale, matrix, color, camera);
            return;
        }
        // The glyph box is one font size high; the first face's ascender-to-descender height is centred in it, and
        // every face of the run shares that baseline.
        var first = (FontFace)glyphs[0].Face!;
        var inkHeight = first.InkHeight(size);
        var baseline = run.Position.Y - size * 0.5f + inkHeight * 0.5f - first.Metrics.Ascender * size / first.Metrics.UnitsPerEm;
        var invPage = 1f / atlas.PageSize;
        var pen = run.Position.X;
        for (var g = 0; g < glyphs.Length; g++)
        {
            var glyph = glyphs[g];
            if (glyph.Face is FontFace face)
            {
                var faceInk = face.InkHeight(size);
                var pixelHeight = GlyphAtlas.BakeSizeFor(faceInk * pixelScale);
                var slot = atlas.Get(face, glyph.GlyphId, pixelHeight);
                if (!slot.IsEmpty)
                {
                    // Without a bold face, a second pass a little to the right thickens the strokes.
                    var passes = run.Bold && !face.IsBold ? 2 : 1;
                    var k = faceInk / pixelHeight;
                    var rec = slot.Rec;
                    var u0 = rec.X * invPage;
                    var v0 = rec.Y * invPage;
                    var u1 = (rec.X + rec.Width) * invPage;
                    var v1 = (rec.Y + rec.Height) * invPage;
                    Bind(slot.Texture);
                    for (var pass = 0; pass < passes; pass++)
                    {
                        var x0 = pen + glyph.OffsetX + slot.Left * k + pass * size * 0.045f;
                        var y0 = baseline + glyph.OffsetY - slot.Top * k;
                        var x1 = x0 + rec.Width * k;
                        var y1 = y0 - rec.Height * k;
                        var a = new UiVertex(Vector3.Transform(new Vector3(x0, y1, 0f), matrix), new Vector2(u0, v1));
                        var b = new UiVertex(Vector3.Transform(new Vector3(x0, y0, 0f), matrix), new Vector2(u0, v0));
                        var c = new UiVertex(Vector3.Transform(new Vector3(x1, y0, 0f), matrix), new Vector2(u1, v0));
                        var d = new UiVertex(Vector3.Transform(new Vector3(x1, y1, 0f), matrix), new Vector2(u1, v1));
                        Quad(a, b, c, d, color, camera);
                    }
                }
            }
            pen += glyph.Advance;
        }
    }

    private void DrawRunWithBuiltInFont(in TextRun run, float size, float pixelScale, Matrix4x4 matrix, RlColor color, Camera? camera)
    {
        // The last resort: the library's own font, unrotated, placed at the measured advances.
        var font = Rl.GetFontDefault();
        batch.Bind(font.Texture.Id);
        recording.Bind(font.Texture.Id);
        var pen = run.Position.X;
        var chars = run.Text;
        for (var i = 0; i < chars.Length; i++)
        {
            var codePoint = CodePointAt(chars, ref i);
            var at = ToScreen(Vector3.Transform(new Vector3(pen, run.Position.Y, 0f), matrix), camera);
            recording.CodePoint(codePoint, at, size * pixelScale, color);
            batch.Quad();
            pen += MonospaceTextMeasurer.Instance.GetAdvance(null, codePoint, size, false);
        }
    }

    private void LocalQuad(Rect rect, Matrix4x4 matrix, RlColor color, Camera? camera)
    {
        if (!(rect.Width > 0f) || !(rect.Height > 0f) || color.A == 0)
        {
            return;
        }
        var a = new UiVertex(Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix), Vector2.Zero);
        var b = new UiVertex(Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix), Vector2.Zero);
        var c = new UiVertex(Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix), Vector2.One);
        var d = new UiVertex(Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix), Vector2.One);
        Bind(Rlgl.GetTextureIdDefault());
        Quad(a, b, c, d, color, camera);
    }

    private void Bind(uint texture)
    {
        recording.Bind(texture);
        batch.Bind(texture);
    }

    private uint TextureOf(Sprite sprite)
    {
        var id = sprite.Texture is { } texture ? textures.Get(texture) : 0u;
        return id != 0 ? id : Rlgl.GetTextureIdDefault();
    }

    private uint Dot()
    {
        if (dot.Id == 0)
        {
            var image = Rl.GenImageGradientRadial(32, 32, 0.55f, RlColor.White, new RlColor(255, 255, 255, 0));
            dot = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
            Rl.SetTextureFilter(dot, TextureFilter.Bilinear);
        }
        return dot.Id;
    }

    private bool SetClip(bool on, Rect clip, Camera? camera = null, float z = 0f)
    {
        if (!on)
        {
            if (scissorOn)
            {
                recording.Clip(0, 0, 0, 0);
                batch.Flush();
                scissorOn = false;
            }
            return true;
        }
        var a = ToTarget(ToScreen(new Vector3(clip.XMin, clip.YMin, z), camera));
        var b = ToTarget(ToScreen(new Vector3(clip.XMax, clip.YMax, z), camera));
        var x0 = Math.Clamp((int)MathF.Floor(MathF.Min(a.X, b.X)), 0, DesignSpace.Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(MathF.Max(a.X, b.X)), 0, DesignSpace.Width);
        var y0 = Math.Clamp((int)MathF.Floor(MathF.Min(a.Y, b.Y)), 0, DesignSpace.Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(MathF.Max(a.Y, b.Y)), 0, DesignSpace.Height);
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }
        var wanted = (x0, y0, x1 - x0, y1 - y0);
        if (scissorOn && wanted == scissor)
        {
            return true;
        }
        if (scissorOn)
        {
            batch.Flush();
        }
        recording.Clip(wanted.x0, wanted.y0, wanted.Item3, wanted.Item4);
        batch.Flush();
        scissor = wanted;
        scissorOn = true;
        return true;
    }

    private void Triangle(in UiVertex a, in UiVertex b, in UiVertex c, RlColor color, Camera? camera)
    {
        // Everything goes down as quads, raylib's own batch mode: starting another mode would drop the bound texture.
        batch.Quad();
        var last = Vertex(c, camera);
        recording.Quad(Vertex(a, camera), Vertex(b, camera), last, last, color);
    }

    private void Quad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d, RlColor color, Camera? camera)
    {
        batch.Quad();
        recording.Quad(Vertex(a, camera), Vertex(b, camera), Vertex(c, camera), Vertex(d, camera), color);
    }

    // A corner in target pixels with its texture coordinate.
    private static Vector4 Vertex(in UiVertex v, Camera? camera)
    {
        var target = ToTarget(ToScreen(v.Position, camera));
        return new Vector4(target.X, target.Y, v.Uv.X, v.Uv.Y);
    }

    private static Vector4 ScreenVertex(float x, float y, float u, float v)
        => new(x + DesignHalfWidth, DesignHalfHeight - y, u, v);

    private static Vector2 ToScreen(Vector3 world, Camera? camera)
        => camera is null ? new Vector2(world.X, world.Y) : camera.WorldToScreen(world);

    private static Vector2 ToTarget(Vector2 design) => new(design.X + DesignHalfWidth, DesignHalfHeight - design.Y);

    private static int CodePointAt(string chars, ref int i)
    {
        var c = chars[i];
        if (char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, chars[i]);
        }
        return c;
    }

    private static RlColor ToRaylib(Color color)
        => new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    private readonly record struct Item(Component Renderer, Canvas? Owner, int HierarchyIndex, float Z, int SortingOrder);

    private sealed class ItemOrder : IComparer<Item>
    {
        public int Compare(Item x, Item y)
        {
            // World renderers first, by their order; canvas renderers after them, in hierarchy order.
            var xWorld = x.Owner is null;
            var yWorld = y.Owner is null;
            if (xWorld != yWorld)
            {
                return xWorld ? -1 : 1;
            }
            if (xWorld)
            {
                var bySorting = x.SortingOrder.CompareTo(y.SortingOrder);
                if (bySorting != 0)
                {
                    return bySorting;
                }
                // The camera looks along +z: greater z is farther and goes first.
                var byDepth = y.Z.CompareTo(x.Z);
                if (byDepth != 0)
                {
                    return byDepth;
                }
            }
            return x.HierarchyIndex.CompareTo(y.HierarchyIndex);
        }
    }
}
