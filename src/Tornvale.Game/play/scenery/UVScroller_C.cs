/*
 * Start caches the renderer's material, and Update sets its offset from total game time instead of
 * adding a step each frame; without a material nothing happens.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Play.Scenery;

/// <summary>Slides one of its object's pictures along a chosen direction with game time.</summary>
public sealed class UVScroller_C : Behaviour
{
    public float scrollSpeed = 1f;
    public float MainoffsetX;
    public float MainoffsetY;
    public bool UseCustomTex;
    public string CustomTexName = "";

    private Material? own;

    protected override void Start() => own = GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (own == null) return;
        float travel = Time.GameTime * scrollSpeed;
        // Offsets (1, 0.5) at speed 2 give (6, 3) after 3 seconds.
        own.SetTextureOffset(UseCustomTex ? CustomTexName : Material.MainTextureName, new Vector2(MainoffsetX, MainoffsetY) * travel);
    }
}
