/*
 * Shows or hides the archive button by the state of the second entry in the user's locations, and
 * plays its opening once. Prepare reads that state into hasToAnimate, and Activate plays on the
 * flag and then lowers it, so Prepare has to come first; Resume does both steps.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Shows the archive button once the second location can be played, by its opening timeline the first time.</summary>
public class ArchiveButtonActivator : Behaviour, IPreparableWindowElement
{
    public SceneObject? archiveButton;

    public ComboAnimation? openButtonAnimation;

    public bool hasToAnimate;

    public void Prepare() => UpdateVisuals();

    public void UpdateVisuals()
    {
        if (archiveButton is null)
        {
            return;
        }

        var locations = ServiceLocator.GetService<IUserDataSource>()?.UserData?.locations;
        var second = locations is { Count: > 1 } ? locations[1] : null;
        archiveButton.SetActive(second is not null && LocationSaveData.IsAvailable(second.State));
        // True only for a second location in ToBeOpened; with fewer than two locations it is false
        // and the button is hidden.
        hasToAnimate = second?.State == LocationSaveData.LocationState.ToBeOpened;
    }

    public void Activate()
    {
        if (hasToAnimate)
        {
            if (openButtonAnimation is not null)
            {
                openButtonAnimation.Play();
            }
            else
            {
                archiveButton?.SetActive(true);
            }
        }

        hasToAnimate = false;
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
        UpdateVisuals();
        Activate();
    }
}
