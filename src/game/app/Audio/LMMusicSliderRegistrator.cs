/*
 * Hands its slider to the control's music sliders and takes it back on leaving; without a slider
 * both steps do nothing.
 */
namespace Corvanta.Larkmoor;

public class LMMusicSliderRegistrator : LMAudioSliderRegistrator
{
    public override void Registration()
    {
        if (slider is not null)
        {
            lmAudioVolumeControl?.RegisterMusicSlider(slider);
        }
    }

    public override void Unregistration()
    {
        if (slider is not null)
        {
            lmAudioVolumeControl?.UnregisterMusicSlider(slider);
        }
    }
}
