using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one window pixel.</summary>
    ConstantPixelSize,
    /// <summary>Canvas units follow the reference resolution, matched by width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// A screen-space UI root drawn over the 3D view. Its rectangle is the window measured in canvas units:
/// with the default 1280 x 720 reference, a 1920 x 1080 window has a scale of 1.5 and the canvas is
/// still 1280 x 720 units. Canvases draw in order of <see cref="SortingOrder"/>, then creation.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 matches the width, 1 the height; between, a blend of the two in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return 1f;
            Vector2 reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f) return 1f;
            float byWidth = MathF.Log2(Screen.Width / reference.X);
            float byHeight = MathF.Log2(Screen.Height / reference.Y);
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>The canvas's own rectangle in canvas units.</summary>
    public RectTransform RectTransform => rect ??= UI.RectTransform.Of(GameObject);

    private RectTransform? rect;
    internal int Order { get; private set; }

    /// <summary>A new canvas object with its layout.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        UI.RectTransform.Of(go);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        UiState ui = UiState.Current;
        Order = ++ui.CanvasCounter;
        ui.Canvases.Add(this);
    }

    protected override void OnDisable() => UiState.Current.Canvases.Remove(this);

    /// <summary>The whole window in canvas units, with the origin at its bottom-left.</summary>
    internal void RootLayout(out UiRect rect, out Matrix3x2 toScreen)
    {
        float scale = ScaleFactor;
        float width = Screen.Width, height = Screen.Height;
        rect = new UiRect(0f, 0f, width / scale, height / scale);
        toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, height);
    }
}
