using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// What one run has to draw: the enabled renderers, cameras, lights, particles, texts and shadows,
/// kept up to date by the components themselves as they are enabled and disabled.
/// </summary>
public sealed class RenderWorld
{
    internal readonly SlotList<MeshRenderer> dynamicRenderers = new();
    internal readonly SlotList<MeshRenderer> staticRenderers = new();
    private int builtStaticVersion = -1;

    public static RenderWorld Of(EngineContext context) => context.Shared<RenderWorld>();

    public RenderSettingsState Settings { get; } = new();

    /// <summary>The plain white lit material a new renderer of this run starts with.</summary>
    public Material DefaultMaterial { get; } = new("Default");

    internal SlotList<Camera> Cameras { get; } = new();
    internal SlotList<Light> Lights { get; } = new();
    internal SlotList<ParticleEmitter> Emitters { get; } = new();
    internal SlotList<TextMesh> Texts { get; } = new();
    internal SlotList<BlobShadow> Shadows { get; } = new();

    public ReadOnlySpan<MeshRenderer> DynamicRenderers => dynamicRenderers.AsSpan();
    public ReadOnlySpan<MeshRenderer> StaticRenderers => staticRenderers.AsSpan();
    public ReadOnlySpan<Camera> EnabledCameras => Cameras.AsSpan();
    public ReadOnlySpan<ParticleEmitter> ActiveEmitters => Emitters.AsSpan();
    public ReadOnlySpan<TextMesh> ActiveTexts => Texts.AsSpan();
    public ReadOnlySpan<BlobShadow> ActiveShadows => Shadows.AsSpan();

    /// <summary>Bumped whenever the set of static renderers or their meshes and materials change.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The static geometry merged per material, as of the last <see cref="RefreshStaticBatches"/>.</summary>
    public StaticBatchSet StaticBatches { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            ReadOnlySpan<Camera> cameras = Cameras.AsSpan();
            for (int i = 0; i < cameras.Length; i++)
                if (cameras[i].GameObject.Tag == Camera.MainCameraTag && (best == null || cameras[i].Depth < best.Depth)) best = cameras[i];
            return best;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras, lowest depth first, older first on equal depth.</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        ReadOnlySpan<Camera> cameras = Cameras.AsSpan();
        for (int i = 0; i < cameras.Length; i++)
        {
            Camera c = cameras[i];
            int at = into.Count;
            while (at > 0 && DrawsAfter(into[at - 1], c)) at--;
            into.Insert(at, c);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b) => a.Depth > b.Depth || (a.Depth == b.Depth && a.CreationOrder > b.CreationOrder);

    /// <summary>The first enabled light: the sun.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Re-merges the static geometry when it changed; cheap when it did not.</summary>
    public bool RefreshStaticBatches()
    {
        if (builtStaticVersion == StaticVersion) return false;
        builtStaticVersion = StaticVersion;
        StaticBatches.Rebuild(staticRenderers.AsSpan());
        return true;
    }

    internal void AddRenderer(MeshRenderer renderer)
    {
        if (renderer.Static)
        {
            staticRenderers.Add(renderer);
            StaticVersion++;
        }
        else dynamicRenderers.Add(renderer);
    }

    internal void RemoveRenderer(MeshRenderer renderer)
    {
        if (renderer.Static)
        {
            staticRenderers.Remove(renderer);
            StaticVersion++;
        }
        else dynamicRenderers.Remove(renderer);
    }

    internal void StaticGeometryChanged() => StaticVersion++;
}
