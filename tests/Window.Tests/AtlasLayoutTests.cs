using System.Numerics;
using CanvasCoin.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The font's atlas goes to the GPU as one channel, its alpha, drawn as white with that alpha: text from it
/// is pixel for pixel the text from the grey-and-alpha atlas raylib makes, tinted, translucent and scaled.
/// </summary>
[Collection(WindowCollection.Name)]
public class AtlasLayoutTests
{
    private readonly WindowThread _window;

    public AtlasLayoutTests(WindowThread window)
    {
        _window = window;
    }

    [WindowFact]
    public void TextFromTheOneChannelAtlasIsTheTextFromTheGreyAndAlphaOne()
    {
        var (oneChannel, greyAlpha, formats) = _window.Run(() =>
        {
            Assert.True(AlphaTexture.Available, "this driver cannot draw a one-channel atlas as alpha");
            var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.otf"));
            var codepoints = RaylibText.ReadCodepoints("Canvas & Coin 画布与金币 Ag");
            using var one = FontAtlas.Upload(FontAtlas.Rasterize(file, codepoints, 48), oneChannel: true);
            using var two = FontAtlas.Upload(FontAtlas.Rasterize(file, codepoints, 48), oneChannel: false);
            return (Drawn(one), Drawn(two), (one.TextureFormat, two.TextureFormat));
        });

        Assert.Equal((PixelFormat.UncompressedGrayscale, PixelFormat.UncompressedGrayAlpha), formats);
        Assert.True(oneChannel.Distinct().Count() > 100, "hardly any text was drawn");
        Assert.Equal(greyAlpha, oneChannel);
    }

    /// <summary>Lines at sizes below, at and above the atlas's, in a translucent tint and in black, read back.</summary>
    private static unsafe byte[] Drawn(FontAtlas atlas)
    {
        var target = ColourTarget.Load(640, 240);
        try
        {
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(new Color(40, 90, 160, 255));
            atlas.Draw("画布与金币 Canvas & Coin", new Vector2(10.3f, 12.6f), 31f, new Color(250, 230, 20, 200));
            atlas.Draw("Canvas & Coin 金币", new Vector2(4f, 60f), 48f, new Color(255, 255, 255, 255));
            atlas.Draw("Ag 画布", new Vector2(7.5f, 120f), 90f, new Color(0, 0, 0, 255));
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            try
            {
                return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }
}
