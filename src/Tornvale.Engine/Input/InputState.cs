using System.Numerics;

namespace Tornvale.Engine.Input;

/// <summary>
/// Keys and the one touch as seen during the current frame. A platform input source (or a test)
/// writes the raw state; the frame start turns it into pressed / held / released edges.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] previous = new bool[KeyCount];
    private bool rawPointerDown;
    private Vector2 rawPointer;
    private bool pointerWasDown;
    private Vector2 lastPointer;

    public bool TouchActive { get; private set; }
    public Touch Touch { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        rawPointerDown = down;
    }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => held[(int)key] && !previous[(int)key];
    public bool GetKeyUp(Key key) => !held[(int)key] && previous[(int)key];

    internal void BeginFrame()
    {
        Array.Copy(held, previous, KeyCount);
        Array.Copy(rawKeys, held, KeyCount);

        PointerPosition = rawPointer;
        PointerDown = rawPointerDown;
        Vector2 delta = rawPointer - lastPointer;
        if (rawPointerDown)
        {
            TouchPhase phase = !pointerWasDown ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            Touch = new Touch(rawPointer, pointerWasDown ? delta : Vector2.Zero, phase);
            TouchActive = true;
        }
        else if (pointerWasDown)
        {
            Touch = new Touch(rawPointer, delta, TouchPhase.Ended);
            TouchActive = true;
        }
        else TouchActive = false;
        pointerWasDown = rawPointerDown;
        lastPointer = rawPointer;
    }
}
