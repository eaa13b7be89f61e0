using System.Numerics;
using Raylib_cs;
using Tornvale.Engine.Rendering;
using EngineMaterial = Tornvale.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Tornvale.Desktop.Rendering;

/// <summary>What every surface of one camera's image shares: eye, sun, ambient light and fog.</summary>
internal readonly record struct FrameLighting(Vector3 Eye, Vector3 SunDirection, Vector3 SunColor, Vector3 AmbientColor, FogParameters Fog);

/// <summary>One compiled surface shader (per-object or instanced) with a raylib material to draw with.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int uvTransform, viewPos, sunDirection, sunColor, ambientColor, lit, brightness, fogMode, fogParams, fogColor;
    private RlMaterial material;

    public SurfaceShader(string vertexSource, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, ShaderSources.SurfaceFragment);
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        lit = Raylib.GetShaderLocation(Shader, "lit");
        brightness = Raylib.GetShaderLocation(Shader, "brightness");
        fogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }
    public RlMaterial Material => material;

    public void SetFrame(in FrameLighting frame)
    {
        Raylib.SetShaderValue(Shader, viewPos, frame.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, frame.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, frame.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, frame.AmbientColor, ShaderUniformDataType.Vec3);
        FogParameters fog = frame.Fog;
        Raylib.SetShaderValue(Shader, fogMode, fog.ShaderMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogParams, new Vector3(fog.Start, fog.End, fog.Density), ShaderUniformDataType.Vec3);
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
        Raylib.SetShaderValue(Shader, lit, source.Shader == MaterialShader.Lit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, brightness, source.Brightness, ShaderUniformDataType.Float);
    }

    public static Color ToRaylib(Tornvale.Engine.Mathematics.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        // The material's shader is ours; unload the shader once and free the material's map array only.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(material.Maps);
    }
}
