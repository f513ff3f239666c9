using Reef.Engine.Core;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Draws a world's frame into the design-space render target (origin top-left, y down, one pixel per unit).</summary>
public interface IFrameDrawer
{
    /// <summary>Draws the frame; called on the window's thread with the render target bound.</summary>
    void Draw(World world);
}
