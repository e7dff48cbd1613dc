/*
 * Names three facial expressions, with Smile as the default value.
 */
namespace CanvasCoin.Game;

internal enum FaceExpression
{
    Smile,
    Delighted,
    Cross,
}
