/*
 * Shows and hides a badge by switching its scene object on and off around two optional animations.
 * Activate switches the object on before playing; Deactivate plays first, and its end handler
 * hides the object and raises OnDeactivated. Each end handler unsubscribes itself, so every run
 * subscribes anew.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A numbered badge over a device for one of the nurse's waiting tasks; fades in and out with its own animations.</summary>
public class TaskLabel : Behaviour
{
    public TextMesh? text;

    public Sprite? back;

    public ComboAnimation? activateAnimation;

    public ComboAnimation? deactivateAnimation;

    /// <summary>The device it marks.</summary>
    public NurseInteractable? interactable;

    public bool isDeactivating;

    public bool isActivating;

    public Vector3 positionToMove;

    private Action? _activated;
    private Action? _deactivated;

    /// <summary>Raised when the label has faded out and is hidden.</summary>
    public event Action<TaskLabel>? OnDeactivated;

    public Vector3 Position
    {
        // Returns the last position assigned here, not the transform's, so moving the transform
        // directly leaves it unchanged.
        get => positionToMove;
        set
        {
            positionToMove = value;
            Transform.Position = value;
        }
    }

    public void Activate()
    {
        // A label still fading out is active too, so the call does nothing until the fade has
        // ended.
        if (SceneObject.ActiveSelf)
        {
            return;
        }

        isActivating = true;
        SceneObject.SetActive(true);
        if (activateAnimation != null)
        {
            activateAnimation.OnAnimationsEnd += _activated ??= ActivateAnimation_OnEnd;
            activateAnimation.Play();
        }
    }

    public void Deactivate()
    {
        if (!SceneObject.ActiveSelf || isDeactivating)
        {
            return;
        }

        if (deactivateAnimation == null)
        {
            // With no animation to wait for, OnDeactivated runs before this call returns.
            SceneObject.SetActive(false);
            OnDeactivated?.Invoke(this);
            return;
        }

        isDeactivating = true;
        deactivateAnimation.OnAnimationsEnd += _deactivated ??= DeactivateAnimation_OnEnd;
        deactivateAnimation.Play();
    }

    private void ActivateAnimation_OnEnd()
    {
        activateAnimation!.OnAnimationsEnd -= _activated;
        isActivating = false;
    }

    private void DeactivateAnimation_OnEnd()
    {
        deactivateAnimation!.OnAnimationsEnd -= _deactivated;
        // Hiding and clearing the flag come before the event, so a handler can call Activate at
        // once.
        SceneObject.SetActive(false);
        isDeactivating = false;
        OnDeactivated?.Invoke(this);
    }
}
