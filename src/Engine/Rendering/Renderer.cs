namespace CanvasCoin.Engine;

/// <summary>
/// Something drawn in the room. Renderers are drawn by <see cref="sortingOrder"/>, then from the back
/// of the room to the front (higher on the floor first), so walkers pass in front of and behind each other.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingOrder { get; set; }

    public Material material { get; set; } = new();

    /// <summary>The light this renderer is drawn under; none leaves its colours as they are.</summary>
    public Light? light { get; set; }

    /// <summary>World y used for depth; by default the object's own.</summary>
    public virtual float DepthY => transform.position.Y;

    /// <summary>Adds this renderer's primitives for the given camera.</summary>
    public abstract void Draw(DrawList list, Camera camera);

    /// <summary>A colour as <see cref="light"/> shows it; subclasses pass every colour they draw through this.</summary>
    protected Color Lit(Color c) => Light.Lit(light, c);
}
