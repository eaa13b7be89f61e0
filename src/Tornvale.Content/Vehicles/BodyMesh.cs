using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The low-poly body of a vehicle design, in the car's own frame, coloured by its vertices; the lamps
/// themselves are <see cref="LampMesh"/>, drawn unlit in their bezels.
/// </summary>
internal static class BodyMesh
{
    /// <summary>Dark bezels around the lamps, so a red lamp stands out on a red body.</summary>
    private static readonly Color LampSurround = Color.FromHex(0x141518);

    public static Mesh Build(VehicleDesign design)
    {
        var b = new SolidBuilder();
        Color paint = design.Paint, underside = Darker(design.Paint, 0.55f);
        b.Extrude(design.LowerBody.AsSpan(), design.BodyHalfWidth, design.BodyHalfWidth,
            n => n.Y < -0.5f ? underside : paint, Darker(paint, 0.9f), design.Stripes);
        b.Extrude(design.Cabin.AsSpan(), design.CabinBottomHalfWidth, design.CabinTopHalfWidth,
            n => n.Y > 0.85f ? paint : design.Glass, design.Glass, design.Stripes);

        (float rear, float front, _) = VehicleDesign.Extent(design.LowerBody);
        float w = design.BodyHalfWidth;
        Bumper(b, front, w, design.Trim, forward: true);
        Bumper(b, rear, w, design.Trim, forward: false);
        LampMesh.Pair(b, front + 0.01f, w, design.LampHeight, LampMesh.SurroundSize, LampSurround);
        LampMesh.Pair(b, rear - 0.01f, w, design.LampHeight, LampMesh.SurroundSize, LampSurround);
        if (design.HoodScoop) b.Box(new Vector3(0f, HoodHeight(design, front - 1.1f) + 0.03f, front - 1.1f), new Vector3(0.5f, 0.1f, 0.7f), design.Trim);
        if (design.Spoiler) Spoiler(b, rear, w, design);
        if (design.LoadBed) LoadBed(b, rear, w, design);
        if (design.RollBar) RollBar(b, w, design);
        if (design.BullBar) BullBar(b, front, w, design.Trim);
        return b.Build(design.Name + " Body");
    }

    private static void Bumper(SolidBuilder b, float end, float halfWidth, Color trim, bool forward)
    {
        float z = forward ? end - 0.05f : end + 0.05f;
        b.Box(new Vector3(0f, 0.33f, z), new Vector3(halfWidth * 2f + 0.04f, 0.16f, 0.16f), trim);
    }

    // A wing on two posts over the tail, clear of the deck.
    private static void Spoiler(SolidBuilder b, float rear, float halfWidth, VehicleDesign design)
    {
        float z = rear + 0.22f, deck = HoodHeight(design, z);
        b.Box(new Vector3(0f, deck + 0.2f, z), new Vector3(halfWidth * 1.8f, 0.05f, 0.26f), design.Paint);
        b.Box(new Vector3(-(halfWidth - 0.3f), deck + 0.09f, z), new Vector3(0.06f, 0.18f, 0.1f), design.Trim);
        b.Box(new Vector3(halfWidth - 0.3f, deck + 0.09f, z), new Vector3(0.06f, 0.18f, 0.1f), design.Trim);
    }

    // Side walls and a tailgate in paint round a dark floor, from the cabin's back to the tail.
    private static void LoadBed(SolidBuilder b, float rear, float halfWidth, VehicleDesign design)
    {
        (float cabinRear, _, _) = VehicleDesign.Extent(design.Cabin);
        float deck = HoodHeight(design, rear + 0.1f), length = cabinRear - rear, middle = (cabinRear + rear) * 0.5f;
        const float Wall = 0.08f, Height = 0.3f;
        b.Box(new Vector3(0f, deck + 0.01f, middle), new Vector3(halfWidth * 2f - 2f * Wall, 0.02f, length - Wall), Darker(design.Trim, 0.8f));
        b.Box(new Vector3(-(halfWidth - Wall * 0.5f), deck + Height * 0.5f, middle), new Vector3(Wall, Height, length), design.Paint);
        b.Box(new Vector3(halfWidth - Wall * 0.5f, deck + Height * 0.5f, middle), new Vector3(Wall, Height, length), design.Paint);
        b.Box(new Vector3(0f, deck + Height * 0.5f, rear + Wall * 0.5f), new Vector3(halfWidth * 2f, Height, Wall), Darker(design.Paint, 0.85f));
    }

    // Two uprights and two rails a hand's width ahead of the bumper.
    private static void BullBar(SolidBuilder b, float front, float halfWidth, Color trim)
    {
        float z = front + 0.12f, post = halfWidth - 0.3f;
        b.Box(new Vector3(-post, 0.5f, z), new Vector3(0.07f, 0.46f, 0.07f), trim);
        b.Box(new Vector3(post, 0.5f, z), new Vector3(0.07f, 0.46f, 0.07f), trim);
        b.Box(new Vector3(0f, 0.7f, z), new Vector3(post * 2f + 0.07f, 0.07f, 0.07f), trim);
        b.Box(new Vector3(0f, 0.42f, z), new Vector3(post * 2f + 0.07f, 0.07f, 0.07f), trim);
    }

    /// <summary>The top of the roll bar's hoop, where its lamps sit.</summary>
    internal static Vector3 RollBarTop(VehicleDesign design)
    {
        (float cabinRear, _, _) = VehicleDesign.Extent(design.Cabin);
        float top = 0f;
        foreach (var p in design.Cabin) top = MathF.Max(top, p.Y);
        return new Vector3(0f, top + 0.1f, cabinRear - 0.12f);
    }

    // A hoop behind the seats, standing a little above the roof line.
    private static void RollBar(SolidBuilder b, float halfWidth, VehicleDesign design)
    {
        Vector3 hoop = RollBarTop(design);
        float z = hoop.Z, top = hoop.Y, deck = HoodHeight(design, z);
        float post = halfWidth - 0.1f, height = top - deck;
        b.Box(new Vector3(-post, deck + height * 0.5f, z), new Vector3(0.08f, height, 0.08f), design.Trim);
        b.Box(new Vector3(post, deck + height * 0.5f, z), new Vector3(0.08f, height, 0.08f), design.Trim);
        b.Box(new Vector3(0f, top, z), new Vector3(post * 2f + 0.08f, 0.08f, 0.08f), design.Trim);
    }

    /// <summary>The highest point of the lower profile at <paramref name="z"/>.</summary>
    private static float HoodHeight(VehicleDesign design, float z)
    {
        float best = float.NegativeInfinity;
        var profile = design.LowerBody;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 p = profile[i], q = profile[(i + 1) % profile.Length];
            if ((z - p.X) * (z - q.X) > 0f || MathF.Abs(q.X - p.X) < 1e-6f) continue;
            best = MathF.Max(best, p.Y + (q.Y - p.Y) * (z - p.X) / (q.X - p.X));
        }
        return best;
    }

    private static Color Darker(Color c, float share) => new(c.R * share, c.G * share, c.B * share, c.A);
}
