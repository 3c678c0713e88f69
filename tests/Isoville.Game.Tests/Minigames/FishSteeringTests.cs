/*
 * Checks the fish steering arithmetic with plain vectors, without a town or a clock. A behaviour
 * gives a force term, Accumulate adds it within a budget, and Finish limits the sum to the
 * behaviour's cap; Heading then turns a velocity into the angle at which the fish is drawn.
 */
using Isoville.Engine;
using Isoville.Game.Minigames.Fishing;

namespace Isoville.Game.Tests.Minigames;

public sealed class FishSteeringTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(8f, 5f)]
    [InlineData(6f, 2f)]
    public void The_force_never_passes_the_behaviours_cap_whatever_the_top_speed(float maxSpeed, float cap)
    {
        var p = new Vector2(0f, -3f);
        var v = new Vector2(-2f, 1f);
        foreach (var term in new[]
        {
            FishSteering.Seek(p, v, new Vector2(9f, -1f), maxSpeed),
            FishSteering.Flee(p, v, new Vector2(1f, -3f), maxSpeed, 90f),
            FishSteering.Orbit(p, v, new Vector2(4f, 4f), maxSpeed),
        })
        {
            // The budget here is the top speed, which is above the cap in each row, so Finish has
            // to do the final limiting. The 1e-4 allows for float rounding.
            var s = FishSteering.Finish(FishSteering.Accumulate(Vector2.zero, term, maxSpeed), Step, cap);
            Assert.InRange(s.magnitude, 0f, cap + 1e-4f);
        }
    }

    [Fact]
    public void The_budget_takes_a_term_whole_cuts_it_to_what_is_left_or_takes_nothing_once_spent()
    {
        Assert.Equal(new Vector2(3f, 0f), FishSteering.Accumulate(Vector2.zero, new Vector2(3f, 0f), 5f));
        // The sum has length 2, which leaves 3 of the budget of 5, so the term of length 6 is cut
        // to (3, 0). In the next case 6 is already over 5: the term is dropped, but the sum is not
        // cut back.
        Assert.Equal(new Vector2(3f, 2f), FishSteering.Accumulate(new Vector2(0f, 2f), new Vector2(6f, 0f), 5f));
        Assert.Equal(new Vector2(6f, 0f), FishSteering.Accumulate(new Vector2(6f, 0f), new Vector2(0f, 9f), 5f));
    }

    [Fact]
    public void A_fresh_fish_wanders_without_a_velocity_part_and_the_surface_pushes_only_near_it()
    {
        // The offset (0.2, 0) is stretched to the unit target (1, 0), and the term is that target
        // times the step of 0.02.
        var (target, term) = FishSteering.Wander(Vector2.zero, Vector2.zero, new Vector2(0.2f, 0f), Step);
        Assert.Equal(new Vector2(1f, 0f), target);
        Assert.Equal(new Vector2(Step, 0f), term);

        Assert.Equal(Vector2.zero, FishSteering.Surface(new Vector2(0f, -2f), 2f, 8f));
        Assert.Equal(new Vector2(0f, -0.8f), FishSteering.Surface(new Vector2(0f, 0f), 2f, 8f));
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, false)]     // swimming left: as drawn
    [InlineData(1f, 0f, 180f, true)]     // swimming right: turned over and flipped upright
    [InlineData(-1f, -5f, 45f, false)]   // diving steeply: never past 45 degrees
    [InlineData(0f, 3f, -135f, true)]    // straight up counts as rightward (the sign of 0 is +1)
    public void A_fish_points_along_its_way_tilting_at_most_45_degrees(float ux, float uy, float degrees, bool flipped)
    {
        float heading = FishSteering.Heading(new Vector2(ux, uy));
        // Straight up gives 180 + 45 = 225 degrees, which Wrap brings to -135.
        Assert.Equal(degrees, FishSteering.Wrap(heading), 3);
        float z = FishSteering.QuaternionZ(heading);
        // For a turn about z this component is the sine of half the angle: 45 degrees gives about
        // 0.38, not flipped, and 180 gives 1, flipped.
        Assert.Equal(flipped, z <= -0.5f || z >= 0.5f);
    }

    [Fact]
    public void The_flee_direction_turns_by_the_deviation()
    {
        // Away from (-1, 0) is (1, 0), and a deviation of 90 degrees turns that to (0, 1).
        var d = FishSteering.Flee(Vector2.zero, Vector2.zero, new Vector2(-1f, 0f), 1f, 90f);
        Assert.Equal(0f, d.x, 4);
        Assert.Equal(1f, d.y, 4);
    }
}
