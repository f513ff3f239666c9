using Reef.Engine.Core;

namespace Reef.Engine.Tweens;

/// <summary>Something drawn with a tint colour that colour tweens can change.</summary>
public interface IColorable
{
    /// <summary>The tint colour, alpha included.</summary>
    Color Color { get; set; }
}
