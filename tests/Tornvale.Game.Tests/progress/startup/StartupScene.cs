using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Game.Tests.Progress.Startup;

/// <summary>
/// A start-up scene wired as the game wires it (controller, consent dialog, preloading panel with its
/// timer, main camera, ads object), with recorders where the ad network and the button sounds go, and
/// a marker scene standing in for "main_menu".
/// </summary>
internal sealed class StartupScene
{
    public const string MenuMarker = "MenuMarker";

    private readonly HeadlessHost host;

    private StartupScene(HeadlessHost host) => this.host = host;

    public preloadingscene Controller { get; private set; } = null!;
    public GameObject Dialog { get; private set; } = null!;
    public GameObject Panel { get; private set; } = null!;
    public fake_loading Timer { get; private set; } = null!;
    public AdsRecorder? Ads { get; private set; }
    public ClickRecorder Clicks { get; private set; } = null!;

    public bool InMenu => host.Scenes.ActiveScene.Name == preloadingscene.MenuScene;

    /// <summary>Builds the scene and runs its first frame.</summary>
    public static StartupScene Open(HeadlessHost host, bool withAds = true, bool doNotIncreaseCoins = false)
    {
        var scene = new StartupScene(host);
        host.Scenes.Register(preloadingscene.MenuScene, () => new GameObject(MenuMarker));
        host.BuildScene("startup", () => scene.Build(withAds, doNotIncreaseCoins));
        host.Step();
        return scene;
    }

    private void Build(bool withAds, bool doNotIncreaseCoins)
    {
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        Clicks = camera.AddComponent<ClickRecorder>();
        GameObject? ads = null;
        if (withAds)
        {
            ads = new GameObject("ads") { Tag = "ads_obj" };
            Ads = ads.AddComponent<AdsRecorder>();
        }
        Dialog = new GameObject("dialog");
        Dialog.SetActive(false);
        Panel = new GameObject("preloading_panel");
        Timer = Panel.AddComponent<fake_loading>();
        Panel.SetActive(false);

        Controller = new GameObject("Preloader").AddComponent<preloadingscene>();
        Controller.doNotIncreaseCoins = doNotIncreaseCoins;
        Controller.ads_obj = ads;
        Controller.dialog = Dialog;
        Controller.loading_panel = Panel;
        Timer.preloadingscene_script = Controller;
    }

    /// <summary>Real seconds until the menu is the active scene, or null when it does not come within the limit.</summary>
    public float? SecondsUntilMenu(float limit = 20f)
    {
        int frames = 0, most = (int)(limit / host.FrameTime);
        while (!InMenu && frames < most)
        {
            host.Step();
            frames++;
        }
        return InMenu ? frames * host.FrameTime : null;
    }
}

/// <summary>Stands in for the ad manager and the ad network wrapper on the ads object.</summary>
internal sealed class AdsRecorder : Behaviour, IAdMetaDataReceiver
{
    public List<MetaData> MetaData { get; } = new();
    public int Initialised { get; private set; }

    public void SetMetaData(MetaData metaData) => MetaData.Add(metaData);

    public void InitializeAds() => Initialised++;
}

/// <summary>Stands in for the button-sound player on the main camera.</summary>
internal sealed class ClickRecorder : Behaviour
{
    public int Clicks { get; private set; }

    public void Click() => Clicks++;
}
