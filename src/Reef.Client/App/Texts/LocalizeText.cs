using Reef.Client.App.Session;
using Reef.Engine.Core;

namespace Reef.Client.App.Texts;

/// <summary>Display texts by translation name in the current language, and the language code of the HTTP header.</summary>
public static class LocalizeText
{
    /// <summary>The code sent in the "language" header; <see cref="Utils.SetupLanguage"/> replaces it.</summary>
    public static string LanguageCode { get => RunState.Current.LanguageCode; internal set => RunState.Current.LanguageCode = value; }

    /// <summary>The translation of a name, or the name itself when there is none.</summary>
    public static string Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var localization = Find();
        return localization is not null && localization.TryGet(name, out var text) ? text : name;
    }

    /// <summary>The live localisation component of the current world, or null.</summary>
    internal static Localization? Find()
    {
        var localization = World.CurrentOrNull?.GetService<Localization>();
        return localization is { IsAlive: true } ? localization : null;
    }
}
