/*
 * Selects the waveform that Voice requests from its oscillators at each sample.
 */
namespace Plinket.Synth;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
