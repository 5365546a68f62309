/*
 * Selects the filter response for noise, such as Highpass in Instruments.Hat.
 */
namespace Plinket.Synth;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
