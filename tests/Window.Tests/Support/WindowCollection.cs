namespace CanvasCoin.Window.Tests;

/// <summary>raylib has one window per process, so every in-process window test shares it, one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowThread>
{
    public const string Name = "raylib window";
}
