using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The root of one selectable character model below a buyer; the model carries its own animator.</summary>
public sealed class BuyerSkin : Component
{
    public Sex sex;

    /// <summary>Who the player sees, as the art book names a buyer.</summary>
    public string title = "";
}
