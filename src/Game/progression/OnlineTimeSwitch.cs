using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The settings' on and off buttons for <see cref="OnlineTime"/>: the stored choice is lit, a press stores its own.</summary>
public sealed class OnlineTimeSwitch : Component
{
    public Button? onButton;
    public Button? offButton;

    protected override void OnEnable() => Light();

    public void Choose(bool allowed)
    {
        OnlineTime.Set(allowed);
        Light();
    }

    private void Light()
    {
        bool allowed = OnlineTime.Allowed;
        if (onButton is not null)
            SwitchLook.Light(onButton, allowed, ButtonLook.Secondary);
        if (offButton is not null)
            SwitchLook.Light(offButton, !allowed, ButtonLook.Secondary);
    }
}
