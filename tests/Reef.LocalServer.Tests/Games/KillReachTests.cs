/*
 * Checks two distance rules: which offsets from the origin each kill-list kind covers, and how
 * near a fish must lie to those a bomb has already taken.
 */
using System.Numerics;
using Reef.LocalServer.Games.FishTable.Fish;

namespace Reef.LocalServer.Tests.Games;

public sealed class KillReachTests
{
    [Theory]
    [InlineData(KillListKind.Lightning, 700f, 380f, true)]
    [InlineData(KillListKind.Lightning, 701f, 0f, false)]
    [InlineData(KillListKind.Lightning, 0f, 381f, false)]
    [InlineData(KillListKind.ElectricChain, 660f, -380f, true)]
    [InlineData(KillListKind.ElectricChain, 680f, 0f, false)]
    [InlineData(KillListKind.Laser, -700f, 420f, true)]
    [InlineData(KillListKind.Laser, 0f, 421f, false)]
    [InlineData(KillListKind.Bomb, 0f, -430f, false)]
    public void A_fish_is_in_reach_when_one_of_its_places_lies_in_the_kinds_box(KillListKind kind, float x, float y, bool expected)
    {
        // The outer places lie outside the box of every kind listed, so only the middle one can
        // decide, and the first alone must fail.
        Span<Vector2> samples = [new(2000f, 2000f), new(x, y), new(-2000f, 0f)];

        Assert.Equal(expected, KillReach.InReach(kind, samples));
        Assert.False(KillReach.InReach(kind, samples[..1]));
    }

    [Theory]
    [InlineData(920f, 0f, true)]
    [InlineData(921f, 0f, false)]
    [InlineData(600f, 600f, true)]
    [InlineData(700f, 700f, false)]
    public void A_bomb_takes_a_fish_only_as_near_to_every_fish_taken_as_one_blast_reaches(float x, float y, bool expected)
    {
        // The fish at the origin decides: (600, 600) is about 849 away and fits, (700, 700) about
        // 990 and does not, though neither axis exceeds 920.
        var taken = new List<Vector2> { new(0f, 0f), new(100f, 100f) };

        Assert.Equal(expected, KillReach.FitsBlast(new Vector2(x, y), taken));
        Assert.True(KillReach.FitsBlast(new Vector2(x, y), []));
    }
}
