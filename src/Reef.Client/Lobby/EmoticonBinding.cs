using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Lobby;

/// <summary>Marks an emoticon button of the table chat box with the emoticon's number, 1 to 8.</summary>
public sealed class EmoticonBinding : Component
{
    [TemplateField]
    public int Number { get; set; }
}
