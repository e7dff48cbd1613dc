namespace CanvasCoin.Game;

/// <summary>The small drawings of the menus.</summary>
public enum IconShape
{
    /// <summary>Two beamed notes: the music.</summary>
    Note,

    /// <summary>A loudspeaker with two waves: the sounds.</summary>
    Speaker,

    /// <summary>A slanted bar drawn over an icon whose sound is off.</summary>
    CrossOut,

    /// <summary>Two upright bars: pause.</summary>
    Pause,

    /// <summary>A padlock: a level not yet unlocked.</summary>
    Lock,
}
