using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A music or sound switch of some screen, shown and handled by the game's volume control.</summary>
public abstract class LMAudioButtonRegistrator : LMAudioRegistratorBase
{
    public ToggleButton? button;

    public ComboAnimation? onAnimation;

    public ComboAnimation? offAnimation;

    /// <summary>Shown while the switch is off.</summary>
    public SceneObject? offObject;

    /// <summary>The four parts the control needs; null (and logged) when the screen left one out.</summary>
    protected (ToggleButton Button, SceneObject OffObject)? Parts()
    {
        if (button is null || offObject is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Errors, "[" + GetType().Name + "] " + SceneObject.Name + " has no button or off-state object; it is not a switch");
            return null;
        }

        return (button, offObject);
    }
}
