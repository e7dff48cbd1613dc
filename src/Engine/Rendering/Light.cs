namespace CanvasCoin.Engine;

/// <summary>
/// A light that tints what it lights: each colour channel is multiplied by <see cref="color"/> ×
/// <see cref="intensity"/> and clamped to 0..1; alpha is left alone, since light does not make things
/// more or less see-through. White at intensity 1 changes nothing. A light that is switched off (its
/// component disabled or its object inactive) or gone leaves colours as they are rather than darkening them.
/// </summary>
public sealed class Light : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>1 is neutral; above 1 brightens (up to full), below darkens.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>A colour as this light shows it.</summary>
    public Color Tint(Color c) => new(
        Mathf.Clamp01(c.r * color.r * intensity),
        Mathf.Clamp01(c.g * color.g * intensity),
        Mathf.Clamp01(c.b * color.b * intensity),
        c.a);

    /// <summary>A colour under an optional light: unchanged without one, or when it is off or destroyed.</summary>
    public static Color Lit(Light? light, Color c) =>
        light is not null && light.isActiveAndEnabled ? light.Tint(c) : c;
}
