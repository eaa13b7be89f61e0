using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Keeps the first copy of its object alive across scene loads and removes every later copy.</summary>
public sealed class infinite_object : Behaviour
{
    /// <summary>Whether a copy already survives: one flag for every copy, fresh for every application run.</summary>
    public static bool objCreated
    {
        get => App.Shared<Flag>().created;
        set => App.Shared<Flag>().created = value;
    }

    protected override void Awake()
    {
        if (objCreated)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        objCreated = true;
    }

    private sealed class Flag
    {
        public bool created;
    }
}
