/*
 * Follows a decoded texture through dropping its pixels, reading them back, changing it and
 * reusing its array. `Restored` makes the starting point for every test: a gradient encoded to
 * JPEG and decoded again, with dropping allowed or not. Pixels may go only while `EncodedSource`
 * can still reproduce them, and the tests check both sides of that rule.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Graphics;

/// <summary>A texture decoded from a JPEG: it keeps the JPEG while unchanged and may give its CPU pixels up meanwhile.</summary>
public class TexturePixelsTests
{
    private static Texture2D Restored(bool drops)
    {
        var painted = new Texture2D(40, 30, TextureFormat.RGB24);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++)
                painted.SetPixel(x, y, new Color(x / 40f, y / 30f, 0.5f));
        Assert.True(JpegCodec.TryDecodeTexture(JpegCodec.Encode(painted, 75), 64, 64, TextureFormat.RGB24, out var texture, out var error), error);
        texture!.DropsPixelsOnceUploaded = drops;
        return texture;
    }

    [Fact]
    public void Dropped_pixels_come_back_the_same_when_read()
    {
        var texture = Restored(drops: true);
        // Copied out, because the array itself may be given up. The reference is the decoded
        // pixels and not the painted ones, which JPEG has already altered.
        var before = texture.RawData.ToArray();

        texture.DropPixelsIfAllowed();

        Assert.False(texture.HasPixelsInMemory);
        // This read is what brings the pixels back; in RGB24 the first three bytes are pixel (0,
        // 0).
        Assert.Equal(Color.FromBytes(before[0], before[1], before[2]), texture.GetPixel(0, 0));
        Assert.True(texture.HasPixelsInMemory);
        Assert.Equal(before, texture.RawData.ToArray());
        Assert.NotNull(texture.EncodedSource);
    }

    [Fact]
    public void The_next_picture_of_the_same_size_is_decoded_into_the_array_a_dropped_one_gave_up()
    {
        var first = Restored(drops: true);
        // A reference to the first byte identifies the array itself, so it has to be taken before
        // the drop.
        ref byte given = ref MemoryMarshal.GetReference(first.RawData);
        // Decoded before the drop as well; afterwards this texture could take the freed array in
        // place of `second`.
        var expected = Restored(drops: false).RawData.ToArray();
        first.DropPixelsIfAllowed();

        var second = Restored(drops: true);

        Assert.True(Unsafe.AreSame(ref given, ref MemoryMarshal.GetReference(second.RawData)), "a new array was taken");
        Assert.Equal(expected, second.RawData.ToArray());
        Assert.False(first.HasPixelsInMemory);
    }

    public static TheoryData<string> Keepers => new() { "not asked to", "changed and applied", "resized" };

    [Theory, MemberData(nameof(Keepers))]
    public void Pixels_that_cannot_be_decoded_again_as_they_are_are_never_dropped(string why)
    {
        // Only the texture that was not asked to drop still has its JPEG at the end. After a
        // change or a resize the JPEG no longer matches, so the pixels in memory are the only
        // copy.
        var texture = Restored(drops: why != "not asked to");
        if (why == "changed and applied")
        {
            texture.SetPixel(1, 1, Color.red);
            texture.Apply();
        }
        if (why == "resized")
            texture.Reinitialize(8, 8);

        texture.DropPixelsIfAllowed();

        Assert.True(texture.HasPixelsInMemory);
        Assert.Equal(why == "not asked to", texture.EncodedSource is not null);
        if (why == "changed and applied")
            Assert.Equal(Color.red, texture.GetPixel(1, 1));
    }

    [Fact]
    public void Applying_while_the_pixels_are_dropped_keeps_them_and_forgets_the_jpeg()
    {
        var texture = Restored(drops: true);
        var before = texture.RawData.ToArray();
        texture.DropPixelsIfAllowed();

        texture.Apply();
        // The JPEG is forgotten by now, so this second request must leave the pixels alone.
        texture.DropPixelsIfAllowed();

        Assert.True(texture.HasPixelsInMemory);
        Assert.Null(texture.EncodedSource);
        Assert.Equal(before, texture.RawData.ToArray());
    }
}
