using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The ring that marks a tap that hit nothing: it widens and fades on real time, then goes back to its pool
/// (or is destroyed when no pool knows it).
/// </summary>
public class MissTapEffect : Behaviour, IUpdatable
{
    public float duration = 0.35f;

    public float startScale = 0.35f;

    public float endScale = 1.25f;

    /// <summary>The pool the effect goes back to, by name.</summary>
    public string providerName = MissTapController.PoolName;

    public BaseSprite[] fading = [];

    private float[] _alpha = [];
    private float _elapsed;

    public void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= duration)
        {
            End();
            return;
        }

        var t = _elapsed / duration;
        var eased = 1f - ((1f - t) * (1f - t));
        var scale = startScale + ((endScale - startScale) * eased);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Fade(1f - (t * t));
    }

    protected override void Awake()
    {
        _alpha = new float[fading.Length];
        for (var i = 0; i < fading.Length; i++)
        {
            _alpha[i] = fading[i].Color.A;
        }
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        Fade(1f);
    }

    private void Fade(float alpha)
    {
        for (var i = 0; i < fading.Length && i < _alpha.Length; i++)
        {
            fading[i].Color = fading[i].Color with { A = _alpha[i] * alpha };
        }
    }

    private void End()
    {
        Transform.LocalScale = Vector3.One;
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
