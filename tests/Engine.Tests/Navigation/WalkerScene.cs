/*
 * Sets up what the navigation tests step through: the constructor puts the floor in place first,
 * Add then places walkers on it, and At and Arrived read their state between steps.
 */
using System.Numerics;

namespace CanvasCoin.Engine.Tests.Navigation;

/// <summary>A headless host with a surface over a floor, and walkers added to it.</summary>
internal sealed class WalkerScene : IDisposable
{
    public WalkerScene(NavFloor floor)
    {
        Headless = new HeadlessHost(seed: 1);
        Headless.Build(() => new GameObject("Floor").AddComponent<NavSurface>(s => s.floor = floor));
    }

    public HeadlessHost Headless { get; }

    public NavAgent Add(Vector2 at, Action<NavAgent>? setup = null)
    {
        // Build has to run its callback before it returns, since agent is assigned only inside it.
        NavAgent agent = null!;
        Headless.Build(() =>
        {
            var go = new GameObject("Walker");
            go.transform.position = new Vector3(at, 0);
            agent = go.AddComponent<NavAgent>(a =>
            {
                a.radius = TestFloors.Radius;
                // Runs after the radius is set, so a test can replace that value too.
                setup?.Invoke(a);
            });
        });
        return agent;
    }

    public static Vector2 At(NavAgent agent) => new(agent.transform.position.X, agent.transform.position.Y);

    /// <summary>Done walking: within its stopping distance and standing still.</summary>
    public static bool Arrived(NavAgent agent, Vector2 target) =>
        Vector2.Distance(At(agent), target) <= agent.stoppingDistance + 1e-3f && agent.velocity.Length() < 1e-3f;

    public void Dispose() => Headless.Dispose();
}
