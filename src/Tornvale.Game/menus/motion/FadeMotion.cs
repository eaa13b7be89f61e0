using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Menus.Motion;

/// <summary>Fades a widget's alpha towards a target; its colour otherwise stays as it is.</summary>
public abstract class FadeMotion : CurveMotion
{
    public Color initial_color;
    public Color target_color;
    public Graphic? this_image;

    protected override float PausedStep => 0.03f;

    /// <summary>Takes the widget and its colour again, and sets the start alpha.</summary>
    protected void Begin(float startAlpha, float targetAlpha)
    {
        this_image = GetComponent<Graphic>() ?? this_image;
        if (this_image == null) return;
        initial_color = this_image.Color;
        target_color = initial_color.WithAlpha(targetAlpha);
        if (!QuickSlideOnEnable) return;
        this_image.Color = initial_color.WithAlpha(startAlpha);
        incrementStep = 0f;
    }

    /// <summary>One frame of the fade; false once it has arrived.</summary>
    protected bool Advance()
    {
        if (this_image == null || incrementStep >= 1f) return false;
        if (TakePausedStep()) FadeBy(ProgressFactor());
        FadeBy(MathF.Max(0f, curve.Evaluate(incrementStep)));
        incrementStep += speed * Engine.Timing.Time.DeltaTime;
        return true;
    }

    private void FadeBy(float fraction)
    {
        Color c = this_image!.Color;
        this_image.Color = c.WithAlpha(c.A + (target_color.A - c.A) * fraction);
    }
}
