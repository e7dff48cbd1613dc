namespace CanvasCoin.Engine;

/// <summary>How a renderer is coloured: a main texture and a tint. Each renderer owns its instance.</summary>
public sealed class Material
{
    public Texture2D? mainTexture { get; set; }

    public Color color { get; set; } = Color.white;
}
