/*
 * Checks MyButton as a tab with a caption and as a plain button without one. In the tab case a
 * TextButton on the same object holds the caption image and its two sprites, and switching
 * Interactable off selects the second sprite. The tests step the host after each such change and
 * before they look at the result.
 */
using System.Numerics;
using Reef.Client.App.Widgets;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class MyButtonTests
{
    /// <summary>
    /// The paint callback draws nothing, because only the size and identity of the sprite are
    /// compared.
    /// </summary>
    private static Sprite MakeSprite(string name, int width, int height)
        => UiAssets.WholeSprite(new TextureData(Reef.Content.Atlas.AtlasBuilder.PaintSingle(width, height, _ => { })), name);

    [Fact]
    public void A_disabled_tab_shows_its_selected_caption_at_native_size_and_comes_to_the_front()
    {
        var client = new ClientWorld(templates: false);
        var bar = UiFactory.Panel(client.Ui.Transform, "Bar", new Rect(0, 0, 400, 60));
        var tab = UiFactory.Image(bar, "Tab", new Rect(0, 0, 100, 40));
        // A later sibling gives the tab something to pass: its index goes from 0 to 1 when it
        // comes to the front.
        UiFactory.Image(bar, "Other", new Rect(100, 0, 100, 40));
        var caption = UiFactory.Image(tab.Transform, "Caption", new Rect(0, 0, 10, 10));
        // The caption component is added and filled before MyButton, so it is complete when the
        // button starts.
        var text = tab.SceneObject.AddComponent<TextButton>();
        text.textImg = caption;
        text.normalImg = MakeSprite("normal", 30, 12);
        text.selectImg = MakeSprite("select", 44, 16);
        var button = tab.SceneObject.AddComponent<MyButton>();
        client.Host.Step();
        Assert.Same(text.normalImg, caption.Sprite);

        button.Interactable = false;
        client.Host.Step();

        Assert.Same(text.selectImg, caption.Sprite);
        // The caption was laid out at 10 by 10 and must take the size of the new sprite, 44 by 16.
        Assert.Equal(new Vector2(44, 16), caption.RectTransform.Size);
        Assert.Equal(1, tab.Transform.SiblingIndex);
    }

    [Fact]
    public void A_button_without_a_caption_clicks_as_a_plain_button()
    {
        var client = new ClientWorld(templates: false);
        var image = UiFactory.Image(client.Ui.Transform, "Plain", new Rect(0, 0, 100, 40));
        var button = image.SceneObject.AddComponent<MyButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        client.Host.Step();
        client.Host.Click(Vector2.Zero);
        button.Interactable = false;
        client.Host.Step();
        // The same point is clicked again, so a total of 1 means that the first click hit and the
        // disabled button ignored the second.
        client.Host.Click(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Null(button.textButton);
    }
}
