using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// The ramp sensor on a car: tracks ground and ramp zones, lets the car cling to ramp surfaces by
/// switching its gravity off while it is fast enough, and sets the time scale in the fast-motion zones.
/// </summary>
public sealed class checkRamp : Behaviour
{
    public const float ClingSpeed = 50f;

    /// <summary>Only a sensor with this flag reacts to zones.</summary>
    public bool isPlayer;

    public bool onRamp;
    public bool _isOnGround = true;

    private Rigidbody? body;
    private CarController? controller;

    protected override void Start()
    {
        GameObject car = Transform.Root.GameObject;
        body = car.GetComponent<Rigidbody>();
        controller = car.GetComponent<CarController>();
    }

    protected override void Update()
    {
        if (body == null || body.UseGravity) return;
        float speed = controller?.Speed ?? 0f;
        if (speed < ClingSpeed) body.UseGravity = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isPlayer) return;
        if (other.CompareTag("ramp"))
        {
            SetGravity(false);
            onRamp = true;
        }
        else if (other.CompareTag("time2")) Time.TimeScale = 1.8f;
        else if (other.CompareTag("time1")) Time.TimeScale = 1f;
        else if (other.CompareTag("Ground")) _isOnGround = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isPlayer && other.CompareTag("Ground")) _isOnGround = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isPlayer) return;
        if (other.CompareTag("ramp"))
        {
            onRamp = false;
            SetGravity(true);
            Time.TimeScale = 1f;
        }
        else if (other.CompareTag("Ground")) _isOnGround = false;
    }

    private void SetGravity(bool on)
    {
        body ??= Transform.Root.GameObject.GetComponent<Rigidbody>();
        if (body != null) body.UseGravity = on;
    }
}
