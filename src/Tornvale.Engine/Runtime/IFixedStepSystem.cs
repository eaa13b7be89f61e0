namespace Tornvale.Engine.Runtime;

/// <summary>A system advanced once per fixed step, after every FixedUpdate of that step.</summary>
public interface IFixedStepSystem
{
    void Step(float deltaTime);
}
