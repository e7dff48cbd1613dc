namespace CanvasCoin.Window.Tests;

/// <summary>
/// raylib has one window per process, so every in-process window test shares it, one at a time; they run
/// alone, after the tests that start games, since several of them time input against the window's frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowThread>
{
    public const string Name = "raylib window";
}
