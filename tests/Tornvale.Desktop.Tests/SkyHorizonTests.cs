/*
 * Renders an otherwise empty scene with a one-colour sky and linear fog, then reads pixels back
 * from the captured image. Sky and fog have clearly different colours, so a pixel's exact value
 * tells which of them was drawn there. The work runs inside HiddenWindow.Run, because rendering
 * and capture need its open window.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Camera = Tornvale.Engine.Rendering.Camera;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Tests;

[Collection(RunsAlone.Name)]
public class SkyHorizonTests
{
    private const int Width = 320, Height = 180;

    /// <summary>
    /// A pictured sky shows its picture above the horizon and exactly the fog's colour everywhere
    /// below it, also where no surface covers the ground, whichever way the camera looks.
    /// </summary>
    [NeedsDisplayFact]
    public void A_pictured_sky_is_its_picture_above_the_horizon_and_fog_below()
    {
        HiddenWindow.Run(Width, Height, "sky horizon", host =>
        {
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.FogColor = Color.FromBytes(219, 199, 207);
            RenderSettings.Skybox = SkyMaterials.Textured(Picture.Solid(8, 4, Color.FromBytes(20, 40, 200)));
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 50f, 0f);
            using var renderer = new SceneRenderer();

            foreach (float heading in new[] { 0f, 137f, 260f })
            {
                // Only the heading turns; with no pitch the horizon stays at half the height, row
                // 90.
                camera.Transform.EulerAngles = new Vector3(0f, heading, 0f);
                Image image = HiddenWindow.Capture(renderer, host);
                try
                {
                    // Eight columns, from 0 to 280, are checked in three rows: 5 near the top, 93
                    // just below the horizon and 178 near the bottom.
                    for (int x = 0; x < Width; x += 40)
                    {
                        Assert.Equal((20, 40, 200), Pixel(image, x, 5));
                        Assert.Equal((219, 199, 207), Pixel(image, x, Height / 2 + 3));
                        Assert.Equal((219, 199, 207), Pixel(image, x, Height - 2));
                    }
                }
                finally { Raylib.UnloadImage(image); }
            }
        });
    }

    /// <summary>
    /// Leaves out alpha, so only the visible colour is compared.
    /// </summary>
    private static (int, int, int) Pixel(Image image, int x, int y)
    {
        Raylib_cs.Color c = Raylib.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }
}
