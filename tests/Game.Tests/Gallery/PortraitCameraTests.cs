/*
 * Checks that a portrait is drawn by the camera assigned to it and not by the main one. The two
 * cameras differ in background, black against red, so a corner pixel tells which one rendered, and
 * a pixel in the middle tells whether the subject was drawn.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class PortraitCameraTests
{
    [Fact]
    public void A_portrait_renders_the_room_through_its_own_camera_into_the_texture_and_switches_the_camera_off_again()
    {
        using var h = new HeadlessHost();
        PortraitCamera portrait = null!;
        var texture = new Texture2D(48, 27);
        h.Build(() =>
        {
            new GameObject("Main").AddComponent<Camera>(c => c.backgroundColor = Color.black);
            // Far left of the room, over a bench: the portrait is the bench on this camera's red backdrop.
            var lens = new GameObject("Lens");
            lens.transform.position = new Vector3(-100, 0, 0);
            var camera = lens.AddComponent<Camera>(c =>
            {
                c.orthographicSize = 13.5f;
                c.backgroundColor = Color.red;
                // Starts disabled, so the check after the call shows that the camera is off again
                // once the portrait is taken.
                c.enabled = false;
            });
            var go = new GameObject("Buyer");
            go.transform.position = new Vector3(-100, 0, 0);
            go.AddComponent<BenchRenderer>(b => b.size = new Vector2(20, 8));
            portrait = go.AddComponent<PortraitCamera>(p =>
            {
                p.portraitCamera = camera;
                p.targetTexture = texture;
            });
        });
        h.Step();
        // Taken after a full frame, so only the SetPortait call can account for a higher version.
        int version = texture.Version;

        portrait.SetPortait();

        Assert.False(portrait.portraitCamera!.enabled);
        Assert.True(texture.Version > version);
        Assert.Equal(Color.red, texture.GetPixel(1, 1));
        // Pixel (24, 13) is the middle of the 48 by 27 texture, where the bench lies; (1, 1) is
        // near a corner, beyond the bench's edge.
        Assert.NotEqual(Color.red, texture.GetPixel(24, 13));
    }
}
