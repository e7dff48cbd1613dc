using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// A scene light taken over while painting: it remembers the light's own colour and intensity when it
/// sets the painting ones, and gives them back once.
/// </summary>
public struct PaintingLight
{
    private Color _savedColor;
    private float _savedIntensity;

    /// <summary>True from <see cref="TakeOver"/> until <see cref="GiveBack"/>.</summary>
    public bool Held { get; private set; }

    public void TakeOver(Light? light, Color color, float intensity)
    {
        if (!EngineObject.IsAliveRef(light))
            return;
        _savedColor = light!.color;
        _savedIntensity = light.intensity;
        light.color = color;
        light.intensity = intensity;
        Held = true;
    }

    public void GiveBack(Light? light)
    {
        if (!EngineObject.IsAliveRef(light))
            return;
        light!.color = _savedColor;
        light.intensity = _savedIntensity;
        Held = false;
    }
}
