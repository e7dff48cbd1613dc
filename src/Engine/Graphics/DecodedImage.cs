namespace CanvasCoin.Engine;

/// <summary>Pixels read from an image file: RGBA32, 4 bytes a pixel, rows top first.</summary>
public readonly record struct DecodedImage(int Width, int Height, byte[] Rgba);
