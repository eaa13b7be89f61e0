using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Progress;

/// <summary>
/// One instance of <typeparamref name="T"/> per application run. A scene may carry it; otherwise the
/// first read creates it on its own object that survives scene loads.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Component, new()
{
    public static T Instance
    {
        get
        {
            Slot slot = App.Shared<Slot>();
            if (slot.instance is { IsAlive: true } live) return live;
            T? placed = FromScene();
            if (placed != null)
            {
                slot.instance = placed;
                return placed;
            }
            var holder = new GameObject(TypeName);
            T created = holder.AddComponent<T>();
            slot.instance = created;
            GameObject.DontDestroyOnLoad(holder);
            return created;
        }
        set => App.Shared<Slot>().instance = value;
    }

    private static string TypeName => typeof(T).Name;

    // Duplicates cannot be told apart, so none of them is trusted and a fresh one takes over.
    private static T? FromScene()
    {
        List<T> found = GameObject.FindObjectsOfType<T>();
        found.RemoveAll(static c => !c.IsAlive);
        if (found.Count == 1)
        {
            found[0].GameObject.Name = TypeName;
            return found[0];
        }
        if (found.Count > 1)
        {
            Log.Error("You have more than one " + TypeName + " in the scene. You only need 1, it's a singleton!");
            foreach (T duplicate in found) GameObject.Destroy(duplicate.GameObject);
        }
        return null;
    }

    // A run-wide slot rather than a static field, so every application run starts without an instance.
    private sealed class Slot
    {
        public T? instance;
    }
}
