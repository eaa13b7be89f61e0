/*
 * Pins down the order in which a behaviour's life-cycle calls arrive. The tests attach a
 * LifecycleRecorder, give it a journal, change the object or step the host, and compare the whole
 * journal, so an extra or missing call fails as well. When the journal is attached decides what it
 * can show: a component on a live object has already woken by then, while one built inside a
 * template or under an inactive parent has not.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Scenes;

namespace Tornvale.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_new_component_wakes_enables_then_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("car");
        var r = go.AddComponent<LifecycleRecorder>();
        r.Journal = journal;
        // Awake and OnEnable ran inside AddComponent, before the journal was attached.
        Assert.Empty(journal);

        journal.Clear();
        // Start comes once, ahead of even the fixed update, and this first frame includes one
        // fixed update.
        host.Step();
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Template_components_wake_in_order_and_start_before_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Waking is held back until the builder has returned, so a journal set inside it catches
        // Awake and OnEnable.
        var template = new Template("pair", () =>
        {
            var root = new GameObject("root");
            root.AddComponent<LifecycleRecorder>().Journal = journal;
            return root;
        });

        GameObject.Instantiate(template, default, System.Numerics.Quaternion.Identity);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void A_component_added_disabled_gets_awake_but_no_start_until_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        LifecycleRecorder? recorder = null;
        var template = new Template("disabled", () =>
        {
            var go = new GameObject("go");
            recorder = go.AddComponent<LifecycleRecorder>();
            recorder.Journal = journal;
            // Set before the component wakes, so Awake still runs but OnEnable and Start wait
            // until it is enabled.
            recorder.Enabled = false;
            return go;
        });
        GameObject.Instantiate(template);
        host.Step(3);
        Assert.Equal(["r.Awake"], journal);

        recorder!.Enabled = true;
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Components_on_an_inactive_object_wake_only_when_it_becomes_active()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("panel");
        // The child is active itself, but the inactive parent keeps it inactive in the hierarchy,
        // so its component does not wake.
        parent.SetActive(false);
        var child = new GameObject("label", parent.Transform);
        child.AddComponent<LifecycleRecorder>().Journal = journal;
        host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Both calls happen inside SetActive, with no frame needed; Start is missing because no
        // frame has run.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        parent.SetActive(false);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("victim");
        var child = new GameObject("child", go.Transform);
        go.AddComponent<LifecycleRecorder>().Journal = journal;
        var killer = new GameObject("killer").AddComponent<DestroyOnUpdate>();
        // The killer asks for the destruction in its Update, yet the victim still gets its
        // LateUpdate in that frame.
        killer.Target = go;
        host.Step();

        Assert.True(go.IsDestroyed);
        // Destroying an object takes its children along.
        Assert.True(child.IsDestroyed);
        int destroyAt = journal.IndexOf("r.OnDestroy");
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], journal);
        Assert.True(destroyAt > journal.IndexOf("r.LateUpdate"));
        Assert.Null(GameObject.Find("victim"));

        journal.Clear();
        host.Step();
        // A further frame must bring no calls to the destroyed component.
        Assert.Empty(journal);
    }

    [Fact]
    public void Disabled_behaviours_get_no_frame_calls_but_resume_without_a_second_start()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = new GameObject("go").AddComponent<LifecycleRecorder>();
        r.Journal = journal;
        // Uses up the one Start, so that its absence after enabling again means something.
        host.Step();
        journal.Clear();
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(["r.OnDisable"], journal);

        journal.Clear();
        r.Enabled = true;
        host.Step();
        Assert.Equal(["r.OnEnable", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        protected override void Update()
        {
            // The killer outlives its target, so later frames must not destroy it again.
            if (Target!.IsDestroyed) return;
            GameObject.Destroy(Target);
            // Still there until the frame ends.
            Assert.False(Target!.IsDestroyed);
        }
    }
}
