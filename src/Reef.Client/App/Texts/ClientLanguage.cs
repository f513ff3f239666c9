namespace Reef.Client.App.Texts;

/// <summary>The client's display language; its name is the code sent in the "language" header.</summary>
public enum ClientLanguage
{
    None = 0,
    Vni = 1,
    Eng = 2,
    Cam = 3,
}
