using System.Numerics;
using Raylib_cs;
using Tornvale.Engine.Rendering;
using EngineMaterial = Tornvale.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Tornvale.Desktop.Rendering;

/// <summary>What every surface of one camera's image shares: eye, sun, ambient light and fog.</summary>
internal readonly record struct FrameLighting(Vector3 Eye, Vector3 SunDirection, Vector3 SunColor, Vector3 AmbientColor, FogParameters Fog);

/// <summary>One compiled surface shader variant with a raylib material to draw with.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>Stands in for 1 / (end - start) when linear fog has no width: a hard edge at the start.</summary>
    private const float HardFogEdge = 1e6f;

    /// <summary>Material property: how much fill and edge light from the viewer a surface takes, 0 for none.</summary>
    public const string RimProperty = "_Rim";

    private readonly int uvTransform, viewPos, sunDirection, sunColor, ambientColor, brightness, rim, fogParams, fogColor;
    private RlMaterial material;
    private FrameLighting frame;

    public SurfaceShader(SurfaceVariant variant)
    {
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex(variant), ShaderSources.SurfaceFragmentFor(variant));
        if (variant.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        brightness = Raylib.GetShaderLocation(Shader, "brightness");
        rim = Raylib.GetShaderLocation(Shader, "rim");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public SurfaceVariant Variant { get; }
    public Shader Shader { get; }
    public RlMaterial Material => material;

    /// <summary>The camera image this shader last got its frame values for.</summary>
    public int FrameNumber { get; private set; } = -1;

    public void SetFrame(in FrameLighting lighting, int frameNumber)
    {
        frame = lighting;
        FrameNumber = frameNumber;
        Raylib.SetShaderValue(Shader, viewPos, lighting.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        FogParameters fog = lighting.Fog;
        bool linear = fog.ShaderMode == 1;
        float reach = linear ? (fog.End > fog.Start ? fog.End : fog.Start) : 0f;
        float scale = linear ? (fog.End > fog.Start ? 1f / (fog.End - fog.Start) : HardFogEdge) : 0f;
        Raylib.SetShaderValue(Shader, fogParams, new Vector3(reach, scale, fog.Density), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, new Vector3(fog.Color.R, fog.Color.G, fog.Color.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Puts a material's colour, picture and properties in place for the next draws.</summary>
    public void SetSurface(EngineMaterial source, Texture2D texture)
    {
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = texture;
        albedo->Color = ToRaylib(source.Color);
        Vector2 offset = source.MainTextureOffset, scale = source.MainTextureScale;
        Raylib.SetShaderValue(Shader, uvTransform, new Vector4(offset.X, offset.Y, scale.X, scale.Y), ShaderUniformDataType.Vec4);
        // Unlit surfaces take their own colour: full ambient light and no sun.
        bool lit = source.Shader == MaterialShader.Lit;
        Raylib.SetShaderValue(Shader, ambientColor, lit ? frame.AmbientColor : Vector3.One, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, lit ? frame.SunColor : Vector3.Zero, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, brightness, source.Brightness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, rim, lit ? source.GetFloat(RimProperty) : 0f, ShaderUniformDataType.Float);
    }

    public static Color ToRaylib(Tornvale.Engine.Mathematics.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        // The material's shader is ours; unload the shader once and free the material's map array only.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(material.Maps);
    }
}
