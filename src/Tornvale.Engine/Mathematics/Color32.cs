namespace Tornvale.Engine.Mathematics;

/// <summary>
/// An RGBA colour of four bytes, the form meshes keep their vertex colours in: the graphics card is
/// given 8-bit colours anyway, and a quarter of a <see cref="Color"/>'s size adds up over many vertices.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Rounded to the nearest byte per channel, as the drawing layer rounds a <see cref="Color"/>.</summary>
    public static Color32 From(Color color) => new(color.R8, color.G8, color.B8, color.A8);

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
