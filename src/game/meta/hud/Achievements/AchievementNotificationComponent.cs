/*
 * Fills the notification from a completed achievement and fits its graphics to the text.
 * VisualizeData sets the title, has FitBackground measure the labels and resize the backgrounds,
 * then picks the medal and raises the sound event. The text must be set before fitting, because
 * the width comes from the labels.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The notification of a reached tier: the tier's medal, the tier's text and the unlock caption, on a
/// background stretched to the longer of the two texts.
/// </summary>
public class AchievementNotificationComponent : NotificationComponent<CompletedAchievement>
{
    public SceneObject?[] Icons = [];

    public TextLocalizator? AchievementTitle;

    public TextLocalizator? textUnlock;

    public float baseWidth = 200f;

    public float shadowBackBaseSize = 24f;

    public SlicedSprite? slicedBackground;

    public SlicedSprite? shadowBackground;

    public ClippedSprite? clippedBackground;

    public float clippedCenterX = 0.5f;

    public Transform? leftAnchor;

    public Transform? rightAnchor;

    protected float maxWidth;

    /// <summary>The width the background was fitted to, in scene units.</summary>
    public float FittedWidth { get; private set; }

    /// <summary>
    /// Null data leaves the texts, size and medal as they were, but the sound event is still
    /// raised.
    /// </summary>
    public override void VisualizeData(CompletedAchievement data)
    {
        if (data is not null)
        {
            SetText(data);
            FitBackground();
            SetIcon(data.level);
        }

        EventManager.Notify(new GameEvent(AchievementEvents.OPEN_ACHIEVEMENT_NOTIFICATION_SOUND, this));
    }

    public void SetText(CompletedAchievement data)
    {
        ArgumentNullException.ThrowIfNull(data);
        AchievementTitle?.SetParameters(data.ID, [.. data.parameters]);
    }

    /// <summary>
    /// The level is a zero-based index into Icons; a value outside the array hides every icon.
    /// </summary>
    public void SetIcon(int level)
    {
        for (var i = 0; i < Icons.Length; i++)
        {
            Icons[i]?.SetActive(i == level);
        }
    }

    private void FitBackground()
    {
        var sprite = clippedBackground?.CurrentSprite;
        // Full width of the unclipped background. It stays 0 without a sprite, which skips the
        // clipping below and its division.
        maxWidth = sprite is null ? 0f : sprite.BoundsSize.X * clippedBackground!.Scale.X;

        // The title shows on one line: its text is kept as shown, with line feeds as spaces.
        if (AchievementTitle?.Label is { } title)
        {
            var shown = title.Text.Replace('\n', ' ');
            AchievementTitle.locID = string.Empty;
            AchievementTitle.localizationArgs = null;
            AchievementTitle.SetText(shown);
        }

        if (textUnlock is not null)
        {
            // The id is read before the text is emptied and assigned again after, so the caption
            // ends with the id it had.
            var id = textUnlock.LocID;
            textUnlock.SetText(string.Empty);
            textUnlock.LocID = id;
        }

        // A missing label counts as 0. With a base of 200 and texts 150 and 90 wide, w is 350 and
        // the anchors go to -175 and 175.
        var w = baseWidth + MathF.Max(AchievementTitle?.Label?.PreferredWidth ?? 0f, textUnlock?.Label?.PreferredWidth ?? 0f);
        FittedWidth = w;
        Place(leftAnchor, -w / 2f);
        Place(rightAnchor, w / 2f);
        var pixels = SpriteCamera.Main?.OrthographicPixelsPerMeter ?? 1f;
        if (slicedBackground is not null)
        {
            // Sliced sprites are sized in pixels, so the scene width is converted; without a
            // camera the factor is 1.
            slicedBackground.Dimensions = new Vector2(w * pixels, slicedBackground.Dimensions.Y);
        }

        if (shadowBackground is not null)
        {
            shadowBackground.Dimensions = new Vector2(shadowBackBaseSize + (w * pixels), shadowBackground.Dimensions.Y);
        }

        if (clippedBackground is not null && maxWidth > 0f)
        {
            var clip = clippedBackground.ClipRect;
            var fraction = w / maxWidth;
            // The clip is a fraction of the full width, centred on clippedCenterX: 350 of 500
            // gives 0.7, starting at 0.5 - 0.35 = 0.15.
            clippedBackground.ClipRect = new Rect(clippedCenterX - (fraction / 2f), clip.Y, fraction, clip.Height);
        }
    }

    private static void Place(Transform? anchor, float x)
    {
        if (anchor is not null)
        {
            var at = anchor.LocalPosition;
            anchor.LocalPosition = new Vector3(x, at.Y, at.Z);
        }
    }
}
