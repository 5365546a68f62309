namespace Plinket.Synth;

/// <summary>Renders one note: its frequency, how long it is held, how hard it is played; the result may ring past the hold.</summary>
public delegate float[] Instrument(double hz, double seconds, float velocity);
