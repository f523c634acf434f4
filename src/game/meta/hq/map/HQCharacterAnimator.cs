using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Shows and hides a figure of the HQ map: at once while the screen is being set up, or with a short pop
/// (growing from its feet, shrinking back) when the player sees the change.
/// </summary>
public class HQCharacterAnimator : Behaviour, IUpdatable
{
    /// <summary>The figure shown and hidden; this object when not set.</summary>
    public SceneObject? figure;

    /// <summary>Seconds of a pop.</summary>
    public float duration = 0.35f;

    private float _elapsed;
    private bool _animating;
    private bool _isActive;

    /// <summary>The figure is shown (or showing).</summary>
    public bool IsActive => _isActive;

    private SceneObject Figure => figure ?? SceneObject;

    public void Show()
    {
        _isActive = true;
        Figure.SetActive(true);
        Begin(0f);
    }

    public void ShowImmediately()
    {
        _isActive = true;
        _animating = false;
        Figure.SetActive(true);
        SetScale(1f);
    }

    public void Hide()
    {
        if (!Figure.ActiveSelf)
        {
            HideImmediately();
            return;
        }

        _isActive = false;
        Begin(1f);
    }

    public void HideImmediately()
    {
        _isActive = false;
        _animating = false;
        SetScale(1f);
        Figure.SetActive(false);
    }

    void IUpdatable.Update()
    {
        if (!_animating)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var t = duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);
        // An overshoot on the way in, a plain ease on the way out.
        SetScale(_isActive ? 1f + (0.15f * MathF.Sin(MathF.PI * t)) - (1f - t) : 1f - (t * t));
        if (t < 1f)
        {
            return;
        }

        _animating = false;
        if (_isActive)
        {
            SetScale(1f);
        }
        else
        {
            HideImmediately();
        }
    }

    private void Begin(float scale)
    {
        _elapsed = 0f;
        _animating = true;
        SetScale(scale);
    }

    private void SetScale(float scale) => Figure.Transform.LocalScale = new Vector3(Math.Max(scale, 0f), Math.Max(scale, 0f), 1f);
}
