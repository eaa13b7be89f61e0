using Tornvale.Engine.Core;

#pragma warning disable CS8981 // the components keep the game's own all-lower-case names
namespace Tornvale.Game.Play.Scenery;

/// <summary>A mission spot with its texts, for levels whose objectives point at scenery.</summary>
public sealed class points : Component
{
    public GameObject? point_obj;
    public GameObject? mission;
    public string mission_name = "";
    public string mission_desc = "";
    public string mission_hint = "";
}

/// <summary>Holds a list of poses for whoever lays scenery out.</summary>
public sealed class class_of_trans : Component
{
    public List<Transform?> trasn = [];
}

/// <summary>Marks a zone with the racer and waypoint it concerns; contacts do nothing.</summary>
public sealed class whatToDo : Component
{
    public int collider_Id;
    public int newAI_WayPoint;
    public GameObject? currentAICar;
}

/// <summary>A named place for picture swaps; it holds nothing.</summary>
public sealed class change_textures : Component
{
}

/// <summary>A named place for a resolution switch; the window's size is the settings' business.</summary>
public sealed class ChangeMyReslution : Component
{
}
