using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Shows one set of objects and hides the other, by an on/off state; it starts off.</summary>
public class VisualsToggleComponent : Behaviour
{
    public SceneObject[] activeVisuals = [];

    public SceneObject[] inactiveVisuals = [];

    public bool isActive;

    public bool isInitialized;

    /// <summary>Applied when it changes, and the first time whatever it is.</summary>
    public bool Active
    {
        get => isActive;
        set
        {
            if (!isInitialized || value != isActive)
            {
                SetActivity(value);
            }
        }
    }

    public void SetActivity(bool state)
    {
        foreach (var visual in activeVisuals)
        {
            visual.SetActive(state);
        }

        foreach (var visual in inactiveVisuals)
        {
            visual.SetActive(!state);
        }

        isInitialized = true;
        isActive = state;
    }

    protected override void Awake()
    {
        if (!isInitialized)
        {
            SetActivity(false);
        }
    }
}
