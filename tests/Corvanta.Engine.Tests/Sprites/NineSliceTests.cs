/*
 * Cuts one fixed sprite region and its borders into cells at several target sizes and checks two
 * rectangles per cell: where it lands (Local) and which pixels it shows (Source). The tests go
 * through the Build helper, which trims the buffer to the cells written. Cells run left to right,
 * then bottom to top, so index 4 is the centre and 8 the upper right when all nine exist.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class NineSliceTests
{
    // A 100x60 sprite at (10, 20) on its page with borders left 20, bottom 10, right 30, top 15.
    private static readonly Rect _region = new(10, 20, 100, 60);
    private static readonly SliceBorders _borders = new(20, 10, 30, 15);

    private static SliceQuad[] Build(Vector2 size, Vector2 lowerLeft, Vector2? texel = null)
    {
        // Nine is the most cells a slicing can give; the returned count can be lower, because an
        // empty middle row or column is dropped.
        var quads = new SliceQuad[9];
        int n = NineSlice.Build(_region, _borders, texel ?? Vector2.One, size, lowerLeft, quads);
        return quads[..n];
    }

    /// <summary>
    /// At 50 wide the side borders (20 + 30) use all the width, so the middle column goes. Below
    /// that the borders shrink in proportion: 25 wide halves them to 10 and 15, and 10 high scales
    /// 10 and 15 by 0.4 to 4 and 6.
    /// </summary>
    [Theory]
    // width, height, expected column widths, expected row heights (bottom up)
    [InlineData(100f, 60f, new[] { 20f, 50f, 30f }, new[] { 10f, 35f, 15f })]
    [InlineData(300f, 60f, new[] { 20f, 250f, 30f }, new[] { 10f, 35f, 15f })]
    [InlineData(100f, 200f, new[] { 20f, 50f, 30f }, new[] { 10f, 175f, 15f })]
    [InlineData(50f, 25f, new[] { 20f, 30f }, new[] { 10f, 15f })]
    [InlineData(25f, 10f, new[] { 10f, 15f }, new[] { 4f, 6f })]
    public void Corners_keep_their_size_and_the_middle_takes_the_rest(float width, float height, float[] columns, float[] rows)
    {
        var quads = Build(new Vector2(width, height), Vector2.Zero);
        Assert.Equal(columns.Length * rows.Length, quads.Length);
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < columns.Length; c++)
            {
                var local = quads[r * columns.Length + c].Local;
                Assert.Equal(columns[c], local.Width, 3);
                Assert.Equal(rows[r], local.Height, 3);
                Assert.Equal(columns.Take(c).Sum(), local.X, 3);
                Assert.Equal(rows.Take(r).Sum(), local.Y, 3);
            }
        }
        Assert.Equal(width, quads.Sum(q => q.Local.Width * q.Local.Height) / height, 2);
    }

    [Fact]
    public void Each_cell_shows_its_part_of_the_sprite_with_image_rows_top_down()
    {
        var quads = Build(new Vector2(300, 100), new Vector2(-150, -50));
        var lowerLeft = quads[0];
        Assert.Equal(new Rect(-150, -50, 20, 10), lowerLeft.Local);
        // Source rows count from the top of the page: the region spans y 20 to 80, so its bottom
        // border of 10 starts at 70.
        Assert.Equal(new Rect(10, 70, 20, 10), lowerLeft.Source);
        var centre = quads[4];
        Assert.Equal(new Rect(30, 35, 50, 35), centre.Source);
        var upperRight = quads[8];
        Assert.Equal(new Rect(80, 20, 30, 15), upperRight.Source);
        Assert.Equal(150f, upperRight.Local.XMax, 3);
        Assert.Equal(50f, upperRight.Local.YMax, 3);
    }

    [Fact]
    public void Borders_scale_with_the_texel_size()
    {
        // Half a unit per pixel turns the 20 pixel left border into 10 units, while the source
        // still spans 20 pixels.
        var quads = Build(new Vector2(200, 100), Vector2.Zero, new Vector2(0.5f, 0.5f));
        Assert.Equal(10f, quads[0].Local.Width, 3);
        Assert.Equal(5f, quads[0].Local.Height, 3);
        Assert.Equal(20f, quads[0].Source.Width, 3);
    }
}
