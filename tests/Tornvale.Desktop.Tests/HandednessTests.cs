/*
 * Renders coloured cubes in a hidden window and reads pixels back, to catch a picture that is
 * mirrored or upside down. One view looks straight ahead and one is turned 90 degrees to the
 * right; both are captured before any pixel is checked. Cube places the markers and Dominant turns
 * a pixel into a colour name, so a failure says which marker was seen where.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Camera = Tornvale.Engine.Rendering.Camera;
using Color = Tornvale.Engine.Mathematics.Color;
using Material = Tornvale.Engine.Rendering.Material;

namespace Tornvale.Desktop.Tests;

public class HandednessTests
{
    private const int Width = 320, Height = 180;

    /// <summary>
    /// A camera looking along +z sees +x on its right and +y at the top; a camera turned 90 degrees
    /// to the right (heading +90) looks along +x and has -z on its right.
    /// </summary>
    [NeedsDisplayFact]
    public void The_window_shows_the_world_the_right_way_round()
    {
        HiddenWindow.Run(Width, Height, "handedness", host =>
        {
            // Every marker sits on one side only, with nothing opposite green or yellow, so a
            // flipped axis shows up as a wrong colour or as black.
            Cube(new Vector3(-3f, 0f, 10f), Color.Red);
            Cube(new Vector3(3f, 0f, 10f), Color.Blue);
            Cube(new Vector3(0f, 3f, 10f), Color.Green);
            // Behind the camera in the first view. After the turn it is 10 ahead and 3 to the
            // right, just where blue was before.
            Cube(new Vector3(10f, 0f, -3f), Color.Yellow);
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            // Made inside the callback, since it needs the open window, and disposed there too.
            using var renderer = new SceneRenderer();

            Image ahead = HiddenWindow.Capture(renderer, host);
            camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            Image turned = HiddenWindow.Capture(renderer, host);
            try
            {
                // Samples at (100, 90) in the 320 x 180 picture, left of the centre; blue is read
                // at (220, 90).
                Assert.Equal("red", Dominant(ahead, Width / 2 - 60, Height / 2));
                Assert.Equal("blue", Dominant(ahead, Width / 2 + 60, Height / 2));
                // Picture rows count downwards, so subtracting 55 looks above the centre, at row
                // 35. Row 145 below it must be empty.
                Assert.Equal("green", Dominant(ahead, Width / 2, Height / 2 - 55));
                Assert.Equal("black", Dominant(ahead, Width / 2, Height / 2 + 55));
                Assert.Equal("yellow", Dominant(turned, Width / 2 + 60, Height / 2));
                Assert.Equal("black", Dominant(turned, Width / 2 - 60, Height / 2));
            }
            finally
            {
                // Raylib images hold native memory that the garbage collector does not free, so
                // they are released even when an assertion fails.
                Raylib.UnloadImage(ahead);
                Raylib.UnloadImage(turned);
            }
        });
    }

    private static void Cube(Vector3 position, Color color)
    {
        var go = new GameObject("cube");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube(2f, Color.White);
        // Unlit keeps shading from darkening the colour, which would push it out of the ranges in
        // Dominant.
        r.SharedMaterial = new Material { Color = color, Shader = MaterialShader.Unlit };
    }

    /// <summary>
    /// Strong channels must be above 150 and weak ones below 80, or below 40 for black, so no pixel
    /// fits two names. A mixed one such as (200, 100, 30) fits none and is returned as numbers,
    /// which then appear in the failure message.
    /// </summary>
    private static string Dominant(Image image, int x, int y)
    {
        Raylib_cs.Color c = Raylib.GetImageColor(image, x, y);
        if (c.R < 40 && c.G < 40 && c.B < 40) return "black";
        if (c.R > 150 && c.G > 150 && c.B < 80) return "yellow";
        if (c.R > 150 && c.G < 80 && c.B < 80) return "red";
        if (c.G > 150 && c.R < 80 && c.B < 80) return "green";
        if (c.B > 150 && c.R < 80 && c.G < 80) return "blue";
        return $"({c.R}, {c.G}, {c.B})";
    }
}
