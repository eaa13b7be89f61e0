/*
 * Lets a test check the order of life-cycle calls by comparing one list of strings such as
 * "r.Awake".
 */
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Tests.Core;

/// <summary>Writes every call-back it gets into a shared journal, tagged with its label.</summary>
internal sealed class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Call-backs that run before a test assigns its own list go to this default one and are not
    /// seen by the test.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}
