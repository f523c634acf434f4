/*
 * Links a level-end window's flight signal to the inherited GenerateEvent for this component's
 * lifetime: Start subscribes, OnDestroy unsubscribes.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Raises its configured bus event each time the level-end window starts its gold reward flight.</summary>
public class UIFlyObjectPackGenerateEvent : BaseUIGenerateEvent
{
    public LevelEndWindow? levelEndWindow;

    /// <summary>
    /// Stays null until Start has found a window, so OnDestroy can tell whether there is a
    /// subscription to remove.
    /// </summary>
    private Action? _generate;

    protected override void Start()
    {
        if (levelEndWindow is null)
        {
            // Logged before the fallback lookup, so it appears even when GetComponent then finds
            // the window.
            Logger.LogWarning(ModulesLogCathegory.UIElements, "[UIFlyObjectPackGenerateEvent] at " + SceneObject.Name + " Please, assign LevelEndWindow manually in scene!", SceneObject);
            levelEndWindow = GetComponent<LevelEndWindow>();
        }

        if (levelEndWindow is null)
        {
            return;
        }

        _generate = GenerateEvent;
        levelEndWindow.OnFlyObjectPackStarted += _generate;
    }

    protected override void OnDestroy()
    {
        if (levelEndWindow is not null && _generate is not null)
        {
            levelEndWindow.OnFlyObjectPackStarted -= _generate;
        }
    }
}
