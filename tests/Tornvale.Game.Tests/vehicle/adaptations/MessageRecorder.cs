using Tornvale.Engine.Core;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

/// <summary>Stands in for the receivers of the controller's and the controls' messages.</summary>
internal sealed class MessageRecorder : Behaviour
{
    public List<string> Heard { get; } = new();
    public List<GameObject> Sounds { get; } = new();

    public int Count(string message) => Heard.Count(h => h == message);

    public void enable_Controls_Tick() => Heard.Add("enable_Controls_Tick");

    public void register_Audio_Source(GameObject sound)
    {
        Heard.Add("register_Audio_Source");
        Sounds.Add(sound);
    }
}
