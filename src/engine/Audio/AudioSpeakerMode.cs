/*
 * Names the speaker layouts an AudioConfiguration can request; a zeroed one means Mono.
 */
namespace Corvanta.Engine.Audio;

public enum AudioSpeakerMode
{
    Mono,
    Stereo,
    Quad,
    Surround,
    Mode5Point1,
    Mode7Point1,
}
