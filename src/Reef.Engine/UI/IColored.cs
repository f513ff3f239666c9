using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>Something drawn with a colour that tweens and effects may change.</summary>
public interface IColored
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
