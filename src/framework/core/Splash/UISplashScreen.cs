using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Shows one logo at a time: fades it in, holds it, fades it out on game time, then switches itself off
/// and calls back (the manager shows the next logo from there). Only one logo picture is in memory at a
/// time: each is destroyed when its logo ends.
/// </summary>
/// <remarks>
/// The opacity is r = (phase end - now) / phase length: 1 - r while appearing, r while fading; holding
/// keeps the last fade-in value (full opacity when there was no fade-in). A length that is negative or not
/// a finite number is taken as 0, so a slip in the list file cannot hold the game on a logo for ever.
/// </remarks>
public class UISplashScreen : Behaviour, IUpdatable
{
    /// <summary>Builds the logo's sprite from its loaded picture; set by the scene.</summary>
    public SpriteFromTexture? spriteFromTexture;

    /// <summary>The sprite the picture is shown on; set by the scene.</summary>
    public BaseSprite? sprite;

    // The sprite's own scale before the logo's factor was applied: put back as it was rather than divided
    // again, so a factor of 0 (a logo without "Scale") cannot leave the next logos with a broken scale.
    private Vector3 _unscaled;
    private bool _scaled;

    public float appearTime { get; private set; }

    public float holdTime { get; private set; }

    public float fadeTime { get; private set; }

    public float scale { get; private set; }

    /// <summary>Called once the logo has faded out.</summary>
    public Action? callback { get; private set; }

    public SplashScreenState state { get; private set; } = SplashScreenState.Idle;

    /// <summary>Game time, in seconds, at which the current phase ends.</summary>
    public float currentStateEndTime { get; private set; }

    /// <summary>The opacity the sprite is drawn with.</summary>
    public float alphaDegree { get; private set; }

    /// <summary>Starts showing the picture <paramref name="spriteName"/> of the logos folder; a picture that
    /// does not load leaves the logo without one for its full time.</summary>
    public void Show(string? spriteName, float appearTime, float holdTime, float fadeTime, float scale, Action? callback)
    {
        if (spriteFromTexture is not null)
        {
            spriteFromTexture.PixelsPerMeter = SpriteCamera.Main?.OrthographicPixelsPerMeter ?? 1f;
            ReleasePicture();
            spriteFromTexture.Texture = SplashPictures.Load(spriteName);
            spriteFromTexture.ForceBuild();
        }

        if (sprite is not null)
        {
            RestoreScale();
            _unscaled = sprite.Scale;
            _scaled = true;
            sprite.Scale = _unscaled * scale;
            sprite.Color = Color.White.WithAlpha(0f);
        }

        this.appearTime = Length(appearTime);
        this.holdTime = Length(holdTime);
        this.fadeTime = Length(fadeTime);
        this.scale = scale;
        this.callback = callback;
        alphaDegree = 0f;
        SceneObject.SetActive(true);
        state = SplashScreenState.Appear;
        currentStateEndTime = Now() + this.appearTime;
    }

    /// <summary>Drops the picture, puts the sprite's scale back and clears the opacity.</summary>
    public void Cleanse()
    {
        ReleasePicture();
        spriteFromTexture?.ForceBuild();
        RestoreScale();
        alphaDegree = 0f;
    }

    public void Update()
    {
        if (state == SplashScreenState.Idle)
        {
            return;
        }

        UpdateAlpha();
        if (sprite is not null)
        {
            sprite.Color = Color.White.WithAlpha(alphaDegree);
        }
    }

    protected override void OnDestroy() => ReleasePicture();

    private void UpdateAlpha()
    {
        float now = Now();
        switch (state)
        {
            case SplashScreenState.Appear:
                float appearing = (currentStateEndTime - now) / appearTime;
                if (appearing > 0f)
                {
                    alphaDegree = Math.Clamp(1f - appearing, 0f, 1f);
                }
                else
                {
                    // Without a fade-in the logo is there at once; otherwise it holds the last fade-in value.
                    if (appearTime <= 0f)
                    {
                        alphaDegree = 1f;
                    }

                    state = SplashScreenState.Hold;
                    currentStateEndTime = now + holdTime;
                }

                break;
            case SplashScreenState.Hold:
                if (now >= currentStateEndTime)
                {
                    state = SplashScreenState.Fade;
                    currentStateEndTime = now + fadeTime;
                }

                break;
            case SplashScreenState.Fade:
                // A zero length gives 0/0 here, which is not above 0 either: the phase ends.
                float fading = (currentStateEndTime - now) / fadeTime;
                if (fading > 0f)
                {
                    alphaDegree = Math.Clamp(fading, 0f, 1f);
                }
                else
                {
                    state = SplashScreenState.Idle;
                    Cleanse();
                    SceneObject.SetActive(false);
                    callback?.Invoke();
                }

                break;
        }
    }

    private void ReleasePicture()
    {
        if (spriteFromTexture?.Texture is { } texture)
        {
            texture.Destroy();
            spriteFromTexture.Texture = null;
        }
    }

    private void RestoreScale()
    {
        if (_scaled && sprite is not null)
        {
            sprite.Scale = _unscaled;
        }

        _scaled = false;
    }

    private static float Length(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private static float Now() => (float)Time.TimeSinceStart;
}
