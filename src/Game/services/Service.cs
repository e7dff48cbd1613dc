using CanvasCoin.Engine;

namespace varnel.services;

/// <summary>A game-wide service living under the registry; the registry steps it once per frame.</summary>
public abstract class Service : Component
{
    public abstract void Execute();
}
