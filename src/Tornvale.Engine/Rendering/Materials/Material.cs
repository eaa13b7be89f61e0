using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>How a material's surface is drawn.</summary>
public enum MaterialShader
{
    /// <summary>Lit by the sun and the ambient light, fogged.</summary>
    Lit,
    /// <summary>Its own colour whatever the light (signs, glowing pads); still fogged.</summary>
    Unlit,
    /// <summary>A sky dome: a colour gradient, or a panorama picture turned by "_Rotation".</summary>
    Sky,
}

public enum SurfaceType { Opaque, Transparent }

/// <summary>
/// Colour, picture and named properties of a surface. Renderers share a material until one asks
/// for its own copy (<see cref="MeshRenderer.Material"/>); changing a shared material changes every
/// object that uses it.
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";
    public const string BrightnessName = "_Brightness";
    public const string RotationName = "_Rotation";

    private static int lastId;

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Texture?> textures;
    private readonly Dictionary<string, Vector2> offsets;
    private readonly Dictionary<string, Vector2> scales;

    public Material(string name = "Material")
    {
        Name = name;
        Id = Interlocked.Increment(ref lastId);
        floats = new(StringComparer.Ordinal);
        colors = new(StringComparer.Ordinal);
        textures = new(StringComparer.Ordinal);
        offsets = new(StringComparer.Ordinal);
        scales = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with every property; the copy is a new material of its own.</summary>
    public Material(Material source) : this(source.Name)
    {
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Shader = source.Shader;
        Surface = source.Surface;
        DoubleSided = source.DoubleSided;
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.colors) colors[p.Key] = p.Value;
        foreach (var p in source.textures) textures[p.Key] = p.Value;
        foreach (var p in source.offsets) offsets[p.Key] = p.Value;
        foreach (var p in source.scales) scales[p.Key] = p.Value;
    }

    public string Name { get; set; }

    /// <summary>Unique per material; orders draws so equal materials end up next to each other.</summary>
    public int Id { get; }

    public MaterialShader Shader { get; set; } = MaterialShader.Lit;
    public SurfaceType Surface { get; set; } = SurfaceType.Opaque;

    /// <summary>Drawn from both sides (single-sided planes and quads seen from behind).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Multiplies the vertex colours and the picture ("_Color").</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>"_MainTex".</summary>
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>"_Brightness", 1 unless set: scales the lit colour.</summary>
    public float Brightness => floats.TryGetValue(BrightnessName, out float value) ? value : 1f;

    public bool HasProperty(string name) =>
        name is MainTextureName or ColorName || floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>0 for a property never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;

    public Color GetColor(string name) => name == ColorName ? Color : colors.TryGetValue(name, out Color value) ? value : Color.Clear;

    public void SetColor(string name, Color value)
    {
        if (name == ColorName) Color = value;
        else colors[name] = value;
    }

    public Texture? GetTexture(string name) => name == MainTextureName ? MainTexture : textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MainTextureName) MainTexture = texture;
        else textures[name] = texture;
    }

    public Vector2 GetTextureOffset(string name) => name == MainTextureName ? MainTextureOffset : offsets.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureName) MainTextureOffset = offset;
        else offsets[name] = offset;
    }

    public Vector2 GetTextureScale(string name) =>
        name == MainTextureName ? MainTextureScale : scales.TryGetValue(name, out Vector2 scale) ? scale : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTextureName) MainTextureScale = scale;
        else scales[name] = scale;
    }

    public override string ToString() => Name;
}
