using Tornvale.Engine.Core;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Passes a picture number on to another object as the named message "change_tex".</summary>
public sealed class texture_no : Behaviour
{
    public const string ChangeMessage = "change_tex";

    public GameObject? obj;

    public void texture_is(int no) => obj?.SendMessage(ChangeMessage, no);
}
