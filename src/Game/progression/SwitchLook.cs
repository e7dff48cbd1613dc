using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>How a button of a row of choices shows whether it is the one chosen.</summary>
public static class SwitchLook
{
    public static void Light(Button button, bool chosen, ButtonLook unlit)
    {
        var (fill, ink) = GalleryStyle.Colors(chosen ? ButtonLook.Primary : unlit);
        if (button.GetComponent<Image>() is { } face)
            face.color = fill;
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.color = ink;
    }
}
