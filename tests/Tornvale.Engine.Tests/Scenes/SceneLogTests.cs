/*
 * Checks scene behaviour through the lines the engine leaves in the context's recent messages,
 * along with load progress. One test switches back and forth and compares the activation lines in
 * order. The other starts a background load from a component's Start and follows it over two
 * frames, using a callback to get the SceneLoad out of the scene.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Scenes;

namespace Tornvale.Engine.Tests.Scenes;

public class SceneLogTests
{
    [Fact]
    public void Each_activation_is_logged_by_name_in_the_order_the_run_took()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("startup", () => new GameObject("start"));
        host.Scenes.Register("main_menu", () => new GameObject("menu"));
        host.LoadScene("startup");
        host.Step();

        SceneManager.LoadScene("main_menu");
        host.Step(2);
        SceneManager.LoadScene("startup");
        host.Step();

        // Only lines ending in " active" are kept, so other engine messages cannot disturb the
        // exact comparison of order and count.
        string[] activations = host.Context.Log.RecentMessages.Where(m => m.EndsWith(" active", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["scene \"startup\" active", "scene \"main_menu\" active", "scene \"startup\" active"], activations);
        Assert.DoesNotContain(host.Context.Log.RecentMessages, m => m.Contains("loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_load_asked_for_in_a_scenes_first_frame_waits_until_that_frame_is_shown()
    {
        using var host = new HeadlessHost();
        SceneLoad? load = null;
        // The callback is assigned right after AddComponent and has to be in place before Start
        // runs; otherwise the no-op default would take the call and load would stay null.
        host.Scenes.Register("startup", () => new GameObject("start").AddComponent<LoadsOnStart>().Loaded = l => load = l);
        host.Scenes.Register("main_menu", () => new GameObject("menu"));
        host.LoadScene("startup");

        host.Step();
        Assert.NotNull(load);
        // Start has already asked for the load during this step, yet progress is 0: building
        // begins in the following frame, which then reaches 0.9.
        Assert.Equal(0f, load.Progress);
        Assert.Contains("scene \"startup\" first frame after", string.Join('\n', host.Context.Log.RecentMessages));

        host.Step();
        Assert.Equal(0.9f, load.Progress);
        Assert.Contains(host.Context.Log.RecentMessages, m => m.StartsWith("scene \"main_menu\" built in the background in ", StringComparison.Ordinal));
        Assert.Equal("startup", SceneManager.ActiveScene.Name);
    }

    private sealed class LoadsOnStart : Behaviour
    {
        public Action<SceneLoad> Loaded { get; set; } = _ => { };

        protected override void Start()
        {
            SceneLoad load = SceneManager.LoadSceneAsync("main_menu");
            // Activation is withheld before the load is handed out, so the second frame ends with
            // "startup" still active.
            load.AllowSceneActivation = false;
            Loaded(load);
        }
    }
}
