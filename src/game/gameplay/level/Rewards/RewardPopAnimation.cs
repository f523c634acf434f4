using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The life of a floating praise or coin effect: it pops in, floats up while its burst turns, fades, and goes back
/// to its pool when it ends (or is destroyed when no pool knows it). Runs on unscaled time, so an effect that began
/// before a second-chance window froze the level still ends.
/// </summary>
public class RewardPopAnimation : Behaviour, IUpdatable
{
    public float popDuration = 0.22f;

    public float lifeDuration = 1.4f;

    /// <summary>Design pixels the effect rises over its life.</summary>
    public float rise = 110f;

    /// <summary>Turned at <see cref="spinSpeed"/> degrees a second; may be absent.</summary>
    public Transform? spinning;

    public float spinSpeed = 40f;

    /// <summary>The pool the effect goes back to, by name.</summary>
    public string providerName = RewardVisualizer.ProviderName;

    public BaseSprite[] fadingSprites = [];

    public TextMesh[] fadingTexts = [];

    private float[] _spriteAlpha = [];
    private float[] _textAlpha = [];
    private float _elapsed;
    private Vector3 _start;

    public float Elapsed => _elapsed;

    void IUpdatable.Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= lifeDuration)
        {
            End();
            return;
        }

        var pop = Math.Clamp(_elapsed / popDuration, 0f, 1f);

        // Overshoots a little before settling at full size.
        var scale = pop < 1f ? 0.3f + (0.95f * MathF.Sin(pop * MathF.PI * 0.62f) / MathF.Sin(MathF.PI * 0.62f)) : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var life = _elapsed / lifeDuration;
        Transform.Position = _start + new Vector3(0f, rise * (1f - ((1f - life) * (1f - life))), 0f);
        if (spinning is not null)
        {
            spinning.LocalRotation += spinSpeed * Time.UnscaledDeltaTime;
        }

        Fade(life < 0.7f ? 1f : 1f - ((life - 0.7f) / 0.3f));
    }

    protected override void Awake()
    {
        _spriteAlpha = new float[fadingSprites.Length];
        for (var i = 0; i < fadingSprites.Length; i++)
        {
            _spriteAlpha[i] = fadingSprites[i].Color.A;
        }

        _textAlpha = new float[fadingTexts.Length];
        for (var i = 0; i < fadingTexts.Length; i++)
        {
            _textAlpha[i] = fadingTexts[i].Color.A;
        }
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _start = Transform.Position;
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        Fade(1f);
    }

    private void Fade(float alpha)
    {
        for (var i = 0; i < fadingSprites.Length && i < _spriteAlpha.Length; i++)
        {
            fadingSprites[i].Color = fadingSprites[i].Color with { A = _spriteAlpha[i] * alpha };
        }

        for (var i = 0; i < fadingTexts.Length && i < _textAlpha.Length; i++)
        {
            fadingTexts[i].Color = fadingTexts[i].Color with { A = _textAlpha[i] * alpha };
        }
    }

    private void End()
    {
        Transform.Position = _start;
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(false);
        if (ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(providerName) is { } pool)
        {
            pool.ReturnObject(SceneObject);
        }
        else
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
