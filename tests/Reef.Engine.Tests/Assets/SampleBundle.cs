/*
 * Builds the sample bundle that tests read back: fixed asset paths, the contents stored under
 * them, and a BundleWriter filled with both. Writer takes its image, sound and font bytes from
 * TestContent, and its template refers to a sprite inside the atlas it also adds, so there is a
 * link between assets to resolve. Registry allows SpriteHolder, which the template uses, and
 * leaves Forbidden out.
 */
using System.Numerics;
using Reef.Engine.Assets;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Tests.Assets;

/// <summary>A component a template may carry, pointing at a sprite of another asset.</summary>
internal sealed class SpriteHolder : Component
{
    [TemplateField]
    public SpriteData? Sprite { get; set; }

    [TemplateField]
    public int Count { get; set; }
}

/// <summary>A component no registry in these tests allows.</summary>
internal sealed class Forbidden : Component
{
}

/// <summary>A bundle with one asset of every kind, the way the content builder would make it.</summary>
internal static class SampleBundle
{
    public const string Root = "Assets/Velmo/FishResources/Common/";
    /// <summary>
    /// TemplateJson spells this path out in its literal, so a change here or in Root has to be made
    /// there too.
    /// </summary>
    public const string AtlasPath = Root + "Sprites/common.png";
    public const string SpritePath = Root + "Sprites/button.png";
    public const string TexturePath = Root + "Backgrounds/InGameBgIn1.jpg";
    public const string TemplatePath = Root + "Popup/CommandPopup.prefab";
    /// <summary>
    /// The name ends in .mp3 while Writer stores WAV bytes under it; the encoding is passed to
    /// AddSound beside the path.
    /// </summary>
    public const string WavPath = Root + "Music/ClickButton.mp3";
    public const string OggPath = Root + "Music/LobbyMusic1.mp3";
    public const string TextPath = Root + "Texts/Vietnamese.txt";
    public const string FontPath = Root + "Fonts/Body.ttf";
    public const string ControllerPath = Root + "Animations/Popup.controller";

    /// <summary>
    /// Letters outside ASCII make a wrong text encoding show up as a changed string.
    /// </summary>
    public const string Text = "DISCONNECT=Mất kết nối\nQUIT_GAME=Thoát trò chơi?";

    /// <summary>
    /// The rectangles lie inside the 64 by 24 image Writer makes: the second "coin" ends at x 56
    /// and "arrow" at y 24. The name "coin" occurs twice with different sizes, and it is the name
    /// the template asks for.
    /// </summary>
    public static readonly SpriteDefinition[] AtlasSprites =
    [
        new("panel", 0, 0, 32, 16) { Border = new SpriteBorder(4, 3, 4, 3) },
        new("coin", 32, 0, 16, 16) { Pivot = new Vector2(0.5f, 0f) },
        new("arrow", 0, 16, 24, 8) { Pivot = new Vector2(0.25f, 0.75f) },
        new("coin", 48, 0, 8, 8),
    ];

    public static ComponentRegistry Registry() => new ComponentRegistry().Register<SpriteHolder>();

    /// <summary>The template JSON of a popup whose component points at the atlas's "coin" sprite.</summary>
    public static string TemplateJson() =>
        """
        {"name":"CommandPopup","rect":true,"components":[{"type":"SpriteHolder","fields":{
          "Sprite":{"$asset":"Assets/Velmo/FishResources/Common/Sprites/common.png","$sub":"coin"},"Count":3}}],
         "children":[{"name":"content","rect":true,"components":[],"children":[]}]}
        """;

    public static BundleWriter Writer(bool reversed = false)
    {
        var writer = new BundleWriter("Common");
        // Each addition is a delegate, so the same assets can be added back to front without a
        // second list.
        var steps = new Action<BundleWriter>[]
        {
            w => w.AddAtlas(AtlasPath, TestContent.Png(64, 24), AtlasSprites),
            w => w.AddSprite(SpritePath, TestContent.Png(20, 10), new SpriteBorder(2, 2, 2, 2), new Vector2(0f, 1f)),
            w => w.AddTexture(TexturePath, TestContent.Png(40, 30)),
            w => w.AddTemplateJson(TemplatePath, TemplateJson()),
            w => w.AddSound(WavPath, TestContent.Wav(), SoundEncoding.Wav),
            w => w.AddSound(OggPath, TestContent.Ogg(), SoundEncoding.Ogg),
            w => w.AddText(TextPath, Text),
            w => w.AddFont(FontPath, TestContent.Ttf()),
            w => w.AddController(ControllerPath, new Reef.Engine.Animation.AnimatorController()
                .Trigger("show").State("idle").State("show", new Reef.Engine.Animation.AnimationClip("show").Event(0.2f, "Shown"))
                .OnTrigger(null, "show", "show")),
        };
        if (reversed)
        {
            Array.Reverse(steps);
        }
        foreach (var step in steps)
        {
            step(writer);
        }
        return writer;
    }

    public static byte[] Bytes() => Writer().ToArray();
}
