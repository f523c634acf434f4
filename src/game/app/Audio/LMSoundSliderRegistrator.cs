/*
 * Keeps its slider among the control's sound sliders between registration and unregistration; a
 * null slider is passed over in both.
 */
namespace Corvanta.Larkmoor;

public class LMSoundSliderRegistrator : LMAudioSliderRegistrator
{
    public override void Registration()
    {
        if (slider is not null)
        {
            lmAudioVolumeControl?.RegisterSoundSlider(slider);
        }
    }

    public override void Unregistration()
    {
        if (slider is not null)
        {
            lmAudioVolumeControl?.UnregisterSoundSlider(slider);
        }
    }
}
