/*
 * Joins and leaves the control's music switches through the same Parts check, so an incomplete
 * switch does neither and logs a warning each time.
 */
namespace Corvanta.Larkmoor;

public class LMMusicButtonRegistrator : LMAudioButtonRegistrator
{
    public override void Registration()
    {
        if (Parts() is { } parts)
        {
            lmAudioVolumeControl?.RegisterMusicButton(parts.Button, onAnimation, offAnimation, parts.OffObject);
        }
    }

    public override void Unregistration()
    {
        if (Parts() is { } parts)
        {
            lmAudioVolumeControl?.UnregisterMusicButton(parts.Button, onAnimation, offAnimation, parts.OffObject);
        }
    }
}
