using System.Collections;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Core;

/// <summary>
/// A component with an enabled flag and the engine's call-backs. A disabled behaviour or one on an
/// inactive object gets no per-frame calls; trigger and collision calls still reach it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal readonly int[] listSlots = [-1, -1, -1];
    internal bool Started { get; set; }
    internal CallbackMask Callbacks { get; set; }
    internal bool Live { get; set; }
    internal int RoutineCount { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.World.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and awake.</summary>
    public bool IsActiveAndEnabled => Live;

    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnPreRender() { }
    protected virtual void OnPostRender() { }

    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    public void RaiseTriggerEnter(Collider other) => OnTriggerEnter(other);
    public void RaiseTriggerStay(Collider other) => OnTriggerStay(other);
    public void RaiseTriggerExit(Collider other) => OnTriggerExit(other);
    public void RaiseCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    public void RaiseCollisionStay(Collision collision) => OnCollisionStay(collision);
    public void RaiseCollisionExit(Collision collision) => OnCollisionExit(collision);
    public void RaisePreRender() => OnPreRender();
    public void RaisePostRender() => OnPostRender();

    private static RoutineScheduler Routines => EngineContext.Current.Routines;

    /// <summary>
    /// Runs the routine up to its first wait now. It goes on while the behaviour is switched off and
    /// ends when the object is deactivated or the behaviour destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls the named parameterless operation after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Routines.Invoke(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Routines.Invoke(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => Routines.CancelInvoke(this, methodName);

    public void CancelInvoke() => Routines.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => Routines.IsInvoking(this, methodName);
}
