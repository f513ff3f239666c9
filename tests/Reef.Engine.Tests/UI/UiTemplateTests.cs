/*
 * Checks that UI widgets can live in JSON templates: first that their type names are allowed by
 * the component registry, then that a whole popup survives the round trip. The popup is captured,
 * written to JSON, read against the world's registry and instantiated under the same root as its
 * source. The copy is then compared property by property and finally clicked. OneAsset turns the
 * sprite's path and sub-asset name back into the same sprite object during instantiation.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class UiTemplateTests
{
    [Fact]
    public void Every_widget_type_is_allowed_in_templates()
    {
        var registry = new ComponentRegistry();
        UiComponents.Register(registry);
        foreach (var name in new[]
        {
            "Canvas", "CanvasScaler", "CanvasGroup", "Camera", "Image", "Text", "Button", "Toggle", "ToggleGroup", "InputField", "KeyboardForm",
            "Slider", "Scrollbar", "ScrollRect", "Mask", "RectMask", "LayoutElement", "VerticalLayoutGroup",
            "HorizontalLayoutGroup", "GridLayoutGroup", "ContentSizeFitter",
        })
        {
            // The name doubles as the failure message, so the test says which registration is
            // missing.
            Assert.True(registry.IsAllowed(name), name);
        }
    }

    [Fact]
    public void A_popup_written_as_json_and_read_back_keeps_its_widgets_and_their_references()
    {
        var ui = new UiFixture();
        // AssetPath and SubAssetName are the key that OneAsset compares when the copy asks for its
        // sprite.
        var sprite = new Sprite("btn", new Texture("Assets/Common/atlas.png", 64, 64), new Rect(0, 0, 64, 32))
        {
            AssetPath = "Assets/Common/atlas.png",
            SubAssetName = "btn",
        };
        var popup = UiFactory.Panel(ui.Root, "Popup", new Rect(-200, -100, 400, 200));
        var layout = popup.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(4, 4, 8, 8);
        layout.Spacing = 6;
        var title = UiFactory.Text(popup, "title", new Rect(0, 0, 300, 40), "<b>Hi</b>", 28);
        title.Alignment = Alignment.MiddleCenter;
        var ok = UiFactory.Button(popup, "btnOk", new Rect(0, 0, 120, 40), "OK");
        ((Image)ok.TargetGraphic!).Sprite = sprite;
        ok.Colors = ok.Colors with { Pressed = Color.Red };
        var field = UiFactory.InputField(popup, "name", new Rect(0, 0, 300, 40), "Nickname");
        field.CharacterLimit = 16;
        field.ContentType = InputContentType.Alphanumeric;

        var json = TemplateJson.Write(Template.Capture(popup.SceneObject));
        var template = TemplateJson.Read(json, ui.World.Components);
        var copy = template.Instantiate(ui.Root, assets: new OneAsset(sprite));
        // The click below aims at the copy's world rectangle, so a frame runs first to let the
        // layout group place it.
        ui.Host.Step();

        Assert.Equal(new Padding(4, 4, 8, 8), copy.GetComponent<VerticalLayoutGroup>()!.Padding);
        var copiedTitle = copy.Find<Text>("title")!;
        Assert.Equal(("<b>Hi</b>", 28f, Alignment.MiddleCenter), (copiedTitle.Value, copiedTitle.FontSize, copiedTitle.Alignment));
        var copiedOk = copy.Find<Button>("btnOk")!;
        // The reference has to lead into the copy. Had it kept pointing at the source popup's
        // image, the two would be different objects and Same would fail.
        Assert.Same(copy.Find<Image>("btnOk"), copiedOk.TargetGraphic);
        Assert.Same(sprite, ((Image)copiedOk.TargetGraphic!).Sprite);
        Assert.Equal(Color.Red, copiedOk.Colors.Pressed);
        var copiedField = copy.Find<InputField>("name")!;
        Assert.Same(copy.Find<Text>("name/Text"), copiedField.TextComponent);
        Assert.Equal((16, InputContentType.Alphanumeric), (copiedField.CharacterLimit, copiedField.ContentType));

        var clicks = 0;
        copiedOk.OnClick.AddListener(() => clicks++);
        // The source popup still lies under the same root, but the listener sits on the copy, so a
        // count of one shows that the copy was hit.
        ui.Host.Click(UiFixture.WorldRect(copiedOk.RectTransform).Center);
        Assert.Equal(1, clicks);
    }

    private sealed class OneAsset(Sprite sprite) : IAssetResolver
    {
        /// <summary>
        /// Both parts must match exactly; any other path or sub-asset gives null, and the requested
        /// type plays no part.
        /// </summary>
        public object? Resolve(string path, string? subAssetName, Type type)
            => path == sprite.AssetPath && subAssetName == sprite.SubAssetName ? sprite : null;
    }
}
