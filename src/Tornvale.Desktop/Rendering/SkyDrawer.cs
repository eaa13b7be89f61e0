using System.Numerics;
using Raylib_cs;
using Mesh = Tornvale.Engine.Rendering.Mesh;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using EngineMaterial = Tornvale.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// The sky: a dome around the eye at the far plane. Drawn after the opaque surfaces with the depth
/// test on, so only the pixels they left empty are shaded.
/// </summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    private readonly Shader gradient, panorama;
    private readonly int top, horizon, bottom, rotation;
    private readonly Mesh dome = Primitives.Sphere(1f, 24, 12, Color.White);
    private RlMaterial material;

    public SkyDrawer()
    {
        gradient = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.GradientSkyFragment);
        panorama = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.PanoramaSkyFragment);
        top = Raylib.GetShaderLocation(gradient, "skyTop");
        horizon = Raylib.GetShaderLocation(gradient, "skyHorizon");
        bottom = Raylib.GetShaderLocation(gradient, "skyBottom");
        rotation = Raylib.GetShaderLocation(panorama, "rotation");
        material = Raylib.LoadMaterialDefault();
    }

    public void Draw(EngineMaterial sky, Camera camera, GpuMeshes meshes, GpuTextures textures)
    {
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = textures.Get(sky.MainTexture);
        albedo->Color = SurfaceShader.ToRaylib(sky.Color);
        if (sky.MainTexture != null)
        {
            material.Shader = panorama;
            Raylib.SetShaderValue(panorama, rotation, sky.GetFloat(EngineMaterial.RotationName), ShaderUniformDataType.Float);
        }
        else
        {
            material.Shader = gradient;
            SetColor(top, sky.GetColor(SkyMaterials.TopColorName));
            SetColor(horizon, sky.GetColor(SkyMaterials.HorizonColorName));
            SetColor(bottom, sky.GetColor(SkyMaterials.BottomColorName));
        }

        // Any radius past the near plane will do: the vertex shader puts the dome at the far plane.
        float radius = (camera.NearClipPlane + camera.FarClipPlane) * 0.5f;
        Matrix4x4 world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(dome);
        for (int i = 0; i < parts.Length; i++) Raylib.DrawMesh(parts[i], material, RaylibMatrix.From(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void SetColor(int location, Color c) => Raylib.SetShaderValue(gradient, location, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(gradient);
        Raylib.UnloadShader(panorama);
        Raylib.MemFree(material.Maps);
    }
}
