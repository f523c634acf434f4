using System.Numerics;
using Corvanta.Engine;
using Corvanta.Platform.Ads;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Desktop.Ads;

/// <summary>
/// The ad library's rewarded videos on the desktop: a full-screen picture over the game with a countdown
/// ring, a progress bar and a close button. Playing to the end is a watched video; the close button cuts it
/// short. The advert stays with the library's own script, as the game draws its picture itself.
/// </summary>
public sealed class VideoOverlay : IAdPresenter, IDisposable
{
    public static readonly Vector2 PanelCentre = new(960, 500);
    public static readonly Vector2 RingCentre = new(470, 270);
    public static readonly Vector2 CloseCentre = new(1556, 164);
    public static readonly Vector2 BarTopLeft = new(460, 876);
    public const float CloseRadius = 48;

    private static readonly Color _backdrop = new(43, 58, 85, 255);
    private static readonly Color _ringArc = new(31, 181, 173, 255);
    private static readonly string[] _artNames = ["video_panel", "video_ring", "video_close", "video_progress_frame", "video_progress_fill"];

    private readonly OverlayArt _art;

    /// <param name="rasterizer">Draws the pictures (the game's, through its raster cache); none draws them with Skia straight.</param>
    public VideoOverlay(float lengthSeconds, string artFolder, EngineLogger log, ISvgRasterizer? rasterizer = null)
    {
        Countdown = new VideoCountdown(lengthSeconds);
        _art = new OverlayArt(_artNames.Select(name => Path.Combine(artFolder, name + ".svg")).ToArray(), 1f, log, "VideoOverlay", rasterizer);
    }

    public VideoCountdown Countdown { get; }

    public bool IsShowing => Countdown.IsShowing;

    /// <summary>Whether a window point lies on the close button. The overlay lays out in design pixels from the top left.</summary>
    public static bool HitsClose(Vector2 window, Letterbox box)
        => Vector2.Distance(OverlaySpace.ToDesign(box, window), CloseCentre) <= CloseRadius;

    public void ShowVideo(string category, Action<bool> finished) => Countdown.Start(category, finished);

    public void ShowAdvert(AdAdvertData advert, Action<int> pressed)
    {
    }

    public void HideAdvert()
    {
    }

    /// <summary>Moves the video on by a frame of real time and takes a click on the close button.</summary>
    public void Update(float realSeconds, Letterbox box, bool pressed)
    {
        if (!IsShowing)
        {
            return;
        }

        if (pressed && HitsClose(Raylib.GetMousePosition(), box))
        {
            Countdown.Close();
            return;
        }

        Countdown.Advance(realSeconds);
    }

    public void Draw(Letterbox box)
    {
        if (!IsShowing)
        {
            return;
        }

        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _backdrop);
        DrawCentred(box, 0, PanelCentre);
        DrawCentred(box, 1, RingCentre);
        var remaining = Countdown.Remaining / Countdown.Length;
        SmoothShapes.Ring(OverlaySpace.ToWindow(box, RingCentre), 47 * box.Scale, 69 * box.Scale, -90f, -90f + (360f * remaining), _ringArc);
        DrawCentred(box, 2, CloseCentre);

        var frame = _art[3];
        var at = OverlaySpace.ToWindow(box, BarTopLeft);
        Raylib.DrawTextureEx(frame, at, 0f, box.Scale, Color.White);
        var fill = _art[4];
        var shown = fill.Width * Countdown.Played;
        Raylib.DrawTexturePro(fill, new Rectangle(0, 0, shown, fill.Height), new Rectangle(at.X, at.Y, shown * box.Scale, fill.Height * box.Scale), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => _art.Dispose();

    private void DrawCentred(Letterbox box, int art, Vector2 centre)
    {
        var texture = _art[art];
        var at = OverlaySpace.ToWindow(box, centre - (new Vector2(texture.Width, texture.Height) / 2f));
        Raylib.DrawTextureEx(texture, at, 0f, box.Scale, Color.White);
    }
}
