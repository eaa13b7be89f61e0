/*
 * Both callbacks go through Link, which gives the enable targets the requested state and the
 * disable targets its opposite, first for the single references and then for the lists.
 */
using Tornvale.Engine.Core;

namespace Tornvale.Game.Play.Scenery;

/// <summary>Shows and hides linked objects whenever its own object is shown (and, if asked, hidden).</summary>
public sealed class ObjectsEnablingOrDisabling : Behaviour
{
    public GameObject? EnableWithThis;
    public GameObject? DisableWithThis;
    public List<GameObject?> EnableWithThisMultiple = [];
    public List<GameObject?> DisableWithThisMultiple = [];
    public bool NeedOnDisable;

    protected override void OnEnable() => Link(shown: true);

    protected override void OnDisable()
    {
        // Without the flag, hiding this object leaves the linked ones untouched.
        if (NeedOnDisable) Link(shown: false);
    }

    private void Link(bool shown)
    {
        EnableWithThis?.SetActive(shown);
        DisableWithThis?.SetActive(!shown);
        Set(EnableWithThisMultiple, shown);
        Set(DisableWithThisMultiple, !shown);
    }

    private static void Set(List<GameObject?> objects, bool active)
    {
        // Null entries are skipped, and SetActive runs only where the state would change.
        foreach (GameObject? o in objects)
            if (o != null && o.ActiveSelf != active) o.SetActive(active);
    }
}
