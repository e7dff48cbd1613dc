namespace CanvasCoin.Game;

/// <summary>
/// For the components a scene has one of, which its <see cref="LevelSession"/> names: one destroyed
/// before its scene goes is let go of at once, so a dead one is never handed out.
/// </summary>
public static class SceneInstance
{
    /// <summary>Empties <paramref name="slot"/> when it still holds <paramref name="owner"/>, which is being destroyed.</summary>
    public static void Release<T>(ref T? slot, T owner) where T : class
    {
        if (ReferenceEquals(slot, owner))
            slot = null;
    }
}
