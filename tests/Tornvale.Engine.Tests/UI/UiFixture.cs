/*
 * Builds the object trees that the UI tests start from. Button is layered on Panel and wires a
 * ClickCounter to the new button, so that a test can read how often it was clicked. Objects are
 * created in the running engine, so a host should be open first.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests: a canvas with an event system, panels and buttons.</summary>
internal static class UiFixture
{
    public static Canvas CanvasWithEvents(string name = "Canvas", int sortingOrder = 0)
    {
        // Reuses the current event system, so a test can create a second canvas without adding
        // another one.
        if (EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return Canvas.Create(name, sortingOrder);
    }

    public static RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        RectTransform rect = RectTransform.Create(name, parent).Place(anchor, size, position);
        // Button relies on this call, so its object already has an Image by the time the Button
        // component is added.
        rect.GameObject.AddComponent<Image>().Color = Color.Gray;
        return rect;
    }

    public static ClickCounter Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        RectTransform rect = Panel(name, parent, anchor, size, position);
        Button button = rect.GameObject.AddComponent<Button>();
        var counter = new ClickCounter(button);
        button.OnClick.AddListener(counter.Count);
        return counter;
    }

    /// <summary>
    /// Clicks rises only through Count, which listens to OnClick, so it counts the clicks the
    /// button reports and not raw pointer presses.
    /// </summary>
    internal sealed class ClickCounter(Button button)
    {
        public Button Button { get; } = button;
        public int Clicks { get; private set; }
        public void Count() => Clicks++;
    }
}
