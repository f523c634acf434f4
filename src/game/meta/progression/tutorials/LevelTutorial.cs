using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the tutorial blocks a level still teaches: when the level starts it places them (through <see cref="build"/>)
/// over the level, and the first patient the level reports becomes the object their first step points at. The
/// visuals go when the block's last step has hidden or the level ends.
/// </summary>
/// <remarks>
/// The level knows nothing of tutorials; it only says that a patient has arrived. The patient's anchor is moved onto
/// that patient before the steps hear the same news, since this listener was there long before the block was placed.
/// </remarks>
public class LevelTutorial : Behaviour
{
    /// <summary>
    /// Places the block of the id under the host with the patient's anchor; returns the block's root, or none when the
    /// block is unknown or the level lacks what it needs.
    /// </summary>
    public Func<string, Transform, Transform, SceneObject?>? build;

    private readonly BusSubscriptions _bus = new();
    private SceneObject? _placed;
    private Transform? _patientAnchor;
    private string _lastStepId = string.Empty;
    private bool _patientFound;
    private bool _subscribed;

    // The windows open over the level besides its own; while there is one, the showing step lets input through to it.
    private readonly HashSet<string> _windowsOver = new(StringComparer.Ordinal);

    /// <summary>The placed block's root while the level runs it.</summary>
    public SceneObject? Placed => _placed;

    /// <summary>Names the step whose end takes the block's visuals away.</summary>
    public void SetLastStep(string stepId) => _lastStepId = stepId ?? string.Empty;

    protected override void Start()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _bus.Add(GameplayEvents.LEVEL_STARTED, _ => Place())
            .Add(GameplayEvents.PATIENT_COME_TO_ARRIVAL_ZONE, OnPatientArrived)
            .Add(TutorialEvents.TUTORIAL_ENDED, OnStepEnded)
            .Add(TutorialEvents.TUTORIAL_STARTED, _ => LetWindowsThrough())
            .Add(WindowEvents.WINDOW_OPENED, e => OnWindow(e, opened: true))
            .Add(WindowEvents.WINDOW_CLOSED, e => OnWindow(e, opened: false))
            .Add(GameplayEvents.LEVEL_FINISHED, _ => Remove())
            .Add(GameplayEvents.LEVEL_INTERRUPTED, _ => Remove());
        _bus.SubscribeAll();
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    private void Place()
    {
        Remove();
        if (build is null || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user
            || ServiceLocator.GetService<LevelLoader>() is not { tutorialCommandGenerator: { } commands } loader)
        {
            return;
        }

        // The developer's level, and a designer's level read from the design sheets, are played as they were made,
        // whatever the player has still to learn: a lesson would steer the patients the designer wrote.
        if (loader.Mode is LevelGenerationMode.DeveloperLevel or LevelGenerationMode.LoadTestAnimations)
        {
            return;
        }

        // What the player still has to learn belongs to the current location's levels: a live-op level played in a
        // location already passed (a tower floor, say) teaches nothing of it.
        var current = user.GetCurrentLocationSaveData();
        if (ServiceLocator.GetService<LevelSelector>()?.SelectedLevel is { } level && !string.Equals(level.locationID, current?.name, StringComparison.Ordinal))
        {
            return;
        }

        foreach (var blockId in commands.PendingTutorials(current, user))
        {
            if (TutorialBlocks.IsCompleted(blockId))
            {
                continue;
            }

            _patientAnchor = new SceneObject("PatientAnchor", Transform).Transform;
            _patientFound = false;
            _placed = build(blockId, Transform, _patientAnchor);
            if (_placed is null)
            {
                Remove();
                continue;
            }

            return;
        }
    }

    private void OnPatientArrived(GameEvent e)
    {
        if (_placed is null || _patientFound || _patientAnchor is null || e.sender is not Component { IsDestroyed: false } patient)
        {
            return;
        }

        _patientFound = true;
        _patientAnchor.SetParent(patient.Transform, false);
        _patientAnchor.LocalPosition = System.Numerics.Vector3.Zero;
    }

    private void OnWindow(GameEvent e, bool opened)
    {
        var id = e.textParam;
        if (string.IsNullOrEmpty(id) || id == WindowIds.GAMEPLAY || id == WindowIds.GAMEPLAY_HUD)
        {
            return;
        }

        var before = _windowsOver.Count;
        if (opened)
        {
            _windowsOver.Add(id);
        }
        else
        {
            _windowsOver.Remove(id);
        }

        if ((before > 0) != (_windowsOver.Count > 0))
        {
            LetWindowsThrough();
        }
    }

    private void LetWindowsThrough()
    {
        if (_placed is not null && BaseTutorialStep.activeBlockingTutorialStep is TutorialStep step)
        {
            step.LetWindowThrough(_windowsOver.Count > 0);
        }
    }

    private void OnStepEnded(GameEvent e)
    {
        if (_placed is not null && e.textParam == _lastStepId)
        {
            Remove();
        }
    }

    private void Remove()
    {
        if (_patientAnchor is { IsDestroyed: false } anchor)
        {
            SceneObject.Destroy(anchor.SceneObject);
        }

        _patientAnchor = null;
        _placed = null;

        // The visuals' pool and settings sit beside the block under this object.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        }
    }
}
