/*
 * Drives scene loading through a HeadlessHost, whose frames advance only when a test calls Step,
 * and checks what is active, findable or destroyed afterwards. Tests build their own host and
 * register the same two scenes on it through RegisterScenes before loading "start". Probe sits on
 * the menu object and adds to a counter held by the host's context, which lets a test tell a scene
 * that is merely built from one that has woken.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private static void RegisterScenes(HeadlessHost host)
    {
        host.Scenes.Register("start", () => new GameObject("start object") { Tag = "start" });
        host.Scenes.Register("main_menu", () =>
        {
            var menu = new GameObject("menu") { Tag = "menu" };
            menu.AddComponent<Probe>();
        });
    }

    [Fact]
    public void A_held_background_load_stays_at_0_9_and_switches_only_when_allowed()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene("start");

        SceneLoad load = SceneManager.LoadSceneAsync("main_menu");
        load.AllowSceneActivation = false;
        // Ten frames pass with permission withheld, so 0.9 is shown to be a resting value and not
        // a moment caught on the way to 1.
        host.Step(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("start", SceneManager.ActiveScene.Name);
        // Built but asleep: nothing of it can be found, nothing of it woke.
        Assert.Null(GameObject.FindWithTag("menu"));
        Assert.Equal(0, Probe.AwakeCount(host));

        load.AllowSceneActivation = true;
        // One frame is enough here because the scene is already built; only the activation is left
        // to do.
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("main_menu", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.FindWithTag("menu"));
        Assert.Null(GameObject.FindWithTag("start"));
        Assert.Equal(1, Probe.AwakeCount(host));
    }

    [Fact]
    public void Surviving_objects_live_on_across_scene_loads_and_others_are_removed()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene("start");
        // Both objects are made after "start" is active, outside its builder. Only the parent is
        // marked as surviving, so the child's survival has to come from its place under that
        // parent.
        var keeper = new GameObject("ads") { Tag = "ads_obj" };
        var keeperChild = new GameObject("wrapper", keeper.Transform);
        GameObject.DontDestroyOnLoad(keeper);
        // Taken before the switch, since the object is checked through this reference after its
        // scene has gone.
        GameObject startObject = GameObject.FindWithTag("start")!;

        SceneManager.LoadScene("main_menu");
        host.Step();
        Assert.True(startObject.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.Same(keeper, GameObject.FindWithTag("ads_obj"));

        SceneManager.LoadScene("start");
        host.Step();
        Assert.Same(keeper, GameObject.FindWithTag("ads_obj"));
    }

    [Fact]
    public void A_scene_change_writes_the_store_to_disk()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        host.LoadScene("start");
        Store.SetInt("total_coins", 42);
        SceneManager.LoadScene("main_menu");
        host.Step();

        // A second store opened on the same path sees what is on disk, not the host's in-memory
        // values. Nothing in the test calls Save, so 42 had to be written in the course of the
        // scene change.
        var reopened = new SavedStore(host.Context.Store.FilePath, _ => { });
        Assert.Equal(42, reopened.GetInt("total_coins"));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host);
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("2"));
        Assert.Contains("main_menu", e.Message);
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// The counter comes from whichever context is current while waking; AwakeCount reads the
        /// same shared object through the host.
        /// </summary>
        protected override void Awake() => Runtime.EngineContext.Current.Shared<AwakeCounter>().Value++;

        public static int AwakeCount(HeadlessHost host) => host.Context.Shared<AwakeCounter>().Value;
    }

    private sealed class AwakeCounter
    {
        public int Value;
    }
}
