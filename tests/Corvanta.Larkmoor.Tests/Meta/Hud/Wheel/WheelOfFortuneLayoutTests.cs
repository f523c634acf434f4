/*
 * Checks the wheel's static geometry methods with plain numbers, so no scene or frame stepping is
 * involved. AlignmentBand turns a random number into a range of offsets, and Landing turns one
 * such offset into a stopping angle, so the first theory feeds one into the other. The remaining
 * cases pin the placement angle, the signed drag angle and the result text on their own.
 */
using System.Numerics;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Wheel;

/// <summary>Where the disk stops for a sector, how the landing bands scale with the sector width, and the drag's angle.</summary>
public class WheelOfFortuneLayoutTests
{
    [Theory]
    [InlineData(12, 30f)]
    [InlineData(8, 45f)]
    [InlineData(6, 60f)]
    public void Every_landing_lies_inside_its_sector_three_degrees_off_each_edge_at_twelve_sectors(int count, float width)
    {
        // Twelve sectors of 30 degrees are the reference: eight sectors are 45 wide, so scale is
        // 1.5 and the 3 degree margin grows to 4.5.
        var scale = width / 30f;
        for (var i = 0; i < count; i++)
        {
            foreach (var r in new[] { 0f, 0.2f, 0.374f, 0.375f, 0.6f, 0.625f, 0.9f, 0.9999f })
            {
                var (min, max) = WheelOfFortuneManager.AlignmentBand(r, count);
                foreach (var offset in new[] { min, max, (min + max) / 2f })
                {
                    var (target, alignment) = WheelOfFortuneManager.Landing(i, count, offset);
                    // With twelve sectors, index 1 must stop between 3 and 27, and index 0 between
                    // -27 and -3. The extra 1e-3 absorbs float rounding at the band ends.
                    Assert.InRange(target, (width * i) - width + (3f * scale) - 1e-3f, (width * i) - (3f * scale) + 1e-3f);

                    // The glow is placed for the sector's centre: the landing less the alignment.
                    Assert.Equal((width * i) - (width / 2f), target - alignment, 3);
                }
            }
        }
    }

    [Theory]
    [InlineData(0.1f, 3f, 8f)]
    [InlineData(0.5f, 8f, 22f)]
    [InlineData(0.8f, 22f, 27f)]
    public void The_bands_of_twelve_sectors_are_near_the_edges_three_times_in_four(float r, float min, float max) =>
        Assert.Equal((min, max), WheelOfFortuneManager.AlignmentBand(r, 12));

    /// <summary>
    /// Each index takes 30 degrees off 102.5 and the result is not wrapped: index 11 gives 102.5 -
    /// 330 = -227.5.
    /// </summary>
    [Theory]
    [InlineData(0, 102.5f)]
    [InlineData(1, 72.5f)]
    [InlineData(11, -227.5f)]
    public void Sectors_follow_clockwise_from_102_5_degrees(int index, float angle) =>
        Assert.Equal(angle, WheelOfFortuneManager.PlacementAngle(index, 12), 3);

    /// <summary>
    /// Opposite vectors give +180 and not -180, and a zero vector gives 0 instead of NaN.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float> Drags => new()
    {
        { new Vector2(1, 0), new Vector2(0, 1), 90f },
        { new Vector2(1, 0), new Vector2(0, -1), -90f },
        { new Vector2(1, 0), new Vector2(-1, 0), 180f },
        { new Vector2(0, 0), new Vector2(0, 1), 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_drag_angle_is_signed_counter_clockwise(Vector2 u, Vector2 v, float degrees) =>
        Assert.Equal(degrees, WheelOfFortuneManager.SignedAngle(u, v), 2);

    /// <summary>
    /// The index is zero-based but the text counts from one, so 2 prints as 3.
    /// </summary>
    [Fact]
    public void The_result_reads_the_sector_number_the_prize_type_and_its_quantity() =>
        Assert.Equal("3 Gold 250", WheelOfFortuneManager.ResultText(2, new WheelOfFortuneData.Reward("gold_normal", RewardType.Gold, 250)));
}
