using Tornvale.Engine.Core;

namespace Tornvale.Engine.UI;

/// <summary>A text label of the user interface.</summary>
public class Text : Behaviour
{
    public string Value { get; set; } = "";
}
