namespace CanvasCoin.Engine;

/// <summary>
/// What an <see cref="Image"/> shows: a texture, or, without one, a flat panel whose corners may be
/// rounded. A textured sprite is drawn square-cornered (the radius applies to flat panels only).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D? texture, float cornerRadius = 0f, string name = "")
    {
        this.texture = texture;
        this.cornerRadius = Math.Max(0f, cornerRadius);
        this.name = name;
    }

    public Texture2D? texture { get; }

    public float cornerRadius { get; }

    public string name { get; }

    /// <summary>Width over height of the texture; 1 without one.</summary>
    public float aspect => texture is { width: > 0, height: > 0 } t ? t.width / (float)t.height : 1f;
}
