namespace CanvasCoin.Game;

/// <summary>The moulding of a picture frame.</summary>
public enum FrameStyle
{
    /// <summary>Gold leaf with corner ornaments, the gallery's pride.</summary>
    Gilt,

    /// <summary>Dark polished wood with a thin gold fillet.</summary>
    Walnut,

    /// <summary>Black lacquer with a silver fillet, for modern work.</summary>
    Ebony,
}
