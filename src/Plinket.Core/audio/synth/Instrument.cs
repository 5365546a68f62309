namespace Plinket.Synth;

/// <summary>
/// Renders one note: its frequency, how long it is held, how hard it is played; the result may ring past the hold.
/// The samples are written into <paramref name="scratch"/>'s buffers and are good until the next note is rendered.
/// </summary>
public delegate Span<float> Instrument(double hz, double seconds, float velocity, NoteScratch scratch);
