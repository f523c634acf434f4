using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A pooled tutorial visual: placed on its effect's anchor at a depth, then shown, looped and hidden by
/// its own timelines. It is placed at scale 0, so its show timeline is what makes it appear.
/// </summary>
public class TutorialVisualElement : Behaviour
{
    /// <summary>Added to the depth it is given.</summary>
    public float zOffset;

    public ComboAnimation? showAnimation;

    /// <summary>Played after the show when set.</summary>
    public ComboAnimation? loopAnimation;

    public ComboAnimation? hideAnimation;

    /// <summary>The show or the hide is playing.</summary>
    public bool IsPlay => (showAnimation?.IsPlaying ?? false) || (hideAnimation?.IsPlaying ?? false);

    public virtual void SetParameters(float depth, AdditionalEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var anchor = effect.BaseAnchor;
        Transform.SetParent(anchor, worldPositionStays: true);
        var at = anchor?.Position ?? Vector3.Zero;
        Transform.Position = new Vector3(at.X, at.Y, depth + zOffset);
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Transform.LocalRotation = 0f;
    }

    public virtual void Show() => showAnimation?.Play(-1f, false);

    public virtual void Loop() => loopAnimation?.Play(-1f, false);

    /// <summary>Gone at once, with no hide played: back at the scale 0 it is placed at.</summary>
    public void Vanish()
    {
        showAnimation?.Stop(0f);
        loopAnimation?.Stop(0f);
        hideAnimation?.Stop(0f);
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }

    public virtual void Hide()
    {
        loopAnimation?.Stop(0f);
        if (hideAnimation is null)
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            hideAnimation.Play(-1f, false);
        }
        else
        {
            hideAnimation.Stop(0f);
        }
    }
}
