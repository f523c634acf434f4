using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Colours a bar by its value: the first level whose threshold the value does not pass gives the colour,
/// and a change of level fades from the colour shown to the new one over <see cref="ColorChangeDuration"/>
/// seconds of game time. The first value after creation applies its colour at once.
/// </summary>
public class ProgressColor : Behaviour
{
    public ProgressColor() => _fade = new FadeRoutine(this);

    public UIImage? Image;

    public BaseSprite? Sprite;

    /// <summary>Thresholds in ascending order, at least one.</summary>
    public ColorLevel[] ColorLevels = [];

    public float ColorChangeDuration;

    protected Color currentColor;

    protected Color oldColor;

    protected Color newColor;

    private int _currentColorIndex = -1;

    private float _value = 1f;
    // Made with the colour (a patient's, asleep), so its first fade allocates nothing.
    private readonly FadeRoutine _fade;

    /// <summary>The index of the level shown; −1 before the first value.</summary>
    public int CurrentColorIndex => _currentColorIndex;

    /// <summary>The colour last applied.</summary>
    public Color CurrentColor => currentColor;

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            SelectLevel(value);
        }
    }

    /// <summary>Moves one threshold; the colour shown stays until the next level change or restore.</summary>
    public void SetLevel(int index, float level)
    {
        if (ColorLevels.Length == 0)
        {
            return;
        }

        ColorLevels[Math.Clamp(index, 0, ColorLevels.Length - 1)].Level = level;
    }

    /// <summary>Shows the current level's colour again.</summary>
    public void RestoreColor(bool useAnimation)
    {
        if ((uint)_currentColorIndex < (uint)ColorLevels.Length)
        {
            Show(ColorLevels[_currentColorIndex].Color, useAnimation);
        }
    }

    /// <summary>Shows another colour until the next restore or level change.</summary>
    public void OverrideColor(Color color, bool useAnimation) => Show(color, useAnimation);

    /// <summary>Fades from the colour shown (also one left half-way by an earlier fade) to <paramref name="target"/>.</summary>
    protected void ChangeColorTo(Color target)
    {
        StopAllRoutines();
        oldColor = currentColor;
        newColor = target;
        if (!SceneObject.ActiveInHierarchy)
        {
            ApplyColor(newColor);
            return;
        }

        RunRoutine(Fade());
    }

    protected void ApplyColor(Color color)
    {
        currentColor = color;
        if (Image is not null)
        {
            Image.Color = color;
        }

        if (Sprite is not null)
        {
            Sprite.Color = color;
        }
    }

    protected override void OnDisable() => StopAllRoutines();

    private void SelectLevel(float value)
    {
        if (ColorLevels.Length == 0)
        {
            return;
        }

        var i = 0;
        while (i < ColorLevels.Length - 1 && ColorLevels[i].Level < value)
        {
            i++;
        }

        if (i == _currentColorIndex)
        {
            return;
        }

        Show(ColorLevels[i].Color, useAnimation: _currentColorIndex != -1);
        _currentColorIndex = i;
    }

    private void Show(Color color, bool useAnimation)
    {
        if (useAnimation)
        {
            ChangeColorTo(color);
        }
        else
        {
            StopAllRoutines();
            ApplyColor(color);
        }
    }

    // One fade runs at a time (a new one stops the old before it starts), so its routine is reused.
    private FadeRoutine Fade() => _fade.Begin();

    private void ApplyFade(float t) => ApplyColor(new Color(
        newColor.R + ((oldColor.R - newColor.R) * t),
        newColor.G + ((oldColor.G - newColor.G) * t),
        newColor.B + ((oldColor.B - newColor.B) * t),
        newColor.A + ((oldColor.A - newColor.A) * t)));

    /// <summary>Blends from the old colour to the new over the change duration, then shows the new one.</summary>
    private sealed class FadeRoutine(ProgressColor owner) : IEnumerator
    {
        private bool _begun;
        private double _end;

        public object? Current => null;

        public FadeRoutine Begin()
        {
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            var now = Engine.Time.TimeSinceStart;
            var duration = owner.ColorChangeDuration;
            if (!_begun)
            {
                _begun = true;
                _end = now + duration;
            }

            if (now < _end)
            {
                owner.ApplyFade(duration > 0f ? Math.Clamp((float)((_end - now) / duration), 0f, 1f) : 0f);
                return true;
            }

            owner.ApplyColor(owner.newColor);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>The highest value that still shows <see cref="Color"/>.</summary>
    [Serializable]
    public class ColorLevel
    {
        public float Level;

        public Color Color;

        public ColorLevel()
        {
        }

        public ColorLevel(float level, Color color)
        {
            Level = level;
            Color = color;
        }
    }
}
