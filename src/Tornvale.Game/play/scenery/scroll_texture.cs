/*
 * Start caches the renderer's material, and Update shifts its main texture; with no renderer there
 * is nothing to shift.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Slides its object's picture sideways with game time (belts, banners, water).</summary>
public sealed class scroll_texture : Behaviour
{
    public float scrollSpeed = 0.5f;

    public MeshRenderer? rend;

    private Material? own;

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        own = rend?.Material;
    }

    /// <summary>
    /// Computed from total time, not accumulated: speed 0.5 gives an offset of 2 after 4 seconds at
    /// any frame rate.
    /// </summary>
    protected override void Update() => own?.SetTextureOffset(Material.MainTextureName, new Vector2(Time.GameTime * scrollSpeed, 0f));
}
