/*
 * Pins down how VideoCountdown reports the end of a video and which points VideoOverlay.HitsClose
 * accepts. The countdown tests move time by hand through Advance and collect what the callback
 * reports: true for a video played out, false for one cut short.
 */
using System.Numerics;
using Larkmoor.Desktop.Ads;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Ads;

public class VideoOverlayTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<bool> _ends = new();

    [Fact]
    public void A_video_played_to_its_length_is_watched_and_reported_once()
    {
        var countdown = new VideoCountdown(5f);
        countdown.Start("lootbox", _ends.Add);

        countdown.Advance(3f);
        Assert.Equal((true, 2f, 0.6f), (countdown.IsShowing, countdown.Remaining, countdown.Played));
        Assert.Empty(_ends);

        // 3 + 2.5 seconds passes the length of 5 and ends the video; the further Advance and Close
        // must not report again.
        countdown.Advance(2.5f);
        countdown.Advance(1f);
        countdown.Close();

        Assert.Equal([true], _ends);
        Assert.False(countdown.IsShowing);
    }

    [Fact]
    public void A_close_before_the_end_cuts_the_video_short_and_a_new_show_ends_the_one_before()
    {
        var countdown = new VideoCountdown(5f);
        countdown.Start("lootbox", _ends.Add);
        countdown.Advance(4.9f);
        countdown.Close();
        Assert.Equal([false], _ends);

        var second = new List<bool>();
        countdown.Start("lootbox", _ends.Add);
        countdown.Start("skin_reward", second.Add);
        // One false comes from the Close above, the other from the show that the second Start
        // replaced.
        Assert.Equal([false, false], _ends);
        Assert.Equal(("skin_reward", 5f), (countdown.Category, countdown.Remaining));

        countdown.Advance(5f);
        Assert.Equal([true], second);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_length_of_nothing_plays_the_default_length(float length)
    {
        Assert.Equal(VideoCountdown.DefaultLengthSeconds, new VideoCountdown(length).Length);
    }

    /// <summary>
    /// Around the point (1556, 164), 47 units to the side still hits and 50 misses.
    /// </summary>
    [Theory]
    [InlineData(1556, 164, true)]
    [InlineData(1556 + 47, 164, true)]
    [InlineData(1556 + 50, 164, false)]
    [InlineData(1556, 164 + 50, false)]
    [InlineData(960, 500, false)]
    public void The_close_button_takes_the_clicks_on_its_circle_in_any_window_size(float x, float y, bool hits)
    {
        // A wide window: the design picture is scaled by a half and centred with bars left and right.
        var box = Letterbox.Fit(1280, 540, 1920, 1080);
        // With scale 0.5 and a left bar of 160, the design point (1556, 164) lands at (938, 82).
        var window = new Vector2(box.OffsetX + (x * box.Scale), box.OffsetY + (y * box.Scale));

        Assert.Equal(hits, VideoOverlay.HitsClose(window, box));
        Assert.Equal(hits, VideoOverlay.HitsClose(new Vector2(x, y), Letterbox.Fit(1920, 1080, 1920, 1080)));
    }
}
