using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>
/// A JPEG header can claim any size; the data behind it says how much picture there really is. A claim
/// the data cannot hold is refused before its pixels are allocated, while the flattest real picture,
/// which packs the most pixels into a byte, still decodes.
/// </summary>
public class JpegClaimTests
{
    private static byte[] Flat(int width, int height) =>
        JpegCodec.EncodeRgba(Enumerable.Repeat((byte)180, width * height * 4).ToArray(), width, height, 75);

    [Fact]
    public void The_flattest_picture_decodes_far_inside_the_claim_limit()
    {
        var jpeg = Flat(4096, 4096);

        Assert.True(JpegCodec.TryDecode(jpeg, 8192, 8192, out var image, out var error), error);
        Assert.Equal((4096, 4096), (image.Width, image.Height));
        Assert.True(4096L * 4096 / jpeg.Length < JpegCodec.MaxPixelsPerByte / 4, $"{4096L * 4096 / jpeg.Length} pixels a byte");
    }

    [Theory]
    [InlineData(64, 48, 8192, 8192)]
    [InlineData(64, 48, 4096, 1024)]
    [InlineData(16, 16, 2000, 2000)]
    public void A_header_claiming_more_than_its_data_holds_is_refused_before_any_pixels(int width, int height, int claimedWidth, int claimedHeight)
    {
        var jpeg = JpegFrameHeader.Claiming(Flat(width, height), claimedWidth, claimedHeight);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool decoded = JpegCodec.TryDecode(jpeg, 8192, 8192, out _, out var error);
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(decoded);
        Assert.Contains($"claims {claimedWidth}×{claimedHeight} pixels", error);
        Assert.True(taken < 64 * 1024, $"{taken} bytes allocated");
    }
}
