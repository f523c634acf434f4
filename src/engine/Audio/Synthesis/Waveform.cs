/*
 * Wave shapes for the synthesiser's tones; scores name them, ignoring case.
 */
namespace Corvanta.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
