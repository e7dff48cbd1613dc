namespace CanvasCoin.Game;

/// <summary>
/// One part of a sheet: what it plays (a pattern of bars split by '|', each bar tokens split by spaces
/// that share the bar evenly, cycled over the whole piece), on which instrument and around which MIDI
/// pitch. '.' is a rest and '_' holds the note before. <see cref="Passes"/> lists the passes it plays in
/// ("23": the second and third); empty means all.
/// </summary>
public sealed record SheetPart(PartKind Kind, Instrument Instrument, int Centre, float Velocity, string Pattern)
{
    public string Passes { get; init; } = "";

    /// <summary>Share of the part sent to the reverb.</summary>
    public float Send { get; init; } = 1f;

    /// <summary>Seconds between the notes of a chord, lowest first, as a hand rolls it.</summary>
    public float Strum { get; init; }

    /// <summary>Notes ring on until the chord changes, as with the sustain pedal down.</summary>
    public bool Pedal { get; init; }

    public bool PlaysIn(int pass) => Passes.Length == 0 || Passes.Contains((char)('0' + pass));
}
