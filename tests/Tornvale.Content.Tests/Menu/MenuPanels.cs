using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Tests.Menu;

/// <summary>A menu scene holding only what the panels under test need: an event system, a main camera and a canvas.</summary>
internal static class MenuPanels
{
    public static T Load<T>(HeadlessHost host, Func<Transform, T> build)
    {
        T built = default!;
        host.BuildScene("main_menu", () =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            Canvas canvas = Canvas.Create("MenuCanvas");
            built = build(canvas.Transform);
        });
        host.Step();
        return built;
    }

    /// <summary>A UI object's bounds in window pixels, by path or name.</summary>
    public static UiRect ScreenRectOf(HeadlessHost host, string name) =>
        host.FindUi(name).GetComponent<RectTransform>()!.ScreenRect;
}
