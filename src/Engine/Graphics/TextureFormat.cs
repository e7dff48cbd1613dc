/*
 * Pixel layouts for Texture2D: RGB24 takes three bytes, RGBA32 four.
 */
namespace CanvasCoin.Engine;

public enum TextureFormat
{
    RGBA32,
    RGB24,
}
