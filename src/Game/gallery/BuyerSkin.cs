using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The root of one selectable character model below a buyer; the model carries its own animator.</summary>
public sealed class BuyerSkin : Component
{
    public Sex sex;
}
