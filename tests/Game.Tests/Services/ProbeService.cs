using varnel.services;

namespace CanvasCoin.Game.Tests.Services;

/// <summary>A service that only counts its steps.</summary>
public sealed class ProbeService : Service
{
    public string id = "";

    public int steps;

    public override void Execute() => steps++;
}
