using Reef.Client.App.Assets;
using Reef.Engine.Assets;
using Reef.Engine.Scene;

namespace Reef.Client.App.Texts;

/// <summary>Holds the translations of every language and the current language, kept in the preference "KeyLanguage".</summary>
public sealed class Localization : Component
{
    public const string LanguagePrefKey = "KeyLanguage";
    public const string DefaultLanguage = "Vietnamese";

    /// <summary>The folder of the text assets, one per language, named after the language.</summary>
    public const string TextFolder = PrefabControl.Root + "Login/Localization/";

    /// <summary>The languages the client offers.</summary>
    public static readonly IReadOnlyList<string> Languages = ["Vietnamese", "English", "Cambodia"];

    private readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.Ordinal);
    private Dictionary<string, string>? current;
    private string language = DefaultLanguage;

    /// <summary>The current language ("Vietnamese", "English", "Cambodia"); stored whenever it changes.</summary>
    public string Language
    {
        get => language;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (value == language)
            {
                return;
            }
            language = value;
            current = languages.GetValueOrDefault(value);
            World.Prefs.SetString(LanguagePrefKey, value);
        }
    }

    /// <summary>Adds (or replaces) one language's translations from its text asset.</summary>
    public void AddLanguage(string name, string asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        languages[name] = LocalizationTable.Parse(asset);
        current = languages.GetValueOrDefault(language);
    }

    /// <summary>The translation of a name in the current language.</summary>
    public bool TryGet(string name, out string text)
    {
        if (current is not null && current.TryGetValue(name, out var found))
        {
            text = found;
            return true;
        }
        text = name;
        return false;
    }

    protected override void Awake()
    {
        World.SetService(this);
        language = World.Prefs.HasKey(LanguagePrefKey)
            ? World.Prefs.GetString(LanguagePrefKey, DefaultLanguage)
            : DefaultLanguage;
        if (language.Length == 0)
        {
            language = DefaultLanguage;
        }
        foreach (var name in Languages)
        {
            if (!languages.ContainsKey(name) && AssetLoadFacade.Instance.Load<TextAsset>(TextFolder + name + ".txt") is { } asset)
            {
                languages[name] = LocalizationTable.Parse(asset.Text);
            }
        }
        current = languages.GetValueOrDefault(language);
    }
}
