/*
 * Files its button with the control's sound switches and withdraws it with the same arguments;
 * when Parts returns null, both calls are skipped.
 */
namespace Corvanta.Larkmoor;

public class LMSoundButtonRegistrator : LMAudioButtonRegistrator
{
    public override void Registration()
    {
        if (Parts() is { } parts)
        {
            lmAudioVolumeControl?.RegisterSoundButton(parts.Button, onAnimation, offAnimation, parts.OffObject);
        }
    }

    public override void Unregistration()
    {
        if (Parts() is { } parts)
        {
            lmAudioVolumeControl?.UnregisterSoundButton(parts.Button, onAnimation, offAnimation, parts.OffObject);
        }
    }
}
