namespace Reef.LocalServer;

/// <summary>The language the stand-in writes its own texts in, chosen by the client's "language" header.</summary>
public enum PlayerLanguage
{
    Vietnamese,
    English,
}
