/*
 * Checks how a Light changes colours, first by calling Light.Lit directly and then through a drawn
 * frame. The direct tests build a light in a HeadlessHost and compare the returned colour,
 * including the cases where the light is missing or switched off. The last test steps the host
 * once, so that the private Patch renderer draws through its own Lit call, and reads one screen
 * pixel back.
 */
namespace CanvasCoin.Engine.Tests.Rendering;

public class LightTests
{
    /// <summary>
    /// Each channel is colour × light colour × intensity, held to 0..1: in the third row 0.6 × 1 ×
    /// 2 = 1.2 ends at 1, and in the last a negative intensity ends at 0. Alpha takes no part, so
    /// 0.3 survives an intensity of 0.
    /// </summary>
    public static TheoryData<Color, Color, float, Color> Tints => new()
    {
        // colour, light colour, intensity, as lit
        { new Color(0.4f, 0.6f, 0.8f, 0.5f), Color.white, 1f, new Color(0.4f, 0.6f, 0.8f, 0.5f) },
        { new Color(0.4f, 0.6f, 0.8f), new Color(0.5f, 1f, 0.25f), 1f, new Color(0.2f, 0.6f, 0.2f) },
        { new Color(0.4f, 0.6f, 0.8f), Color.white, 2f, new Color(0.8f, 1f, 1f) },
        { new Color(0.4f, 0.6f, 0.8f, 0.3f), Color.white, 0f, new Color(0f, 0f, 0f, 0.3f) },
        { new Color(0.4f, 0.6f, 0.8f), Color.white, -1f, new Color(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void Tint_multiplies_by_colour_and_intensity_within_range_and_keeps_alpha(Color c, Color lightColour, float intensity, Color lit)
    {
        using var h = new HeadlessHost();
        Light light = null!;
        h.Build(() => light = new GameObject("light").AddComponent<Light>(l =>
        {
            l.color = lightColour;
            l.intensity = intensity;
        }));
        var got = Light.Lit(light, c);
        Assert.Equal(lit.r, got.r, 4);
        Assert.Equal(lit.g, got.g, 4);
        Assert.Equal(lit.b, got.b, 4);
        Assert.Equal(lit.a, got.a, 4);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("destroyed")]
    public void Colours_stay_as_they_are_without_a_working_light(string state)
    {
        using var h = new HeadlessHost();
        Light? light = null;
        // Intensity 0 would turn gray to black if the light still worked, so an unchanged gray
        // proves that it was passed over.
        if (state != "none")
            h.Build(() => light = new GameObject("light").AddComponent<Light>(l => l.intensity = 0));
        switch (state)
        {
            case "disabled": light!.enabled = false; break;
            case "inactive": light!.gameObject.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(light!.gameObject); break;
        }
        Assert.Equal(Color.gray, Light.Lit(light, Color.gray));
    }

    [Fact]
    public void Room_renderer_draws_its_colours_under_its_light()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var light = new GameObject("light").AddComponent<Light>(l => l.color = new Color(1f, 0.5f, 0f));
            new GameObject("patch").AddComponent<Patch>(p => p.light = light);
        });
        h.Step();
        var shot = new Texture2D(1, 1);
        // The centre pixel lies inside Patch's 100 by 100 square, whose (0.8, 0.8, 0.6) under (1,
        // 0.5, 0) gives (0.8, 0.4, 0).
        Assert.True(shot.ReadPixels(new RectInt(Screen.width / 2, Screen.height / 2, 1, 1), 0, 0));
        Assert.Equal(new Color(0.8f, 0.4f, 0f).R8, shot.GetPixel(0, 0).R8);
        Assert.Equal(new Color(0.8f, 0.4f, 0f).G8, shot.GetPixel(0, 0).G8);
        Assert.Equal(0, shot.GetPixel(0, 0).B8);
    }

    /// <summary>A square in the middle of the screen in a light grey-yellow.</summary>
    private sealed class Patch : Renderer
    {
        public override void Draw(DrawList list, Camera camera) =>
            list.Rect(new Rect(Screen.width / 2 - 50, Screen.height / 2 - 50, 100, 100), Lit(new Color(0.8f, 0.8f, 0.6f)));
    }
}
