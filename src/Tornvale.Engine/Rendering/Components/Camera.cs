using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.Skybox"/>, else the background colour.</summary>
    Skybox,
    SolidColor,
}

/// <summary>
/// Draws the world as seen from its object, looking along its forward axis (+z), either onto the
/// screen or into <see cref="TargetTexture"/>. Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour, ISlotted
{
    public const string MainCameraTag = "MainCamera";

    private static int lastCreated;

    private readonly List<Behaviour> renderListeners = new();
    private int listenerVersion = -1;
    private RenderWorld? world;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = Color.FromHex(0x31456B);
    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Size of the image in pixels: the target texture's, else the window's as the renderer last saw it.</summary>
    public int PixelWidth => TargetTexture?.Width ?? ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? ScreenHeight;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>Breaks ties between cameras of equal depth: the older one draws first.</summary>
    internal int CreationOrder { get; } = Interlocked.Increment(ref lastCreated);

    /// <summary>The renderer tells screen cameras the window's size each frame.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(width, 1);
        ScreenHeight = Math.Max(height, 1);
    }

    internal int ScreenWidth { get; set; } = 1280;
    internal int ScreenHeight { get; set; } = 720;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => RenderWorld.Of(EngineContext.Current).MainCamera;

    /// <summary>World to camera space: x right, y up, z forward (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out Matrix4x4 inverse);
            return inverse;
        }
    }

    /// <summary>Camera space to clip space (row-vector layout), depth -w..w from near to far, as OpenGL expects.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = MathF.Max(FarClipPlane, NearClipPlane + 1e-3f);
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            float y = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
            return new Matrix4x4(
                y / Aspect, 0f, 0f, 0f,
                0f, y, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>Pixels from the image's top-left corner; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx * 0.5f + 0.5f) * PixelWidth, (0.5f - ny * 0.5f) * PixelHeight, view.Z);
    }

    /// <summary>Calls OnPreRender of every behaviour on this camera's object; the renderer calls it before drawing this camera.</summary>
    public void NotifyPreRender()
    {
        RefreshListeners();
        for (int i = 0; i < renderListeners.Count; i++)
            if (renderListeners[i].IsActiveAndEnabled) renderListeners[i].RaisePreRender();
    }

    /// <summary>Calls OnPostRender of every behaviour on this camera's object, after this camera is drawn.</summary>
    public void NotifyPostRender()
    {
        for (int i = 0; i < renderListeners.Count; i++)
            if (renderListeners[i].IsActiveAndEnabled) renderListeners[i].RaisePostRender();
    }

    private void RefreshListeners()
    {
        List<Component> components = GameObject.components;
        if (GameObject.ComponentsVersion == listenerVersion) return;
        listenerVersion = GameObject.ComponentsVersion;
        renderListeners.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b != this) renderListeners.Add(b);
    }

    protected override void OnEnable()
    {
        world = RenderWorld.Of(GameObject.World.Context);
        world.Cameras.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Cameras.Remove(this);
        world = null;
    }
}
