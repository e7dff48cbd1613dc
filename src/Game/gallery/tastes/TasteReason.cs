namespace CanvasCoin.Game;

/// <summary>Why a buyer that loves a picture makes no offer for it; none when it offers or does not love it.</summary>
public enum TasteReason
{
    None = 0,

    /// <summary>What it can pay is under the gallery's prices.</summary>
    Budget = 1,

    /// <summary>The picture hangs the other way round from the wall it has free.</summary>
    NoWall = 2,

    /// <summary>It will think it over and come back: its next visit comes with the same taste.</summary>
    ComeBack = 3,
}
