using System.Numerics;
using Raylib_cs;
using Mesh = Tornvale.Engine.Rendering.Mesh;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using EngineMaterial = Tornvale.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Rendering;

/// <summary>The sky: a dome around the eye, drawn first and behind everything.</summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    private readonly Shader shader;
    private readonly int textured, rotation, top, horizon, bottom;
    private readonly Mesh dome = Primitives.Sphere(1f, 24, 12, Color.White);
    private RlMaterial material;

    public SkyDrawer()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        textured = Raylib.GetShaderLocation(shader, "textured");
        rotation = Raylib.GetShaderLocation(shader, "rotation");
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        bottom = Raylib.GetShaderLocation(shader, "skyBottom");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(EngineMaterial sky, Camera camera, GpuMeshes meshes, GpuTextures textures)
    {
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = textures.Get(sky.MainTexture);
        albedo->Color = SurfaceShader.ToRaylib(sky.Color);
        Raylib.SetShaderValue(shader, textured, sky.MainTexture != null ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, rotation, sky.GetFloat(EngineMaterial.RotationName), ShaderUniformDataType.Float);
        SetColor(top, sky.GetColor(SkyMaterials.TopColorName));
        SetColor(horizon, sky.GetColor(SkyMaterials.HorizonColorName));
        SetColor(bottom, sky.GetColor(SkyMaterials.BottomColorName));

        // Inside the far plane whatever the camera's clipping, and never hiding anything drawn later.
        float radius = (camera.NearClipPlane + camera.FarClipPlane) * 0.5f;
        Matrix4x4 world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(dome);
        for (int i = 0; i < parts.Length; i++) Raylib.DrawMesh(parts[i], material, RaylibMatrix.From(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void SetColor(int location, Color c) => Raylib.SetShaderValue(shader, location, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
