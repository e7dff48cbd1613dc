using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The root of one selectable character model below a buyer; the model carries its own animator.</summary>
public sealed class BuyerSkin : Component
{
    public Sex sex;

    /// <summary>The look's name ("Banker"), by which the art book names a buyer (<see cref="BuyerNames"/>).</summary>
    public string look = "";
}
