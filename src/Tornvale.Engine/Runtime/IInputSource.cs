using Tornvale.Engine.Input;

namespace Tornvale.Engine.Runtime;

/// <summary>The platform's keyboard, mouse and gamepad, read once per frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
