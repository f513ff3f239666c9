using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>A piece of text with one style: a markup colour (null means the text's own colour) and boldness.</summary>
public readonly record struct RichSpan(string Text, Color? Color, bool Bold);
