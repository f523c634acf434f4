using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The call button over a device that brings a doctor, as the doctor call and the doctor order both show it: an active
/// side while a doctor who may come waits in the doctors room, an inactive side otherwise, the look of the illness,
/// the animations between the sides, and the doctors-room counters that decide the side.
/// </summary>
/// <remarks>
/// The owner opens it (<see cref="Open"/>), turns it as its counters change (<see cref="Turn"/>) and closes it
/// (<see cref="Close"/>); the button remembers the side it shows, so each animation plays from the side actually on
/// screen. Main thread only.
/// </remarks>
public class DoctorCallButton
{
    public TapButton? doctorButton;

    /// <summary>Shown while no doctor is free; optional.</summary>
    public TapButton? disabledButton;

    /// <summary>Tinted with the chosen look's colour; optional.</summary>
    public BaseSprite? disabledButtonOutline;

    public DoctorButtonVisual[] buttonVisualVariants = [];

    /// <summary>Played on the device when the inactive button is pressed; optional.</summary>
    public ComboAnimation? missingDoctorAnimation;

    public ComboAnimation? openActive;
    public ComboAnimation? openInactive;
    public ComboAnimation? activeToInactive;
    public ComboAnimation? inactiveToActive;
    public ComboAnimation? closeActive;
    public ComboAnimation? closeInactive;

    private readonly List<Counter> _followed = new(2);
    private Action<int>? _countUpdated;
    private TapButton.ButtonHandlerDelegate? _disabledPressed;

    public enum Side
    {
        Closed = 0,
        Active = 1,
        Inactive = 2,
    }

    /// <summary>The side on screen; closed before it opens and after it closes.</summary>
    public Side Shown { get; private set; }

    /// <summary>The doctors the followed counters hold in the room.</summary>
    public int FreeDoctors
    {
        get
        {
            var free = 0;
            foreach (var counter in _followed)
            {
                free += counter.Value;
            }

            return free;
        }
    }

    /// <summary>
    /// Makes both sides hear the finger for the device's whole life (the owner's states decide what a press does) and
    /// fills in the single "any" look when none was given.
    /// </summary>
    /// <param name="owner">Named in the error when the active button is missing.</param>
    /// <param name="disabledPressed">Heard on each press of the inactive side.</param>
    /// <param name="countUpdated">Heard on each change of a followed counter.</param>
    /// <exception cref="InvalidOperationException">The active button is not set.</exception>
    public void Setup(string owner, TapButton.ButtonHandlerDelegate disabledPressed, Action<int> countUpdated)
    {
        if (doctorButton == null)
        {
            throw new InvalidOperationException(owner + " has no doctorButton: set the active call button before the device turns on.");
        }

        _countUpdated = countUpdated;
        if (disabledButton != null && _disabledPressed is null)
        {
            disabledButton.ButtonPressedEvent += _disabledPressed = disabledPressed;
        }

        doctorButton.Activate();
        disabledButton?.Activate();
        if (buttonVisualVariants.Length == 0)
        {
            buttonVisualVariants = [new DoctorButtonVisual { illnessId = CallDoctor.AnyIllness, visual = doctorButton.SceneObject }];
        }
    }

    /// <summary>Listens to the counter until <see cref="Unfollow"/>; none is ignored.</summary>
    public void Follow(Counter? counter)
    {
        if (counter is null || _countUpdated is null || _followed.Contains(counter))
        {
            return;
        }

        counter.OnCountUpdated += _countUpdated;
        _followed.Add(counter);
    }

    public void Unfollow()
    {
        foreach (var counter in _followed)
        {
            counter.OnCountUpdated -= _countUpdated;
        }

        _followed.Clear();
    }

    /// <summary>Shows the illness's look (the first, with an error, when none is its) and tints the outline with its colour.</summary>
    public void ShowLook(string? illnessId, Object? context)
    {
        var chosen = DoctorButtonVisual.Show(buttonVisualVariants, illnessId, context);
        if (disabledButtonOutline != null && buttonVisualVariants.Length > 0)
        {
            disabledButtonOutline.Color = buttonVisualVariants[chosen].color;
        }
    }

    /// <summary>Brings the side up, opening the button when it was closed; answers the side shown before.</summary>
    public Side Turn(bool active)
    {
        var before = Shown;
        var side = active ? Side.Active : Side.Inactive;
        if (before == side)
        {
            return before;
        }

        var animation = (before, active) switch
        {
            (Side.Closed, true) => openActive,
            (Side.Closed, false) => openInactive,
            (_, true) => inactiveToActive,
            _ => activeToInactive,
        };
        animation?.Play();
        Shown = side;
        return before;
    }

    /// <summary>Stops following the counters and closes the button from whichever side it shows.</summary>
    public void Close()
    {
        Unfollow();
        switch (Shown)
        {
            case Side.Active:
                closeActive?.Play();
                break;
            case Side.Inactive:
                closeInactive?.Play();
                break;
        }

        Shown = Side.Closed;
    }

    /// <summary>Lets the counters and the inactive side go, for the owner's shutdown.</summary>
    public void Release()
    {
        Unfollow();
        if (disabledButton != null && _disabledPressed is not null)
        {
            disabledButton.ButtonPressedEvent -= _disabledPressed;
            _disabledPressed = null;
        }
    }

    /// <summary>The call button's look for one illness.</summary>
    public class DoctorButtonVisual
    {
        public string illnessId = string.Empty;

        public SceneObject? visual;

        /// <summary>The illness's colour, for an outline that follows the chosen look.</summary>
        public Color color;

        /// <summary>Shows the look of the illness (the first one, with an error, when none is its) and answers its index.</summary>
        public static int Show(DoctorButtonVisual[] variants, string? illnessId, Object? context)
        {
            ArgumentNullException.ThrowIfNull(variants);
            var chosen = -1;
            for (var i = 0; i < variants.Length; i++)
            {
                if (string.Equals(variants[i].illnessId, illnessId, StringComparison.Ordinal))
                {
                    chosen = i;
                    break;
                }
            }

            if (chosen < 0)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "Not found doctor button variant for illness '" + illnessId + "'. Used default instead.", context);
                chosen = 0;
            }

            for (var i = 0; i < variants.Length; i++)
            {
                variants[i].visual?.SetActive(i == chosen);
            }

            return chosen;
        }
    }
}
