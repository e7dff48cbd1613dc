using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The walking part of every character in the room: walks to a transform or a picture's visitor point
/// on the navigation agent, keeps the "Walk" animation in step with how fast the character really
/// moves, and tells the subclass through three hooks when a walk starts and when it has arrived.
/// </summary>
public class Pathfinding : Component
{
    /// <summary>Above this many units a second the walking pose shows.</summary>
    public const float WalkPoseSpeed = 5.0f;

    public float stopDistance;
    private Coroutine? moveTask;
    private Animator? animator;
    private NavAgent? agent;
    protected float targetDistance;
    protected float measuredSpeed;
    private Vector3 lastPosition;
    public bool debug;

    /// <summary>Ends the current walk silently and walks to <paramref name="target"/>.</summary>
    public void MoveTo(Transform target)
    {
        if (moveTask is not null)
            StopCoroutine(moveTask);
        moveTask = StartCoroutine(MoveRoutine(target));
        OnMoveStarted(target);
    }

    public void MoveTo(Picture picture) => MoveTo(picture.transform);

    public void Log(object message)
    {
        if (Engine.Log.WritesDebugOf(debug))
            Engine.Log.DebugOn(message.ToString() ?? "");
    }

    protected virtual void OnArrived(Transform target) { }

    protected virtual void OnTick() { }

    protected virtual void OnMoveStarted(Transform target) { }

    /// <summary>The animator of the model shown now; a switched model is found on the next call.</summary>
    protected Animator? GetAnimator()
    {
        if (IsAliveRef(animator) && animator!.gameObject.activeInHierarchy)
            return animator;
        animator = GetComponentInChildren<Animator>();
        return animator;
    }

    protected NavAgent? GetAgent() => IsAliveRef(agent) ? agent : agent = GetComponent<NavAgent>();

    protected void MeasureSpeed()
    {
        float dt = Time.deltaTime;
        // A paused frame has no duration: the character keeps the pace it had rather than a speed of 0/0.
        if (dt <= 0f)
            return;
        var position = transform.position;
        measuredSpeed = Vector3.Distance(position, lastPosition) / dt;
        lastPosition = position;
    }

    protected override void Update()
    {
        MeasureSpeed();
        GetAnimator()?.SetBool("Walk", measuredSpeed > WalkPoseSpeed);
        OnTick();
    }

    private IEnumerator MoveRoutine(Transform target)
    {
        targetDistance = Vector3.Distance(transform.position, target.position);
        // The test uses the distance of the previous pass, so arrival comes one frame after reaching the radius.
        while (targetDistance > stopDistance)
        {
            targetDistance = Vector3.Distance(transform.position, target.position);
            GetAgent()?.SetDestination(target.position);
            yield return null;
        }
        OnArrived(target);
    }
}
