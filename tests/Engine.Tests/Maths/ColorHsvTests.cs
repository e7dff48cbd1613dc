/*
 * Checks the conversion from hue, saturation and value to a colour against known hex codes, then
 * converts back and forward again and expects the same bytes.
 */
namespace CanvasCoin.Engine.Tests.Maths;

public class ColorHsvTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, "#FF0000")]
    [InlineData(1f / 6, 1f, 1f, "#FFFF00")]
    [InlineData(1f / 3, 1f, 1f, "#00FF00")]
    [InlineData(0.5f, 1f, 1f, "#00FFFF")]
    [InlineData(2f / 3, 1f, 1f, "#0000FF")]
    [InlineData(5f / 6, 1f, 1f, "#FF00FF")]
    [InlineData(1f, 1f, 1f, "#FF0000")]
    [InlineData(0.3f, 0f, 0.5f, "#808080")]
    [InlineData(0.7f, 0.8f, 0f, "#000000")]
    [InlineData(1f / 12, 0.5f, 0.8f, "#CC9966")]
    public void Hue_saturation_and_value_give_the_colour_and_back(float h, float s, float v, string hex)
    {
        var c = Color.HSVToRGB(h, s, v);
        Assert.Equal(Color.Hex(hex).R8, c.R8);
        Assert.Equal(Color.Hex(hex).G8, c.G8);
        Assert.Equal(Color.Hex(hex).B8, c.B8);

        // The hue itself is not compared, since a grey or black has none to recover and hue 1
        // gives the same red as hue 0.
        Color.RGBToHSV(c, out float h2, out float s2, out float v2);
        var again = Color.HSVToRGB(h2, s2, v2);
        Assert.Equal((c.R8, c.G8, c.B8), (again.R8, again.G8, again.B8));
        Assert.Equal(v, v2, 3);
    }
}
