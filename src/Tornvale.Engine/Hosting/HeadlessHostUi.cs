using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Hosting;

/// <summary>Driving the UI the way a player would: find a widget by path or name, click it, drag, read texts.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>The window size the UI lays out against.</summary>
    public void SetScreenSize(int width, int height)
    {
        using EngineContext.FrameScope scope = Context.EnterFrame();
        Screen.SetSize(width, height);
    }

    /// <summary>
    /// An object by path from a root ("Canvas/Panel/Play") or by name ("Play": the first active one, else
    /// any). Inactive objects are found too, so their texts can be read.
    /// </summary>
    public GameObject FindUi(string pathOrName)
    {
        using EngineContext.FrameScope scope = Context.EnterFrame();
        return FindObject(pathOrName) ?? throw new InvalidOperationException($"No object '{pathOrName}' in the loaded scenes.");
    }

    /// <summary>The centre of a UI object's rectangle in window pixels.</summary>
    public Vector2 ScreenPointOf(string pathOrName)
    {
        GameObject go = FindUi(pathOrName);
        using EngineContext.FrameScope scope = Context.EnterFrame();
        RectTransform rect = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{pathOrName}' is not a UI object.");
        return rect.ScreenRect.Center;
    }

    /// <summary>Clicks at the centre of a UI object; whatever lies on top there takes the click, as for a player.</summary>
    public void ClickUi(string pathOrName)
    {
        GameObject go = FindUi(pathOrName);
        if (!go.ActiveInHierarchy) throw new InvalidOperationException($"'{pathOrName}' is not shown, so it cannot be clicked.");
        Click(ScreenPointOf(pathOrName));
    }

    /// <summary>The text of a label, or of the first label below the object (a button's caption).</summary>
    public string ReadText(string pathOrName)
    {
        GameObject go = FindUi(pathOrName);
        using EngineContext.FrameScope scope = Context.EnterFrame();
        Text text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{pathOrName}' has no text.");
        return text.Value;
    }

    /// <summary>Moves the mouse without pressing, as a hover.</summary>
    public void Hover(Vector2 position) => Context.Input.SetPointer(position, false);

    /// <summary>Presses at one point, moves to another over the given frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Context.Input.SetPointer(to, false);
        Step();
    }

    private GameObject? FindObject(string pathOrName)
    {
        string[] parts = pathOrName.Split('/');
        GameObject? any = null;
        foreach (GameObject go in World.AllObjects())
        {
            if (parts.Length == 1)
            {
                if (go.Name != pathOrName) continue;
                if (go.ActiveInHierarchy) return go;
                any ??= go;
                continue;
            }
            if (go.Transform.Parent != null || go.Name != parts[0]) continue;
            Transform? t = go.Transform;
            for (int i = 1; i < parts.Length && t != null; i++) t = t.Find(parts[i]);
            if (t != null) return t.GameObject;
        }
        return any;
    }
}
