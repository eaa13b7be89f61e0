using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

/// <summary>Value displays configured the way a scene configures them, before they wake.</summary>
internal static class ValueDisplays
{
    public static show_values Add(int type, string label = "", Transform? parent = null)
    {
        var holder = new GameObject("value display " + type, parent);
        var text = holder.AddComponent<Text>();
        text.Value = label;
        var display = holder.AddComponent<show_values>();
        display.type = type;
        display.text = text;
        return display;
    }

    public static string Label(this show_values display) => display.text!.Value;

    /// <summary>Builds and loads a scene, handing back what the builder made.</summary>
    public static T BuildSceneWith<T>(this HeadlessHost host, string name, Func<T> build)
    {
        T built = default!;
        host.BuildScene(name, () => built = build());
        return built;
    }
}
