namespace CanvasCoin.Game;

/// <summary>One note to synthesise: when (seconds), held how long, which MIDI pitch, how loud, on what.</summary>
public readonly record struct Note(double Start, double Length, float Pitch, float Velocity, Instrument Instrument);
