using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Turns the scene's sky slowly about the vertical, at a pace and sense drawn once per level.</summary>
public sealed class sky_box_rotation : Behaviour
{
    public const float MaxSpeed = 3.5f;

    public float speed;

    private Material? sky;

    protected override void Start()
    {
        sky = RenderSettings.Skybox;
        speed = Rand.Range(-MaxSpeed, MaxSpeed);
    }

    protected override void Update() => sky?.SetFloat(Material.RotationName, Time.GameTime * speed);
}
