using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// One floor of the tower's floor list: its number, its prize and three looks (won, current, still to come); the
/// floor-completed sequence plays on it when the player comes back from winning it, and the next floor's opening
/// on the one above.
/// </summary>
public class TowerOfFortuneProgressMarker : Behaviour
{
    /// <summary>The cue the floor-completed sequence raises at each of its steps, numbered 1 to 5.</summary>
    public const string CompletedCue = "tower_level_completed";

    public enum Look
    {
        Future,
        Current,
        Completed,
    }

    public TextLocalizator? levelNumber;

    public TextLocalizator? reward;

    public SceneObject? completed;

    public SceneObject? current;

    public SceneObject? future;

    /// <summary>The floor won: the prize flies off, the pot grows, the list moves on, the buttons come back.</summary>
    public ComboAnimation? animComplete;

    /// <summary>The floor becoming the one to play.</summary>
    public ComboAnimation? animOpen;

    /// <summary>The floor's index from the bottom, floor 1 being 0.</summary>
    public int Floor { get; private set; } = -1;

    public Look Shown { get; private set; }

    /// <summary>Names the floor and its prize.</summary>
    public void SetFloor(int floor, RewardType prize, int amount)
    {
        Floor = floor;
        levelNumber?.SetParameters(floor + 1);
        if (reward is not null)
        {
            reward.SceneObject.SetActive(amount > 0);
            reward.SetParameters(prize == RewardType.Diamonds ? "tower_floor_diamonds" : "tower_floor_gold", amount);
        }
    }

    public void Show(Look look)
    {
        Shown = look;
        completed?.SetActive(look == Look.Completed);
        current?.SetActive(look == Look.Current);
        future?.SetActive(look == Look.Future);
    }
}
