using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A settings row's on and off buttons for one kept choice: the stored choice is lit, a press stores its own.</summary>
public sealed class OnOffSwitch : Component
{
    public Button? onButton;
    public Button? offButton;

    /// <summary>Reads the kept choice.</summary>
    public Func<bool> read = () => true;

    /// <summary>Keeps a new choice.</summary>
    public Action<bool> write = _ => { };

    protected override void OnEnable() => Light();

    public void Choose(bool on)
    {
        write(on);
        Light();
    }

    private void Light()
    {
        bool on = read();
        if (onButton is not null)
            SwitchLook.Light(onButton, on, ButtonLook.Secondary);
        if (offButton is not null)
            SwitchLook.Light(offButton, !on, ButtonLook.Secondary);
    }
}
