using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Draws a gallery character standing with its feet at the object, posed from the <see cref="Animator"/>
/// on the same object: "Walk" swings the legs and arms and bobs the body, "Picture" holds both hands
/// forward around a carried canvas, and a new "Like" or "Dislike" variant (1–3) shows a reaction bubble
/// over the head for <see cref="reactionSeconds"/> (see <see cref="ReactionSymbol"/> for which symbol).
/// The figure faces the way it last moved sideways. All motion runs on game time, so a paused game
/// holds every pose.
/// </summary>
public sealed class CharacterRenderer : Renderer
{
    /// <summary>Sideways movement per frame, in world units, below which the facing is kept.</summary>
    private const float FacingDeadZone = 0.01f;

    /// <summary>A jump longer than this in one frame is a placement, not a step, and does not turn the figure.</summary>
    private const float PlacementJump = 2.5f;

    private const float StepsPerSecond = 2.7f;
    private const float BubbleHeight = 3.2f;
    private const float CarryHeight = 1.22f;

    /// <summary>Where the middle of a carried canvas goes, relative to the feet, and the canvas size the hands fit.</summary>
    public static readonly Vector2 CarriedPictureOffset = new(0f, CarryHeight);

    public static readonly Vector2 CarriedPictureSize = new(1.1f, 0.85f);

    /// <summary>The depth offset that sorts a canvas at <see cref="CarriedPictureOffset"/> just in front of its carrier.</summary>
    public const float CarriedPictureDepthOffset = CarryHeight + 0.05f;

    private Animator? _animator;
    private Vector3 _lastPosition;
    private bool _tracking;
    private float _phase;
    private float _stride;
    private int _like;
    private int _dislike;
    private float _reactionAge;

    public CharacterLook look { get; set; } = CharacterLooks.Painter;

    /// <summary>The way the figure faces; it follows sideways movement, and a builder may set the first one.</summary>
    public bool facingRight { get; set; } = true;

    /// <summary>How long a reaction bubble stays, in seconds of game time.</summary>
    public float reactionSeconds { get; set; } = 2.5f;

    /// <summary>The reaction bubble being shown, or none.</summary>
    public ReactionSymbol reaction { get; private set; }

    protected override void OnEnable()
    {
        // A visitor is placed at a door while inactive; neither that jump nor an old bubble carries over.
        _tracking = false;
        reaction = ReactionSymbol.None;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        var position = transform.position;
        if (_tracking)
        {
            float dx = position.X - _lastPosition.X;
            if (MathF.Abs(dx) > FacingDeadZone && Vector3.Distance(position, _lastPosition) < PlacementJump)
                facingRight = dx > 0;
        }
        _lastPosition = position;
        _tracking = true;

        if (!EngineObject.IsAliveRef(_animator))
            _animator = GetComponent<Animator>();
        bool walking = _animator is not null && _animator.GetBool("Walk");
        _stride = Mathf.MoveTowards(_stride, walking ? 1f : 0f, dt * 6f);
        if (_stride > 0)
            _phase = (_phase + dt * StepsPerSecond * MathF.PI) % (2 * MathF.PI);
        ReadReaction(dt);
    }

    private void ReadReaction(float dt)
    {
        int like = _animator?.GetInteger("Like") ?? 0;
        int dislike = _animator?.GetInteger("Dislike") ?? 0;
        var started = ReactionSymbol.None;
        if (like != _like)
            started = ReactionSymbols.ForLike(like);
        if (dislike != _dislike && ReactionSymbols.ForDislike(dislike) != ReactionSymbol.None)
            started = ReactionSymbols.ForDislike(dislike);
        _like = like;
        _dislike = dislike;
        if (started != ReactionSymbol.None)
        {
            reaction = started;
            _reactionAge = 0;
        }
        else if (reaction != ReactionSymbol.None)
        {
            _reactionAge += dt;
            if (_reactionAge >= reactionSeconds)
                reaction = ReactionSymbol.None;
        }
    }

    public override void Draw(DrawList list, Camera camera)
    {
        var figure = look;
        var pen = new ArtPen(list, camera, transform.position, !facingRight, light);
        var pose = Pose();
        var body = pen.Offset(0, 0, figure.scale);
        body.Ellipse(0, 0.02f, 0.5f, 0.13f, GalleryPalette.Shadow);
        CharacterHead.DrawBehind(body, figure, pose);
        CharacterFigure.DrawArm(body, figure, pose, front: false);
        CharacterFigure.DrawLegs(body, figure, pose);
        CharacterFigure.DrawBody(body, figure, pose);
        CharacterFigure.DrawArm(body, figure, pose, front: true);
        CharacterHead.Draw(body, figure, pose);
        if (reaction != ReactionSymbol.None)
        {
            var bubble = new ArtPen(list, camera, transform.position).Offset(0.2f, BubbleHeight * figure.scale + pose.bob);
            ReactionBubble.Draw(bubble, reaction, _reactionAge, reactionSeconds);
        }
    }

    private CharacterPose Pose()
    {
        var pose = new CharacterPose
        {
            swing = MathF.Sin(_phase) * _stride,
            lift = MathF.Cos(_phase) * _stride,
            bob = MathF.Abs(MathF.Cos(_phase)) * 0.07f * _stride,
            carrying = _animator is not null && _animator.GetBool("Picture"),
        };
        if (reaction == ReactionSymbol.None)
            return pose;
        float age = _reactionAge;
        // Up quickly, held, then down before the bubble goes.
        float hold = Mathf.Clamp01(age / 0.15f) * Mathf.Clamp01((reactionSeconds - 0.4f - age) / 0.3f);
        if (ReactionSymbols.IsLike(reaction))
        {
            pose.face = FaceExpression.Delighted;
            pose.cheer = pose.carrying ? 0 : hold;
            if (age < 0.4f)
                pose.bob += MathF.Sin(age / 0.4f * MathF.PI) * 0.18f;
        }
        else
        {
            pose.face = FaceExpression.Cross;
            pose.akimbo = pose.carrying ? 0 : hold;
            if (age < 0.7f)
                pose.headShake = MathF.Sin(age * 28f) * 0.035f;
        }
        return pose;
    }
}
