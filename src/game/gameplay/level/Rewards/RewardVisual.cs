using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The coin part of a floating praise or coin effect: the coin icon and the "+{0}" label, laid out in a row.
/// A reward of 0 hides both and leaves the row where it was.
/// </summary>
public class RewardVisual : Behaviour
{
    public SceneObject? rewardIcon;

    /// <summary>The amount label; its localised text takes the amount as argument 0.</summary>
    public TextLocalizator? rewardCount;

    /// <summary>Gap between the row's objects.</summary>
    public float space = 1f;

    /// <summary>The row's pieces (their sprites and labels, which the aligner measures), left to right; inactive ones keep their place.</summary>
    public Component[] objectsAligned = [];

    public void SetReward(int reward)
    {
        var show = reward != 0;
        rewardIcon?.SetActive(show);
        rewardCount?.SceneObject.SetActive(show);
        if (!show)
        {
            return;
        }

        rewardCount?.SetNumber(reward);
        ObjectsAligner.AlignInactiveObjectsLocalHorisontally(0f, space, objectsAligned);
    }
}
