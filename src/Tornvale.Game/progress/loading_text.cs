using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Progress;

/// <summary>
/// The loading panel inside the menu and level scenes: loads the next scene in the background and lets
/// it in a few frames after it is ready.
/// </summary>
public sealed class loading_text : Behaviour
{
    // Frames at the held point before the switch; the panel keeps its count across loads.
    private const int FramesHeld = 14;
    private const float HeldProgress = 0.9f;

    public bool loaded;
    public int counter;
    public GameObject? ads_obj;

    protected override void OnEnable() => loaded = false;

    protected override void Start() => ads_obj = GameObject.FindWithTag("ads_obj");

    /// <summary>Loads the named scene; the named message "start_loading".</summary>
    public void start_loading(string scene) => StartCoroutine(Load(scene));

    /// <summary>Reloads the scene that is active now; the named message "start_loading_loaded".</summary>
    public void start_loading_loaded() => StartCoroutine(Load(SceneManager.ActiveScene.Name));

    private IEnumerator Load(string scene)
    {
        ads_obj?.SendMessage("LoadKelpaAds");
        loaded = false;
        yield return new WaitForSeconds(1f);
        yield return null;
        SceneLoad load = SceneManager.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        while (!load.IsDone && !loaded)
        {
            if (load.Progress == HeldProgress)
            {
                if (counter > FramesHeld)
                {
                    loaded = true;
                    load.AllowSceneActivation = true;
                }
                else
                {
                    counter++;
                }
            }
            yield return null;
        }
    }
}
