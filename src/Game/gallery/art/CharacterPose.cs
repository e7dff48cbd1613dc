namespace CanvasCoin.Game;

/// <summary>Where a figure's limbs are this frame, worked out by <see cref="CharacterRenderer"/> from its animation state.</summary>
internal struct CharacterPose
{
    /// <summary>Swing of the legs and arms, −1 to 1, already scaled by how much the figure walks.</summary>
    public float swing;

    /// <summary>Which foot is off the ground: above 0 the front one, below 0 the back one.</summary>
    public float lift;

    /// <summary>How far the body rides above its resting height, in figure units.</summary>
    public float bob;

    /// <summary>Sideways shake of the head, in figure units.</summary>
    public float headShake;

    /// <summary>0 to 1: the front arm raised in delight.</summary>
    public float cheer;

    /// <summary>0 to 1: the front hand on the hip in disapproval.</summary>
    public float akimbo;

    /// <summary>Both hands forward, holding a canvas in front of the body.</summary>
    public bool carrying;

    public FaceExpression face;
}
