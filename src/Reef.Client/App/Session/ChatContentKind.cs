namespace Reef.Client.App.Session;

/// <summary>What a chat line carries: a text or an emoticon number.</summary>
public enum ChatContentKind
{
    NONE = 0,
    CONTENT = 1,
    EMOTICON = 2,
}
