using System.Numerics;

namespace Tornvale.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Only part of the image shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Default: left for horizontal, bottom for vertical, top for radial.</summary>
public enum FillOrigin { Default, Left, Right, Bottom, Top }

/// <summary>A coloured rectangle, optionally showing a sprite, optionally filled only in part (bars, countdown rings).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Most points <see cref="FillShape"/> writes.</summary>
    public const int MaxShapePoints = 8;

    /// <summary>
    /// The visible area in the given local rectangle as a triangle fan around the first point (an empty
    /// span when nothing shows). The desktop draws it; tests measure it.
    /// </summary>
    public int FillShape(in UiRect rect, Span<Vector2> points)
    {
        UiRect r = DrawArea(rect);
        if (Type == ImageType.Simple || fillAmount >= 1f && FillMethod != FillMethod.Radial360) return Quad(r, points);
        if (fillAmount <= 0f) return 0;
        return FillMethod switch
        {
            FillMethod.Horizontal => Quad(HorizontalPart(r), points),
            FillMethod.Vertical => Quad(VerticalPart(r), points),
            _ => RadialFan(r, points),
        };
    }

    /// <summary>Whether a local point lies in the visible part.</summary>
    public bool IsFilledAt(in UiRect rect, Vector2 local)
    {
        UiRect r = DrawArea(rect);
        if (!r.Contains(local)) return false;
        if (Type == ImageType.Simple) return true;
        switch (FillMethod)
        {
            case FillMethod.Horizontal: return HorizontalPart(r).Contains(local);
            case FillMethod.Vertical: return VerticalPart(r).Contains(local);
        }
        if (fillAmount >= 1f) return true;
        Vector2 d = local - r.Center;
        if (d == Vector2.Zero) return fillAmount > 0f;
        float clockwiseFromUp = MathF.Atan2(d.X, d.Y);
        return Sweep(clockwiseFromUp) <= fillAmount * MathF.Tau;
    }

    /// <summary>The part of a rectangle the image covers: all of it, or the sprite's shape centred when keeping its aspect.</summary>
    public UiRect DrawArea(in UiRect rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Width <= 0f || Sprite.Height <= 0f || rect.Height <= 0f) return rect;
        float aspect = Sprite.Width / Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private UiRect HorizontalPart(in UiRect r)
    {
        float w = r.Width * fillAmount;
        return FillOrigin == FillOrigin.Right ? new UiRect(r.XMax - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
    }

    private UiRect VerticalPart(in UiRect r)
    {
        float h = r.Height * fillAmount;
        return FillOrigin == FillOrigin.Top ? new UiRect(r.X, r.YMax - h, r.Width, h) : new UiRect(r.X, r.Y, r.Width, h);
    }

    private static int Quad(in UiRect r, Span<Vector2> points)
    {
        if (r.Width <= 0f || r.Height <= 0f) return 0;
        points[0] = new Vector2(r.X, r.Y);
        points[1] = new Vector2(r.XMax, r.Y);
        points[2] = new Vector2(r.XMax, r.YMax);
        points[3] = new Vector2(r.X, r.YMax);
        return 4;
    }

    /// <summary>Clockwise angle from straight up where the fill starts.</summary>
    private float StartAngle => FillOrigin switch
    {
        FillOrigin.Right => MathF.PI * 0.5f,
        FillOrigin.Bottom => MathF.PI,
        FillOrigin.Left => MathF.PI * 1.5f,
        _ => 0f,
    };

    /// <summary>How far along the fill's turn an absolute clockwise-from-up angle lies, 0..2 pi.</summary>
    private float Sweep(float clockwiseFromUp)
    {
        float s = FillClockwise ? clockwiseFromUp - StartAngle : StartAngle - clockwiseFromUp;
        s %= MathF.Tau;
        return s < 0f ? s + MathF.Tau : s;
    }

    private int RadialFan(in UiRect r, Span<Vector2> points)
    {
        Vector2 centre = r.Center, half = r.Size * 0.5f;
        float sweep = fillAmount * MathF.Tau;
        int n = 0;
        points[n++] = centre;
        points[n++] = Boundary(centre, half, 0f);

        // The corners the sweep passes, in the order it meets them.
        Span<float> corners = stackalloc float[4];
        float c = MathF.Atan2(half.X, half.Y);
        corners[0] = Sweep(c);
        corners[1] = Sweep(MathF.PI - c);
        corners[2] = Sweep(MathF.PI + c);
        corners[3] = Sweep(MathF.Tau - c);
        corners.Sort();
        for (int i = 0; i < 4; i++)
            if (corners[i] > 0f && corners[i] < sweep) points[n++] = Boundary(centre, half, corners[i]);
        points[n++] = Boundary(centre, half, sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at a sweep angle leaves the rectangle.</summary>
    private Vector2 Boundary(Vector2 centre, Vector2 half, float sweep)
    {
        float angle = FillClockwise ? StartAngle + sweep : StartAngle - sweep;
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }
}
