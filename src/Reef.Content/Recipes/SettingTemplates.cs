using Reef.Content.Bundles;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The settings popup: a row each for the music and the sound, with the volume bar, its value and the on/off switch.</summary>
public static class SettingTemplates
{
    public const string File = "Popup/SettingPopup.prefab";

    private const float KnobShare = 1f / 6f;

    public static IEnumerable<ContentAsset> All()
    {
        yield return Asset(BundleNames.Common, File, SettingPopup());
    }

    public static TemplateNode SettingPopup()
    {
        var root = PopupFrame("SettingPopup", 640, 400, "Cài đặt");
        root.Add(Rect("Body", 0, -16, 560, 270).With(Sprite("panel_inner")));
        root.Add(Row("Music", "Nhạc nền", 50));
        root.Add(Row("Sound", "Âm thanh", -80));
        root.Add(CloseButton(300, 180));
        root.Active = false;
        return root;
    }

    // The child names are the paths the popup binds: "Scrollbar", its fill "Image", "value" and the switch "Button".
    private static TemplateNode Row(string name, string label, float y)
    {
        var row = Rect(name, 0, y, 520, 100);
        row.Add(Rect("Label", -170, 0, 160, 48).With(Text(label, 24, GoldLight, Alignment.MiddleLeft)));
        // A slider: pressed or dragged anywhere along the bar, its knob "Handle" follows the pointer from left (0)
        // to right (1); the fill shows the same value. The knob takes a sixth of the bar, so it stays on it at
        // both ends and a press on the knob is a press on the bar.
        var bar = Rect("Scrollbar", 10, 0, 180, 28).With(Sprite("progress_bg"))
            .With(new ComponentData(nameof(Scrollbar)).Set("Direction", (int)SlideDirection.LeftToRight).Set("Size", KnobShare).Set("Value", 1f));
        bar.Add(Stretch("Image").With(new ComponentData(nameof(Image))
            .Set("Sprite", SpriteRef(Build.GamePaths.CommonAtlas, "progress_fill"))
            .Set("Type", (int)ImageType.Filled)
            .Set("FillMethod", (int)FillMethod.Horizontal)
            .Set("FillAmount", 1f)
            .Set("RaycastTarget", false)));
        var handle = Rect("Handle", 0, 0, 0, 36).With(Sprite("slider_knob", sliced: false).Set("RaycastTarget", false).Set("PreserveAspect", true));
        handle.AnchorMin = new System.Numerics.Vector2(1f - KnobShare, 0.5f);
        handle.AnchorMax = new System.Numerics.Vector2(1f, 0.5f);
        bar.Add(handle);
        row.Add(bar);
        row.Add(Rect("value", 130, 0, 60, 40).With(Text("1", 22, White)));
        row.Add(Rect("Button", 210, 0, 88, 44).With(Sprite("iconOn", sliced: false)).With(new ComponentData(nameof(Button))));
        return row;
    }
}
