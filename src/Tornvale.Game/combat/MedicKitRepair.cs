using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Game.Combat;

/// <summary>
/// The medic kit's receiver on the player's car, on a child tagged "Player" (the car itself keeps its
/// "car" tag for the zones): the kit takes the dents out of the body, with a burst of sparkle to show it.
/// </summary>
public sealed class MedicKitRepair : Behaviour
{
    public const string PlayerTag = store_item_controller.PlayerTag;

    public ParticleEmitter? sparkle;

    private BodyDeformation? body;

    /// <summary>Kits used on this car.</summary>
    public int repairs { get; private set; }

    protected override void Awake() => body = Transform.Parent?.GameObject.GetComponentInChildren<BodyDeformation>(includeInactive: true);

    public void use_medic_kit()
    {
        body?.Repair();
        repairs++;
        if (sparkle == null) return;
        sparkle.Clear();
        sparkle.Play();
    }
}
