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
/// test on, so only the pixels they left empty are shaded. A pictured sky is the fog's colour all
/// the way below the horizon: the image is cleared to that colour and only the upper half is drawn.
/// </summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    private readonly Shader gradient, panorama;
    /// <summary>How high the horizon picture reaches: the sine of 9 degrees.</summary>
    private const float LandHeight = 0.1564345f;

    private readonly int top, horizon, bottom, rotation, fogColor, sunDirection, sunColor, landHeight;
    private readonly Mesh dome = Primitives.Sphere(1f, 24, 12, Color.White);
    private readonly Mesh upperDome = UpperHalf(Primitives.Sphere(1f, 24, 12, Color.White));
    private RlMaterial material;

    public SkyDrawer()
    {
        gradient = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.GradientSkyFragment);
        panorama = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.PanoramaSkyFragment);
        top = Raylib.GetShaderLocation(gradient, "skyTop");
        horizon = Raylib.GetShaderLocation(gradient, "skyHorizon");
        bottom = Raylib.GetShaderLocation(gradient, "skyBottom");
        rotation = Raylib.GetShaderLocation(panorama, "rotation");
        fogColor = Raylib.GetShaderLocation(panorama, "fogColor");
        sunDirection = Raylib.GetShaderLocation(panorama, "sunDirection");
        sunColor = Raylib.GetShaderLocation(panorama, "sunColor");
        landHeight = Raylib.GetShaderLocation(panorama, "landHeight");
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>What the sky shows below the horizon when that is one colour (a pictured sky), else null.</summary>
    public static Raylib_cs.Color? BelowHorizon(EngineMaterial sky, in FogParameters fog) =>
        sky.MainTexture != null ? SurfaceShader.ToRaylib(fog.Color * sky.Color) : null;

    public void Draw(EngineMaterial sky, Camera camera, in FrameLighting lighting, GpuMeshes meshes, GpuTextures textures)
    {
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = textures.Get(sky.MainTexture);
        albedo->Color = SurfaceShader.ToRaylib(sky.Color);
        // An empty horizon picture is a clear one: the white stand-in would paint a wall round the view.
        Tornvale.Engine.Rendering.Texture? land = sky.GetTexture(SkyMaterials.HorizonTextureName);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = land != null ? textures.Get(land) : textures.Clear;
        if (sky.MainTexture != null)
        {
            material.Shader = panorama;
            Raylib.SetShaderValue(panorama, rotation, sky.GetFloat(EngineMaterial.RotationName), ShaderUniformDataType.Float);
            Color fog = lighting.Fog.Color;
            Raylib.SetShaderValue(panorama, fogColor, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(panorama, sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(panorama, sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(panorama, landHeight, LandHeight, ShaderUniformDataType.Float);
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
        ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(sky.MainTexture != null ? upperDome : dome);
        for (int i = 0; i < parts.Length; i++) Raylib.DrawMesh(parts[i], material, RaylibMatrix.From(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // The sphere has a ring of corners on the horizon, so its upper triangles cover exactly the directions above it.
    private static Mesh UpperHalf(Mesh sphere)
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> p = sphere.Positions;
        MeshIndices index = sphere.Indices;
        for (int i = 0; i < index.Length; i += 3)
        {
            Vector3 a = p[index[i]], c = p[index[i + 1]], d = p[index[i + 2]];
            if (MathF.Min(a.Y, MathF.Min(c.Y, d.Y)) > -1e-4f) b.AddFlatTriangle(a, c, d, Color.White);
        }
        return b.Build("Upper sky dome");
    }

    private void SetColor(int location, Color c) => Raylib.SetShaderValue(gradient, location, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(gradient);
        Raylib.UnloadShader(panorama);
        Raylib.MemFree(material.Maps);
    }
}
