namespace Tornvale.Game.Menus.Motion;

/// <summary>Fades a widget in: from half alpha the first time, from nothing on every later enabling.</summary>
public sealed class curve_fadeout : FadeMotion
{
    protected override void Start()
    {
        first_time = false;
        Begin(0.5f, 1f);
    }

    protected override void OnEnable()
    {
        if (first_time) return;
        Begin(0f, 1f);
    }

    protected override void Update() => Advance();
}
