/*
 * Setting the length drives all the drawing: the first call measures the sprites, and each call
 * clamps the length, then resizes bar and background and moves the mask. The value takes a
 * separate path, straight to the toolkit's bar, and causes no layout here. The first measurement
 * also sets the value to 0, so a caller gives the length first and the value after it.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A bar stretched to a length in scene units along one axis: its sliced bar and background grow by the
/// length (never below <see cref="minLength"/>), lengths under <see cref="CorrectingLength"/> shrink their
/// scale instead, and the mask follows the length. The value goes to the toolkit's progress bar.
/// </summary>
/// <remarks>The sizes the sprites have when the bar first gets a length are their sizes at the minimum length.</remarks>
public class ScalableProgressBar : Behaviour
{
    public SlicedSprite? ProgressBar;

    public SlicedSprite? ProgressBarBackground;

    public UIMask? ProgressMask;

    public UIProgressBar? UIProgressBar;

    public float CorrectingLength;

    public Axis ScaleAxis = Axis.X;

    public float minLength;

    protected bool isInitialized;

    /// <summary>
    /// Pixels of the sprite's size along the axis that the minimum length doesn't account for;
    /// measured once, so a later change of minLength or ScaleAxis doesn't update it.
    /// </summary>
    protected float progressBarMinDimensions;

    protected float progressBarBackgroundMinDimensions;

    protected float pixelPerMeter = 1f;

    protected float length;

    private float _value;

    public enum Axis
    {
        X = 0,
        Y = 1,
    }

    public float Length
    {
        get => length;
        set
        {
            if (!isInitialized)
            {
                Initialize();
            }

            length = MathF.Max(minLength, value);
            Layout();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            if (UIProgressBar is not null)
            {
                UIProgressBar.Value = value;
            }
        }
    }

    private void Initialize()
    {
        // Read once, at the first length; without a main camera one scene unit counts as one
        // pixel.
        pixelPerMeter = SpriteCamera.Main?.OrthographicPixelsPerMeter ?? 1f;
        progressBarMinDimensions = MinDimension(ProgressBar);
        progressBarBackgroundMinDimensions = MinDimension(ProgressBarBackground);
        _value = 0f;
        if (UIProgressBar is not null)
        {
            UIProgressBar.Value = 0f;
        }

        isInitialized = true;
    }

    /// <summary>
    /// Built before its size is read. A 60-pixel sprite with minLength 2 at 20 pixels per unit
    /// gives 60 - 40 = 20.
    /// </summary>
    private float MinDimension(SlicedSprite? sprite)
    {
        if (sprite is null)
        {
            return 0f;
        }

        sprite.ForceBuild();
        var size = ScaleAxis == Axis.X ? sprite.Dimensions.X : sprite.Dimensions.Y;
        return size - (minLength * pixelPerMeter);
    }

    private void Layout()
    {
        // With CorrectingLength 4, a length of 2 gives 0.5, while 4 or more gives 1.
        var f = length < CorrectingLength ? length / CorrectingLength : 1f;
        Stretch(ProgressBar, progressBarMinDimensions, f);
        Stretch(ProgressBarBackground, progressBarBackgroundMinDimensions, f);
        if (ProgressMask is null)
        {
            return;
        }

        // Depth is kept; the position across the axis is set to 0.
        var z = ProgressMask.Transform.LocalPosition.Z;
        if (ScaleAxis == Axis.X)
        {
            ProgressMask.Size = new Vector2(length, ProgressMask.Size.Y);
            ProgressMask.Transform.LocalPosition = new Vector3(length, 0f, z);
        }
        else
        {
            ProgressMask.Size = new Vector2(ProgressMask.Size.X, length);
            ProgressMask.Transform.LocalPosition = new Vector3(0f, length, z);
        }

        ProgressMask.Build();
    }

    private void Stretch(SlicedSprite? sprite, float minDimension, float f)
    {
        if (sprite is null)
        {
            return;
        }

        if (ScaleAxis == Axis.X)
        {
            sprite.Scale = new Vector3(f, 1f, 1f);
            // Dividing by the scale cancels it in the overall size, so only the sliced borders
            // look smaller. With an offset of 20, 20 pixels per unit and length 2, the 60 pixels
            // become 120 at scale 0.5.
            sprite.Dimensions = new Vector2((minDimension + (pixelPerMeter * length)) / sprite.Scale.X, sprite.Dimensions.Y);
        }
        else
        {
            sprite.Scale = new Vector3(1f, f, 1f);
            sprite.Dimensions = new Vector2(sprite.Dimensions.X, ((pixelPerMeter * length) - (sprite.BorderTop + sprite.BorderBottom)) / sprite.Scale.Y);
        }
    }
}
