using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Client.App.Shell.TemplateNodes;

namespace Reef.Client.App.Assets;

/// <summary>
/// The templates built into the application, for what must show before the bundles are downloaded: the loading
/// popup, the popup panel and a plain command popup that carries the start-up's retry.
/// </summary>
public static class BuiltinResources
{
    public const string LoadingPopupName = "LoadingPopup";
    public const string PopupPanelName = "PopupPanel";
    public const string CommandPopupName = "CommandPopup";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.63f);
    private static readonly Color Navy = Color.FromBytes(11, 42, 74);
    private static readonly Color Lagoon = Color.FromBytes(22, 124, 168);
    private static readonly Color Foam = Color.FromBytes(214, 244, 250);

    /// <summary>The built-in template of a name, or null when there is none.</summary>
    public static Template? Load(string name) => name switch
    {
        LoadingPopupName => new Template(LoadingPopup()),
        PopupPanelName => new Template(PopupPanel()),
        CommandPopupName => new Template(CommandPopup()),
        _ => null,
    };

    /// <summary>A sprite of the built-in "General" resources; none ship yet, so the logo image keeps its colour.</summary>
    public static Sprite? GeneralSprite(string name)
    {
        _ = name;
        return null;
    }

    private static TemplateNode LoadingPopup()
    {
        var root = Rect(LoadingPopupName, 0, 0, 360, 140).With(Image(Navy));
        root.Add(Rect("Loading", 0, 0, 320, 60).With(Text("Loading", 32, Foam)));
        root.Active = false;
        return root;
    }

    private static TemplateNode PopupPanel()
    {
        var root = Stretch(PopupPanelName);
        var mask = Stretch("backgroundMark").With(Image(Dim));
        mask.Active = false;
        root.Add(mask);
        return root;
    }

    private static TemplateNode CommandPopup()
    {
        var root = Rect(CommandPopupName, 0, 0, 620, 320).With(Image(Navy));
        root.Add(Rect("content", 0, 40, 560, 160).With(Text(string.Empty, 28, Foam)));
        root.Add(LabelButton("btnClose", "OK", 0, -100, Lagoon));
        root.Active = false;
        return root;
    }
}
