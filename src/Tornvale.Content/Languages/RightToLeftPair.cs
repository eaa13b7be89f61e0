using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Languages;

/// <summary>
/// A caption with its value beside it ("YOUR COINS" and the coins): while the chosen language reads from
/// the right, the pieces are mirrored about their parent's centre line, so that reader too meets the
/// caption first and the value after it. Looked at each time the pair is shown.
/// </summary>
internal sealed class RightToLeftPair : Behaviour
{
    public RectTransform[] items = [];
    private bool mirrored;

    public static void Attach(GameObject holder, params RectTransform[] items) => holder.AddComponent<RightToLeftPair>().items = items;

    protected override void OnEnable()
    {
        bool rightToLeft = Store.GetInt(Language_Changer_Manager.StoreKey) == Language_Changer_Manager.RightToLeftLanguage;
        if (rightToLeft == mirrored) return;
        mirrored = rightToLeft;
        foreach (RectTransform item in items)
        {
            Vector2 at = item.AnchoredPosition;
            item.AnchoredPosition = new Vector2(-at.X, at.Y);
            if (item.GetComponent<Text>() is { } text) text.Alignment = Flipped(text.Alignment);
        }
    }

    private static TextAnchor Flipped(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };
}
