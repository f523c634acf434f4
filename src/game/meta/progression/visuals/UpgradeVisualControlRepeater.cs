/*
 * Passes configs, level changes and upgrade plays on to an array of looks, in array order. Start
 * subscribes to the first look's AnimationsFinished, whose signal runs the base EndAnimation here;
 * the other looks' ends are not listened to. OnDestroy drops that subscription.
 */
namespace Corvanta.Larkmoor;

/// <summary>Several looks driven as one (a row of identical chairs); the first one reports the end.</summary>
public class UpgradeVisualControlRepeater : UpgradeVisualControl
{
    /// <summary>At least one look.</summary>
    public UpgradeVisualControl[] upgradeVisualControls = [];

    /// <summary>
    /// Kept apart from the public array, so OnDestroy unsubscribes from the look Start chose even
    /// if the array was replaced since.
    /// </summary>
    private UpgradeVisualControl? _watched;

    public override Config[] Configs
    {
        get => base.Configs;
        set
        {
            base.Configs = value;
            foreach (var look in upgradeVisualControls)
            {
                look.Configs = value;
            }
        }
    }

    public override void SetLevel(int index)
    {
        foreach (var look in upgradeVisualControls)
        {
            look.SetLevel(index);
        }
    }

    public override void UpdateTo(int index)
    {
        foreach (var look in upgradeVisualControls)
        {
            look.UpdateTo(index);
        }
    }

    protected override void Start()
    {
        if (upgradeVisualControls.Length == 0)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "UpgradeVisualControlRepeater '" + ID + "' has no looks", SceneObject);
            return;
        }

        _watched = upgradeVisualControls[0];
        _watched.AnimationsFinished += OnFirstFinished;
    }

    protected override void OnDestroy()
    {
        // Null when Start found no looks or never ran; a look destroyed earlier is skipped too.
        if (_watched is { IsDestroyed: false })
        {
            _watched.AnimationsFinished -= OnFirstFinished;
        }

        _watched = null;
    }

    private void OnFirstFinished() => base.EndAnimation();
}
