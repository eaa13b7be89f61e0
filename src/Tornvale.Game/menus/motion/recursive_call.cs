using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Menus.Motion;

/// <summary>
/// A blink loop: the objects are hidden, shown after 1.5 s of real time and hidden again as the loop
/// restarts in the same frame.
/// </summary>
public sealed class recursive_call : Behaviour
{
    public const float WaitSeconds = 1.5f;

    public List<GameObject> Object = new();

    private readonly WaitForSecondsRealtime wait = new(WaitSeconds);

    protected override void Start() => StartCoroutine(on_off());

    public IEnumerator on_off()
    {
        while (true)
        {
            SetAll(false);
            yield return wait;
            SetAll(true);
        }
    }

    private void SetAll(bool active)
    {
        for (int i = 0; i < Object.Count; i++) Object[i]?.SetActive(active);
    }
}
