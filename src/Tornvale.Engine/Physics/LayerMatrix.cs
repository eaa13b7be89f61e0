namespace Tornvale.Engine.Physics;

/// <summary>
/// Which layer pairs collide. The broad phase rejects ignored pairs before any shape test; the
/// narrow phase asks again, so a change takes effect even for pairs already overlapping.
/// </summary>
internal sealed class LayerMatrix
{
    private readonly uint[] ignored = new uint[32];

    public void SetIgnored(int a, int b, bool ignore)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (ignored[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31.");
    }
}
