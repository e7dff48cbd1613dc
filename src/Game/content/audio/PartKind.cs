namespace CanvasCoin.Game;

/// <summary>How a part's tokens name pitches.</summary>
public enum PartKind
{
    /// <summary>Scale degrees 1 to 7 of the key, with # or b before and ' (up) or , (down) after.</summary>
    Melody,

    /// <summary>Tones of the current chord: 1 3 5 7 its own, 2 4 6 8 counted up from the root; a approaches the next chord's bass from below.</summary>
    Bass,

    /// <summary>c plays the whole chord; a number picks one chord tone counting up from the lowest, on through the octaves.</summary>
    Chord,

    /// <summary>x hits at full strength, o softly, at the part's centre pitch.</summary>
    Drum,
}
