using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Menus.Motion;

/// <summary>A button that reports on its first frame when there is no object tagged "Player".</summary>
public sealed class continous_clicked : Button
{
    public const string PlayerTag = "Player";

    protected override void Start()
    {
        if (GameObject.FindWithTag(PlayerTag) == null) Log.Info("Player object is not found");
    }
}
