/*
 * Checks that design points, with the origin in the centre and y up, map to pixels counted from
 * the top left of a 1280 x 720 target, and back again without loss.
 */
using System.Numerics;
using Reef.Engine.Raylib.Layout;

namespace Reef.Engine.Raylib.Tests.Layout;

public class DesignSpaceTests
{
    [Theory]
    [InlineData(0, 0, 640, 360)]
    [InlineData(-640, 360, 0, 0)]
    [InlineData(640, -360, 1280, 720)]
    [InlineData(-640, -360, 0, 720)]
    [InlineData(100, 50, 740, 310)]
    public void Design_points_map_to_target_pixels_from_the_top_left(float x, float y, float targetX, float targetY)
    {
        var target = DesignSpace.ToTarget(new Vector2(x, y));

        Assert.Equal(new Vector2(targetX, targetY), target);
        Assert.Equal(new Vector2(x, y), DesignSpace.FromTarget(target));
    }
}
