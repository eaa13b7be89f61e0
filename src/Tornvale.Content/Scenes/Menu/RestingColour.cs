using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// Puts a graphic back to its resting colour each time its object is shown: a pulse switched off
/// half-way would otherwise leave a former frontier button tinted.
/// </summary>
internal sealed class RestingColour : Behaviour
{
    public Graphic? Target { get; set; }
    public Color Colour { get; set; }

    protected override void OnEnable()
    {
        if (Target != null) Target.Color = Colour;
    }
}
