using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The plate over new decor naming the day it arrived: a nine-sliced background sized round the text,
/// placed so that <see cref="UVAnchorPosition"/> of the plate sits on its parent's origin.
/// </summary>
public class NewDecorLabel : Behaviour
{
    /// <summary>The plate's point on its parent's origin, as fractions of its size: x 0 the left edge, y 0 the top edge.</summary>
    public Vector2 UVAnchorPosition = new(0.5f, 0.5f);

    public SlicedSprite? background;

    /// <summary>The day text, with the day as its one parameter.</summary>
    public TextLocalizator? proLocalizator;

    public float LeftSpace;

    public float RightSpace;

    public float UpSpace = 5f;

    public float DownSpace = 5f;

    public float fullWidth;

    public float fullHeight;

    /// <summary>Sizes the plate round the text of <paramref name="day"/>.</summary>
    public void SetTextParameters(int day)
    {
        var text = proLocalizator?.Label;
        proLocalizator?.SetParameters(day);
        var w = text?.PreferredWidth ?? 0f;
        var h = text?.PreferredHeight ?? 0f;
        if (text is not null)
        {
            var p = text.Transform.LocalPosition;
            text.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }

        fullWidth = w + LeftSpace + RightSpace;
        fullHeight = h + UpSpace + DownSpace;
        if (background is not null)
        {
            var bounds = background.CurrentSprite?.BoundsSize ?? Vector3.Zero;
            var borders = background.Borders;
            fullWidth += bounds.X * (borders.Left + borders.Right);
            fullHeight += bounds.Y * (borders.Bottom + borders.Top);
            var pixels = ToolkitPixels.PerMeter;
            background.Dimensions = new Vector2(pixels * fullWidth, pixels * fullHeight);
            background.Anchor = Anchor.MiddleCenter;
            var b = background.Transform.LocalPosition;
            background.Transform.LocalPosition = new Vector3(RightSpace - LeftSpace, UpSpace - DownSpace, b.Z);
        }

        var own = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(-fullWidth * (UVAnchorPosition.X - 0.5f), fullHeight * (UVAnchorPosition.Y - 0.5f), own.Z);
    }

    protected override void OnEnable()
    {
        var level = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel
            ?? ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel;
        SetTextParameters(LevelLoaderUtils.GetVisualLevelNumber(level));
    }
}
