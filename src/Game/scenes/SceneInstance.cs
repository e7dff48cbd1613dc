namespace CanvasCoin.Game;

/// <summary>
/// For the components a scene has one of and finds through a static <c>Instance</c>: once the scene is
/// gone, the static lets go of it, so a replaced scene (and all it holds) is not kept alive.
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
