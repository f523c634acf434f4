using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>An icon that its feature turns on and off; while on, it stands in the HUD column named by <see cref="hudAnimatorId"/>.</summary>
public class HudElement : Behaviour
{
    public string hudAnimatorId = string.Empty;

    /// <summary>The icon placed in the column.</summary>
    public Transform? elementVisual;

    public ComboAnimation? onAnimation;

    public ComboAnimation? offAnimation;

    /// <summary>Lower values stand nearer the column's anchor.</summary>
    public int priority;

    protected bool isTurnedOn;

    public bool IsTurnedOn => isTurnedOn;

    public void TurnOn()
    {
        if (isTurnedOn)
        {
            return;
        }

        isTurnedOn = true;
        if (Animator is { } animator && elementVisual is not null)
        {
            animator.Add(elementVisual, priority);
        }

        onAnimation?.Play();
    }

    /// <summary>Turns the element on or off; either is nothing when it already is.</summary>
    public void Turn(bool on)
    {
        if (on)
        {
            TurnOn();
        }
        else
        {
            TurnOff();
        }
    }

    public void TurnOff()
    {
        if (!isTurnedOn)
        {
            return;
        }

        isTurnedOn = false;
        if (Animator is { } animator && elementVisual is not null)
        {
            animator.Remove(elementVisual);
        }

        offAnimation?.Play();
    }

    public void Switch()
    {
        if (isTurnedOn)
        {
            TurnOff();
        }
        else
        {
            TurnOn();
        }
    }

    protected virtual void OnCreate()
    {
    }

    protected override void Awake() => OnCreate();

    protected override void OnDestroy()
    {
        if (Animator is { } animator && elementVisual is not null)
        {
            animator.Remove(elementVisual);
        }

        if (elementVisual is not null && !elementVisual.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(elementVisual.SceneObject);
        }
    }

    private IHudAnimator? Animator => ServiceLocator.GetService<HudAnimatorRegister>()?.Get(hudAnimatorId);
}
