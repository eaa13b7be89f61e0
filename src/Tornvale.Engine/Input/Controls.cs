using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Input;

/// <summary>Short access to the current run's input.</summary>
public static class Controls
{
    private static InputState State => EngineContext.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>0 or 1: the mouse stands for one finger.</summary>
    public static int TouchCount => State.TouchActive ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !State.TouchActive) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch.");
        return State.Touch;
    }
}
