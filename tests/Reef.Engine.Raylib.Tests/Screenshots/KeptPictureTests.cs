/*
 * Draws a small scene twice, once with the host allowed to leave an unchanged picture in the
 * target and once with that switched off, and requires equal bytes from both. Load registers a
 * scene whose builder fills a Loaded with the camera and a Picture, Picture.Apply makes a single
 * change to it, and Capture turns the saved frame into RGBA bytes. LastFrameKept speaks of the
 * latest frame, so it has to be read before the next RunFrame. Rendering happens inside
 * window.Run, on a host whose settings outlive a test.
 */
using Reef.Content.Atlas;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Xunit.Abstractions;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>A frame whose picture has not changed is left in the target rather than drawn again: the pictures are the
/// same as when every frame is drawn, and any change to what would be drawn is drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeptPictureTests
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public KeptPictureTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    /// <summary>
    /// Each value but Nothing stands for one edit made by Picture.Apply. Nothing has no case in
    /// that switch and serves as the control: its frame must be kept too, and its two captures must
    /// be equal.
    /// </summary>
    public enum Change
    {
        Nothing,
        Colour,
        Alpha,
        Clip,
        Texture,
        Order,
        Text,
        Background,
    }

    [Theory]
    [InlineData(Change.Nothing)]
    [InlineData(Change.Colour)]
    [InlineData(Change.Alpha)]
    [InlineData(Change.Clip)]
    [InlineData(Change.Texture)]
    [InlineData(Change.Order)]
    [InlineData(Change.Text)]
    [InlineData(Change.Background)]
    public void A_kept_picture_is_the_picture_drawn_again(Change change)
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return;
        }
        // The run with keeping off gives the reference pictures. Comparing them is fair because
        // both runs build the same scene and wait the same number of frames.
        var kept = Run(change, keep: true);
        var drawn = Run(change, keep: false);

        Assert.Equal(drawn.After, kept.After);
        Assert.Equal(drawn.Before, kept.Before);
        // Steady frames before the change are kept; the frame of a change is drawn, and the one after it kept again.
        Assert.True(kept.KeptBefore, "a steady frame was drawn again");
        Assert.Equal(change == Change.Nothing, kept.KeptAtChange);
        Assert.True(kept.KeptAfter, "the frame after the change was drawn again");
        Assert.False(drawn.KeptBefore || drawn.KeptAtChange || drawn.KeptAfter, "a frame was kept with keeping off");
        // Each change shows: the case does test a change.
        Assert.Equal(change == Change.Nothing, kept.Before.SequenceEqual(kept.After));
    }

    [Fact]
    public void A_frame_drawn_by_another_drawer_is_not_kept_over()
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return;
        }
        // Starts as true so that the check below fails if the callback never reads the flag.
        var kept = true;
        byte[] after = [];
        byte[] before = [];
        window.Run(host =>
        {
            Load(host.World);
            host.RunFrame();
            host.RunFrame();
            before = Capture(host, "kept-before-other");
            var renderer = host.Drawer;
            // Blank paints the target magenta without touching the scene. The renderer then finds
            // nothing changed in what it would draw, yet the target no longer holds its picture,
            // so it has to draw again.
            host.Drawer = new Blank();
            host.RunFrame();
            host.Drawer = renderer;
            host.RunFrame();
            kept = host.Renderer.LastFrameKept;
            after = Capture(host, "kept-after-other");
        });
        Assert.False(kept, "the renderer kept a picture another drawer had drawn over");
        Assert.Equal(before, after);
    }

    /// <summary>
    /// Settles the scene, captures it, applies the change and captures again two frames later. The
    /// flags tell in turn whether the last steady frame, the first frame after the change and the
    /// second one were kept.
    /// </summary>
    private (byte[] Before, byte[] After, bool KeptBefore, bool KeptAtChange, bool KeptAfter) Run(Change change, bool keep)
    {
        (byte[], byte[], bool, bool, bool) result = default;
        window.Run(host =>
        {
            host.KeepsUnchangedPictures = keep;
            try
            {
                var scene = Load(host.World);
                // The scene is built during the first of these frames; the flag read afterwards
                // belongs to the third, which has nothing new to show.
                host.RunFrame();
                host.RunFrame();
                host.RunFrame();
                var keptBefore = host.Renderer.LastFrameKept;
                var before = Capture(host, $"kept-{change}-{keep}-before");
                Assert.NotNull(scene.Picture);
                scene.Picture.Apply(change, scene.Camera!);
                host.RunFrame();
                var keptAtChange = host.Renderer.LastFrameKept;
                host.RunFrame();
                var keptAfter = host.Renderer.LastFrameKept;
                var after = Capture(host, $"kept-{change}-{keep}-after");
                result = (before, after, keptBefore, keptAtChange, keptAfter);
            }
            finally
            {
                // The host is shared with other tests, so keeping is switched on again even when a
                // step above throws.
                host.KeepsUnchangedPictures = true;
            }
        });
        return result;
    }

    /// <summary>
    /// The bytes come from the PNG read back, four per pixel, top row first. Callers pass a
    /// different name for each capture, so the pictures stay side by side on disk.
    /// </summary>
    private static byte[] Capture(RaylibHost host, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        host.SaveFramePng(path);
        var frame = FramePixels.Load(path);
        var bytes = new byte[frame.Width * frame.Height * 4];
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var p = frame.At(x, y);
                // In a frame 1280 wide, the pixel x = 2, y = 1 starts at byte (1280 + 2) * 4 =
                // 5128.
                var at = (y * frame.Width + x) * 4;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (p.R, p.G, p.B, p.A);
            }
        }
        return bytes;
    }

    // Loads the scene, which is built on the next frame.
    private static Loaded Load(World world)
    {
        world.MakeCurrent();
        BuiltContent.RegisterFonts(FontLibrary.For(world));
        var loaded = new Loaded();
        // The theory cases share one world, so a fresh name ties each load to its own builder and
        // its own Loaded.
        var name = "Kept" + Guid.NewGuid().ToString("N");
        world.Scenes.Register(name, _ =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            loaded.Camera = cameraObject.AddComponent<Camera>();
            loaded.Camera.BackgroundColor = Color.FromBytes(20, 26, 40);
            loaded.Picture = new Picture(UiFactory.Canvas(world, "Kept").Transform);
        });
        world.Scenes.LoadScene(name);
        return loaded;
    }

    /// <summary>
    /// Carries objects out of the scene builder. Both properties are null until a frame has built
    /// the scene.
    /// </summary>
    private sealed class Loaded
    {
        public Camera? Camera { get; set; }

        public Picture? Picture { get; set; }
    }

    private sealed class Blank : Reef.Engine.Raylib.Rendering.IFrameDrawer
    {
        public void Draw(World world) => Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Magenta);
    }

    // Two overlapping squares, one of them inside a mask that cuts it, and a label.
    private sealed class Picture
    {
        /// <summary>
        /// Flat 8 by 8 textures that differ in colour alone, so swapping one for the other leaves
        /// size, place and tint as they were.
        /// </summary>
        private static readonly Sprite Red = Solid(SkiaSharp.SKColors.Red);
        private static readonly Sprite Green = Solid(SkiaSharp.SKColors.LimeGreen);

        private readonly Image back;
        private readonly Image front;
        private readonly RectTransform mask;
        private readonly Text label;

        public Picture(Transform canvas)
        {
            // Back spans x -200 to 0 and Front x -120 to 80; the strip they share is where a
            // change of order or alpha shows.
            back = UiFactory.Image(canvas, "Back", new Rect(-200, -100, 200, 200), new Color(1f, 1f, 1f), Red);
            front = UiFactory.Image(canvas, "Front", new Rect(-120, -60, 200, 200), new Color(0.2f, 0.4f, 1f));
            mask = UiFactory.Panel(canvas, "Mask", new Rect(100, -100, 200, 200));
            mask.SceneObject.AddComponent<RectMask>();
            // The image is 300 wide in a mask of 200, so it overhangs by 50 on each side and the
            // mask decides the visible edge.
            UiFactory.Image(mask, "Masked", new Rect(-150, -150, 300, 300), new Color(1f, 0.8f, 0.1f));
            label = UiFactory.Text(canvas, "Label", new Rect(-300, 150, 600, 60), "Reef 1234", 36f);
            label.Color = Color.White;
        }

        public void Apply(Change change, Camera camera)
        {
            switch (change)
            {
                case Change.Colour:
                    front.Color = new Color(0.2f, 0.5f, 1f);
                    break;
                case Change.Alpha:
                    front.Color = new Color(0.2f, 0.4f, 1f, 0.6f);
                    break;
                case Change.Clip:
                    // Moves each edge in by 20: x 100 to 300 becomes 120 to 280, around the same
                    // centre.
                    UiFactory.Place(mask, new Rect(120, -80, 160, 160));
                    break;
                case Change.Texture:
                    back.Sprite = Green;
                    break;
                case Change.Order:
                    // The last sibling is drawn last, so Back now covers Front where they overlap.
                    back.Transform.SetAsLastSibling();
                    break;
                case Change.Text:
                    // One digit differs and the length is the same, so comparing lengths would not
                    // notice it.
                    label.Value = "Reef 1235";
                    break;
                case Change.Background:
                    // Green goes from 26 to 27, a single step, which must still count as a change.
                    camera.BackgroundColor = Color.FromBytes(20, 27, 40);
                    break;
            }
        }

        private static Sprite Solid(SkiaSharp.SKColor color)
            => UiAssets.WholeSprite(new TextureData(AtlasBuilder.PaintSingle(8, 8, c => c.Clear(color))));
    }
}
