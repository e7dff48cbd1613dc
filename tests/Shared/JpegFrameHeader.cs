namespace CanvasCoin.Tests.Shared;

/// <summary>Rewrites the size a JPEG claims, for tests of headers that lie about the data behind them.</summary>
public static class JpegFrameHeader
{
    /// <summary>A copy of the JPEG whose baseline frame header (FF C0: length, precision, height, width) claims the given size.</summary>
    public static byte[] Claiming(byte[] jpeg, int width, int height)
    {
        jpeg = (byte[])jpeg.Clone();
        int sof = Enumerable.Range(0, jpeg.Length - 1).First(i => jpeg[i] == 0xFF && jpeg[i + 1] == 0xC0);
        (jpeg[sof + 5], jpeg[sof + 6]) = ((byte)(height >> 8), (byte)height);
        (jpeg[sof + 7], jpeg[sof + 8]) = ((byte)(width >> 8), (byte)width);
        return jpeg;
    }
}
