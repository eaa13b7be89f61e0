using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Reading_Material_gives_the_renderer_its_own_copy_and_leaves_the_others_shared()
    {
        using var host = new HeadlessHost();
        var shared = new Material("road") { Color = Color.Gray };
        MeshRenderer a = Renderer("a", shared), b = Renderer("b", shared);

        Material own = a.Material;
        own.Color = Color.Red;
        own.SetTextureOffset(Material.MainTextureName, new Vector2(0.5f, 0f));

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void Changing_a_shared_material_changes_every_renderer_that_uses_it()
    {
        using var host = new HeadlessHost();
        var shared = new Material("barrier");
        MeshRenderer a = Renderer("a", shared), b = Renderer("b", shared);

        a.SharedMaterial.SetFloat(Material.BrightnessName, 0.4f);

        Assert.Equal(0.4f, b.SharedMaterial.Brightness);
    }

    [Fact]
    public void Assigning_a_shared_material_after_an_own_copy_shares_again()
    {
        using var host = new HeadlessHost();
        var first = new Material("first");
        var second = new Material("second");
        MeshRenderer r = Renderer("r", first);
        Material own = r.Material;

        r.SharedMaterial = second;
        second.Color = Color.Blue;

        Assert.Same(second, r.SharedMaterial);
        Assert.NotSame(own, r.SharedMaterial);
        Assert.NotSame(second, r.Material);
    }

    [Fact]
    public void Copies_carry_every_property_and_unknown_floats_read_zero()
    {
        var texture = Picture.Solid(2, 2, Color.White);
        var source = new Material("sky") { Shader = MaterialShader.Sky, Surface = SurfaceType.Transparent, DoubleSided = true, MainTexture = texture };
        source.SetFloat(Material.RotationName, 42f);
        source.SetColor("_Tint", Color.Green);
        source.SetTextureOffset("_DetailTex", new Vector2(0.25f, 0.75f));
        source.SetTextureScale(Material.MainTextureName, new Vector2(4f, 2f));

        var copy = new Material(source);

        Assert.Equal(42f, copy.GetFloat(Material.RotationName));
        Assert.Equal(Color.Green, copy.GetColor("_Tint"));
        Assert.Equal(new Vector2(0.25f, 0.75f), copy.GetTextureOffset("_DetailTex"));
        Assert.Equal(new Vector2(4f, 2f), copy.MainTextureScale);
        Assert.Same(texture, copy.GetTexture(Material.MainTextureName));
        Assert.Equal((MaterialShader.Sky, SurfaceType.Transparent, true), (copy.Shader, copy.Surface, copy.DoubleSided));
        Assert.Equal(0f, copy.GetFloat("_Never"));
        Assert.Equal(1f, new Material().Brightness);
        Assert.NotEqual(source.Id, copy.Id);
    }

    [Fact]
    public void The_main_texture_offset_is_the_MainTex_property()
    {
        var m = new Material();
        m.SetTextureOffset("_MainTex", new Vector2(3f, 0f));
        Assert.Equal(new Vector2(3f, 0f), m.MainTextureOffset);
        m.MainTextureOffset = new Vector2(0f, 1f);
        Assert.Equal(new Vector2(0f, 1f), m.GetTextureOffset("_MainTex"));
        Assert.True(m.HasProperty("_MainTex"));
    }

    private static MeshRenderer Renderer(string name, Material material)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube(1f, Color.White);
        r.SharedMaterial = material;
        return r;
    }
}
