using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Play.Scenery;

/// <summary>Cycles its object's picture through a list at a fixed pace (blinking signs, flip boards).</summary>
public sealed class Texture_changer : Behaviour
{
    public Texture?[] textures = [];
    public float changeInterval = 0.33f;
    public MeshRenderer? rend;

    private Material? own;

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        own = rend?.Material;
    }

    protected override void Update()
    {
        if (own == null || textures.Length == 0 || changeInterval <= 0f) return;
        long step = (long)MathF.Floor(Time.GameTime / changeInterval);
        own.MainTexture = textures[(int)(step % textures.Length)];
    }
}
