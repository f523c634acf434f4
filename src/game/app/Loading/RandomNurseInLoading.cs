/*
 * Open turns on one randomly drawn picture and keeps its index in currentVariant, which Inactive
 * later uses to turn that same picture off.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Shows one of the loading screen's nurse pictures, picked at random each time the screen opens.</summary>
public class RandomNurseInLoading : Behaviour, IWindowComponent
{
    public SceneObject[] nurseVariations = [];

    /// <summary>
    /// Stays -1 until the first draw, so Inactive before any Open touches no picture.
    /// </summary>
    protected int currentVariant = -1;

    public int CurrentVariant => currentVariant;

    public void Open(WindowData windowData)
    {
        if (nurseVariations.Length == 0)
        {
            return;
        }

        currentVariant = GameRandom.Range(0, nurseVariations.Length);
        nurseVariations[currentVariant].SetActive(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        // The upper bound matters if the public array was replaced by a shorter one after the
        // draw.
        if (currentVariant >= 0 && currentVariant < nurseVariations.Length)
        {
            nurseVariations[currentVariant].SetActive(false);
        }
    }
}
