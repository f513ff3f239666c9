using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Lobby;

/// <summary>Marks a quick-phrase button of the table chat box with the index of its phrase, 0 to 5.</summary>
public sealed class QuickChatBinding : Component
{
    [TemplateField]
    public int Index { get; set; }
}
