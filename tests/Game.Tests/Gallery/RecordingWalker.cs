using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

/// <summary>A walker that writes down every hook call, with the target's name, in the order they come.</summary>
internal sealed class RecordingWalker : Pathfinding
{
    public readonly List<string> events = new();

    public bool Walking => GetAnimator()?.GetBool("Walk") ?? false;

    public float Speed => measuredSpeed;

    protected override void OnArrived(Transform target) => events.Add("arrived " + target.name);

    protected override void OnMoveStarted(Transform target) => events.Add("started " + target.name);
}
