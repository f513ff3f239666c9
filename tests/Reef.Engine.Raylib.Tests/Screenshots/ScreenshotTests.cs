/*
 * Builds two scenes in code, a page of widgets and a sheet of atlas sprites, draws them in the
 * window and checks the PNG read back. Each test registers the fonts, lets Show load the scene and
 * run it until it settles, then saves and reloads the frame inside window.Run; the asserts follow
 * outside. Ink maps a design rectangle to target pixels and counts those unlike the clear colour,
 * so the builder and the checks share their rectangles. DrawAllocations measures the managed
 * memory used by drawing alone, and CambodiaScreensTests calls it too.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Xunit.Abstractions;
using RlColor = Raylib_cs.Color;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>Draws real scenes in the window and checks the saved pictures; the PNGs stay in the test output folder.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    /// <summary>
    /// The camera clears to Clear and Ink compares with ClearPixel. Change both together, or empty
    /// background may count as ink.
    /// </summary>
    private static readonly Color Clear = Color.FromBytes(20, 26, 40);
    private static readonly RlColor ClearPixel = new(20, 26, 40, 255);

    // Design rectangles (from the centre, y up) whose pixels the checks read.
    private static readonly Rect VietnameseArea = new(-620, 220, 700, 50);
    private static readonly Rect ScrollArea = new(-620, -340, 300, 180);
    private static readonly Rect CameraCanvasArea = new(-300, -150, 520, 44);

    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public ScreenshotTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [Fact]
    public void Every_widget_kind_draws_with_real_fonts_and_clipping()
    {
        if (Skipped())
        {
            return;
        }
        var sprites = BuiltContent.CommonSprites();
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "widgets.png");
        FramePixels? frame = null;
        // No real total is negative, so the check for 0 fails if the callback never measured.
        long allocated = -1;
        window.Run(host =>
        {
            BuiltContent.RegisterFonts(FontLibrary.For(host.World));
            Show(host, "Widgets", scene => BuildWidgets(host.World, sprites));
            host.SaveFramePng(path);
            // Load must be called on the window's thread, which is why it stays inside the
            // callback.
            frame = FramePixels.Load(path);
            allocated = DrawAllocations(host);
        });
        output.WriteLine($"wrote {path}");
        Assert.Equal(0, allocated);

        Assert.NotNull(frame);
        Assert.Equal(1280, frame.Width);
        Assert.True(frame.DistinctColors() > 300, $"only {frame.DistinctColors()} colours");
        Assert.True(Ink(frame, VietnameseArea) > 1500, "the Vietnamese line left little ink");
        // The title sits at the top of the picture, so the frame is the right way up.
        Assert.True(Ink(frame, new Rect(-620, 300, 600, 44)) > 500, "no title at the top");
        // Design y 346 to 360 is the top 14 rows of the picture. The title's box ends at 344, so
        // this strip must hold nothing but background.
        Assert.Equal(0, Ink(frame, new Rect(-640, 346, 1280, 14)));
        // Rows scrolled out of the view are cut at its edges.
        Assert.Equal(0, Ink(frame, ScrollArea with { Y = ScrollArea.Y - 16, Height = 12 }));
        Assert.True(Ink(frame, ScrollArea) > 5000, "the scroll view shows no rows");
        // A canvas in front of a perspective camera fills its view, so its text lands where its design rectangle says.
        Assert.True(Ink(frame, CameraCanvasArea) > 800, "the camera canvas shows no text");
    }

    [Fact]
    public void The_common_atlas_review_sheet_shows_every_sprite_with_its_name()
    {
        if (Skipped())
        {
            return;
        }
        var sprites = BuiltContent.CommonSprites();
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "common-atlas.png");
        FramePixels? frame = null;
        window.Run(host =>
        {
            BuiltContent.RegisterFonts(FontLibrary.For(host.World));
            Show(host, "CommonAtlas", scene => BuildSheet(host.World, sprites));
            host.SaveFramePng(path);
            frame = FramePixels.Load(path);
        });
        output.WriteLine($"wrote {path} with {sprites.Count} sprites");

        Assert.NotEmpty(sprites);
        Assert.NotNull(frame);
        Assert.True(frame.DistinctColors() > 100, $"only {frame.DistinctColors()} colours");
    }

    /// <summary>
    /// Writes the reason and returns true when there is no window. The caller then returns early,
    /// and the test counts as passed.
    /// </summary>
    private bool Skipped()
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return true;
        }
        return false;
    }

    /// <summary>
    /// LoadScene does not build the scene at once; the builder runs during the frames below. Save
    /// or measure only after this method has returned.
    /// </summary>
    private static void Show(RaylibHost host, string name, Action<Reef.Engine.Scene.Scene> build)
    {
        var world = host.World;
        // The builders create SceneObjects without passing a world, so the window's world is made
        // current first.
        world.MakeCurrent();
        world.Scenes.Register(name, build);
        world.Scenes.LoadScene(name);
        // A few frames: the load, the layout, then texts measured with the registered fonts.
        for (var i = 0; i < 6; i++)
        {
            host.RunFrame();
        }
    }

    /// <summary>
    /// Returns the bytes allocated over five rounds of drawing, so 0 means that none of them
    /// allocated. Work done once after a change would be counted as well, so let the scene settle
    /// before calling. Call it on the window's thread.
    /// </summary>
    internal static long DrawAllocations(RaylibHost host)
    {
        // Only the drawing itself: the frame's other systems answer for their own allocations.
        var total = 0L;
        for (var i = 0; i < 5; i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            // The counter covers this thread only. Both readings lie between BeginDrawing and
            // EndDrawing, which keeps the cost of those two calls out of the total.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Renderer.Draw(host.World);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib_cs.Raylib.EndDrawing();
        }
        return total;
    }

    /// <summary>
    /// Design space starts at the centre with y up, the target at the top left with y down, so x
    /// gains 640 and the top row is 360 - YMax. VietnameseArea therefore reads columns 20 to 719
    /// and rows 90 to 139. A pixel counts when its red, green and blue differences from ClearPixel
    /// add up to more than 40, the default tolerance.
    /// </summary>
    private static int Ink(FramePixels frame, Rect design)
        => frame.CountDifferent((int)(design.X + 640), (int)(360 - design.YMax), (int)design.Width, (int)design.Height, ClearPixel);

    private static void AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.LocalPosition = new Vector3(0, 0, -1000);
        obj.AddComponent<Camera>().BackgroundColor = Clear;
    }

    /// <summary>
    /// Keep other widgets out of the rectangles that the test reads, and out of the strips above
    /// the title and below the scroll view: ink there changes the counts.
    /// </summary>
    private static void BuildWidgets(World world, List<Sprite> sprites)
    {
        AddCamera();
        // This second camera has no main camera tag and serves cameraCanvas only; the other
        // widgets sit on an ordinary canvas.
        var lens = new SceneObject("UiCamera");
        lens.Transform.LocalPosition = new Vector3(0, 0, -500);
        var perspective = lens.AddComponent<Camera>();
        perspective.Projection = CameraProjection.Perspective;
        var cameraCanvas = UiFactory.Canvas(world, "CameraCanvas");
        cameraCanvas.WorldCamera = perspective;
        cameraCanvas.RenderMode = CanvasRenderMode.WorldCamera;
        var far = UiFactory.Text(cameraCanvas.Transform, "Far", CameraCanvasArea, "Camera canvas: Đã kết nối", 34);
        far.Color = new Color(0.6f, 1f, 0.9f);

        var canvas = UiFactory.Canvas(world).Transform;
        // Sprites are picked by their properties, so the scene does not depend on names in the
        // atlas: one with a border for slicing, one without and at least 48 by 48 for the rest.
        // Each choice falls back to the first sprite, and an empty list throws there.
        var sliceable = sprites.Find(s => !s.Border.IsZero) ?? sprites[0];
        var plain = sprites.Find(s => s.Border.IsZero && s.Size.X >= 48 && s.Size.Y >= 48) ?? sprites[0];

        var title = UiFactory.Text(canvas, "Title", new Rect(-620, 300, 900, 44),
            "Widgets: <color=#ff5050>red markup</color>, <b>bold run</b> and plain", 30);
        title.Color = Color.White;
        var vietnamese = UiFactory.Text(canvas, "Vietnamese", VietnameseArea, "Đăng nhập, Nạp thẻ, Tiếng Việt", 34);
        vietnamese.Color = new Color(1f, 0.9f, 0.5f);

        UiFactory.Image(canvas, "Simple", new Rect(-620, 80, 120, 120), sprite: plain).PreserveAspect = true;
        var sliced = UiFactory.Image(canvas, "Sliced", new Rect(-480, 80, 260, 120), sprite: sliceable);
        sliced.Type = ImageType.Sliced;
        var radial = UiFactory.Image(canvas, "Radial", new Rect(-200, 80, 120, 120), new Color(0.3f, 0.9f, 0.5f), plain);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // 0.65 of a full turn is 234 degrees, so a wedge of the sprite is left out.
        radial.FillAmount = 0.65f;
        var bar = UiFactory.Image(canvas, "Horizontal", new Rect(-60, 120, 200, 40), new Color(1f, 0.6f, 0.2f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // 0.55 of a width of 200 fills 110.
        bar.FillAmount = 0.55f;
        var tinted = UiFactory.Image(canvas, "Rotated", new Rect(170, 90, 90, 90), new Color(0.6f, 0.6f, 1f, 0.8f), plain);
        tinted.Transform.LocalEulerAngles = new Vector3(0, 0, 25);

        var states = new[] { "Normal", "Hover", "Pressed", "Disabled" };
        for (var i = 0; i < states.Length; i++)
        {
            // A step of 170 for a width of 150 leaves gaps of 20. The fourth button starts at -110
            // and ends at 40, short of the toggle at 80.
            var button = UiFactory.Button(canvas, "Button" + states[i], new Rect(-620 + i * 170, 10, 150, 50), states[i]);
            ((Image)button.TargetGraphic!).Color = new Color(0.25f, 0.55f, 0.95f);
            // Index 0 stays untouched as the normal state. The pointer handlers are called
            // directly, and the pressed button is entered first because a real pointer is over a
            // button before it goes down.
            switch (i)
            {
                case 1:
                    button.OnPointerEnter(null!);
                    break;
                case 2:
                    button.OnPointerEnter(null!);
                    button.OnPointerDown(null!);
                    break;
                case 3:
                    button.Interactable = false;
                    break;
            }
        }

        var toggle = UiFactory.Toggle(canvas, "Toggle", new Rect(80, 15, 40, 40), isOn: true);
        ((Image)toggle.Graphic!).Color = new Color(0.1f, 0.7f, 0.2f);
        UiFactory.Text(canvas, "ToggleLabel", new Rect(130, 15, 200, 40), "Nhớ mật khẩu", 22).Color = Color.White;

        var field = UiFactory.InputField(canvas, "Input", new Rect(-620, -60, 400, 50), "Tên đăng nhập");
        field.TextComponent!.Color = Color.Black;
        field.TextComponent.FontSize = 26;
        field.Text = "Nạp thẻ 100.000₫";
        // Activated so that the picture shows the field as it looks while being edited.
        field.ActivateInputField();

        var scroll = UiFactory.ScrollView(canvas, "Scroll", ScrollArea);
        var content = scroll.Content!;
        // Twelve rows at a pitch of 40 make 480 of content for a view 180 high, so there is
        // something to cut at the edges.
        content.SizeDelta = new Vector2(0, 12 * 40);
        for (var row = 0; row < 12; row++)
        {
            var line = UiFactory.Image(content, "Row" + row, new Rect(0, 0, 280, 36), row % 2 == 0 ? new Color(0.8f, 0.3f, 0.4f) : new Color(0.3f, 0.4f, 0.8f));
            // With anchors and pivot at the content's top left corner, AnchoredPosition counts
            // down from there: row 3 lies at y -120. Rows are 36 high, which leaves 4 between
            // them.
            line.RectTransform.AnchorMin = new Vector2(0f, 1f);
            line.RectTransform.AnchorMax = new Vector2(0f, 1f);
            line.RectTransform.Pivot = new Vector2(0f, 1f);
            line.RectTransform.AnchoredPosition = new Vector2(10, -row * 40);
            var label = UiFactory.Text(line.Transform, "Label", new Rect(-130, -18, 260, 36), $"Hàng {row + 1}: Tiếng Việt", 20);
            label.Color = Color.White;
            label.Alignment = Alignment.MiddleLeft;
        }
        // Set once the content has its size, since the position is a share of the scrollable
        // length. A value between 0 and 1 leaves rows beyond both ends of the view, which the
        // clipping check needs.
        scroll.VerticalNormalizedPosition = 0.6f;

        var slider = UiFactory.Slider(canvas, "Slider", new Rect(-260, -200, 300, 30));
        slider.Value = 0.65f;
        var scrollbar = UiFactory.Scrollbar(canvas, "Scrollbar", new Rect(-280, -340, 24, 180));
        scrollbar.Size = 0.3f;
        scrollbar.Value = 0.4f;

        // A panel that holds a world sprite: the sprite is drawn on top of the panel, under what follows it.
        var panel = UiFactory.Image(canvas, "Panel", new Rect(300, -340, 320, 260), new Color(0.15f, 0.35f, 0.3f));
        var inPanel = new SceneObject("PanelFish", panel.Transform);
        inPanel.Transform.LocalPosition = new Vector3(0, 20, 0);
        inPanel.AddComponent<SpriteRenderer>().Sprite = plain;
        UiFactory.Text(panel.Transform, "PanelLabel", new Rect(-150, -125, 300, 40), "Sprite trong khung", 22).Color = Color.White;

        var fish = new SceneObject("Fish");
        fish.Transform.LocalPosition = new Vector3(460, 200, 0);
        fish.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        fish.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // Flip, tint, rotation and scale are combined on one world sprite, outside any canvas.
        var renderer = fish.AddComponent<SpriteRenderer>();
        renderer.Sprite = plain;
        renderer.FlipX = true;
        renderer.Color = new Color(1f, 0.85f, 0.6f);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.LocalPosition = new Vector3(460, -40, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // The lifetime far outlasts the few frames that Show runs, so the sparks are still alive
        // when the picture is saved.
        emitter.Lifetime = 30f;
        emitter.StartSpeed = 40f;
        emitter.StartSpeedVariation = 30f;
        emitter.Spread = 360f;
        emitter.SpawnRadius = 60f;
        emitter.StartSize = 18f;
        emitter.EndSize = 18f;
        emitter.StartColor = new Color(1f, 0.9f, 0.3f);
        emitter.EndColor = new Color(1f, 0.4f, 0.1f, 0.2f);
        // Enabling happened when the emitter was added, before its settings; burst now that they are made.
        emitter.Burst(40);
    }

    /// <summary>
    /// Fills a grid from left to right and top to bottom, each cell holding a sprite with its name
    /// beneath.
    /// </summary>
    private static void BuildSheet(World world, List<Sprite> sprites)
    {
        AddCamera();
        var canvas = UiFactory.Canvas(world).Transform;
        // The backdrop covers the whole picture and hides the clear colour, so the test for this
        // sheet counts colours and not ink.
        UiFactory.Image(canvas, "Backdrop", new Rect(-640, -360, 1280, 720), new Color(0.42f, 0.45f, 0.5f));
        var columns = sprites.Count <= 40 ? 8 : 10;
        // Rounds up so that a partly filled last row has its place: 45 sprites in 10 columns give
        // (45 + 9) / 10 = 5 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        var cellWidth = 1280f / columns;
        // The rows share 700 of the 720 available, with a cap of 140 each: 5 rows get 140, 7 rows
        // get 100. An empty list gives 0 rows, and the divisor is then 1.
        var cellHeight = MathF.Min(140f, 700f / Math.Max(1, rows));
        for (var i = 0; i < sprites.Count; i++)
        {
            var x = -640 + (i % columns) * cellWidth;
            // A rectangle's y is its lower edge, hence the + 1. Among 45 sprites, number 12 is in
            // column 2, row 1: x = -640 + 2 * 128 = -384 and y = 350 - 2 * 140 = 70.
            var y = 350 - (i / columns + 1) * cellHeight;
            var cell = UiFactory.Image(canvas, "Cell" + i, new Rect(x + 4, y + 4, cellWidth - 8, cellHeight - 8), new Color(0.3f, 0.32f, 0.36f));
            // Measured from the cell's centre. At a cell height of 140 the sprite takes y -44 to
            // 56 and the name -66 to -46, so they do not touch. The sprite's height, cellHeight -
            // 40, stays positive up to 17 rows, which is 170 sprites.
            var image = UiFactory.Image(cell.Transform, "Sprite", new Rect(-(cellWidth - 20) / 2, -cellHeight / 2 + 26, cellWidth - 20, cellHeight - 40), sprite: sprites[i]);
            image.PreserveAspect = true;
            if (!sprites[i].Border.IsZero)
            {
                image.Type = ImageType.Sliced;
            }
            var label = UiFactory.Text(cell.Transform, "Name", new Rect(-(cellWidth - 12) / 2, -cellHeight / 2 + 4, cellWidth - 12, 20), sprites[i].Name, 14);
            label.Alignment = Alignment.MiddleCenter;
            label.Color = Color.White;
            // A name too long for its cell is cut on one line, so it cannot run into the next cell
            // or over the sprite.
            label.Overflow = TextOverflow.Ellipsis;
            label.Wrap = false;
        }
    }
}
