namespace CanvasCoin.Bench.Soak;

/// <summary>A census, with the game minute it fell in (from 1), the round and the scene it was taken in.</summary>
public readonly record struct SoakMinute(int Number, int Round, string Scene, LiveCensus Census);
