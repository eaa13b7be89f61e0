/*
 * Checks that layers decide which bodies collide, and that layer names, numbers and bit masks
 * agree. The collision tests drop a debris box over the ground after setting a layer pair through
 * the static physics API, then judge the result by the box's height and its EventLog. The name and
 * mask tests need no host, as they only call Layers.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class LayerCollisionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayerPairsNeverCollide(bool ignore)
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        Rigidbody box = PhysicsFixture.Box("box", new Vector3(0f, 2f, 0f), Vector3.One, layer: Layers.Debris);
        var log = box.GameObject.AddComponent<EventLog>();
        if (ignore) Engine.Physics.Physics.IgnoreLayerCollision(Layers.Debris, Layers.Ground);

        host.StepSeconds(2f);

        // The pair is read in the opposite order to the one it was set in, so the setting must be
        // symmetric.
        Assert.Equal(ignore, Engine.Physics.Physics.GetIgnoreLayerCollision(Layers.Ground, Layers.Debris));
        if (ignore)
        {
            // Two seconds of free fall from y = 2 end near 2 - 19.6 = -17.6, well below the limit.
            Assert.True(box.Transform.Position.Y < -10f, "fell onto a layer it ignores");
            Assert.Empty(log.Entries);
        }
        else
        {
            Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
            Assert.Equal(1, log.Count("collision enter ground"));
        }
    }

    [Fact]
    public void IgnoringALayerPairLeavesOtherPairsAlone()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        // Only the pair of debris and car is switched off, so the ground must still hold the box
        // at half its height.
        Engine.Physics.Physics.IgnoreLayerCollision(Layers.Debris, Layers.Car);
        Rigidbody box = PhysicsFixture.Box("box", new Vector3(0f, 2f, 0f), Vector3.One, layer: Layers.Debris);

        host.StepSeconds(2f);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", Layers.Ground)]
    [InlineData("AI_Car", Layers.AICar)]
    [InlineData("no such layer", -1)]
    public void LayerNamesMapBothWays(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        // An unknown name maps to -1, which has no name to map back to.
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void MasksCombineNamedLayers()
    {
        int mask = Layers.GetMask("Ground", "Car", "unknown");
        // The unknown name must add no bit. Shifting by its -1 would set bit 31, because C# uses
        // only the low five bits of the count, and this exact comparison would fail.
        Assert.Equal((1 << Layers.Ground) | (1 << Layers.Car), mask);
        Assert.True(Layers.Contains(mask, Layers.Car));
        Assert.False(Layers.Contains(mask, Layers.Default));
        Assert.False(Layers.Contains(Layers.DefaultRaycastLayers, Layers.IgnoreRaycast));
    }
}
