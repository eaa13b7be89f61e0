using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Input;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Localisation;

/// <summary>
/// The language carousel: one button shown at a time, stepped with the arrows or a sideways swipe,
/// cycling through positions 1 to n - 1 (position 0 is the first-start language and is never shown).
/// Each step stores the number and applies the button's language; the table follows on the next reload.
/// </summary>
public sealed class language_selection : Behaviour
{
    public GameObject[] langauge_btns = [];
    public int count = 1;
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;

    public static void _set_pref_value(int num) => Store.SetInt(Language_Changer_Manager.StoreKey, num);

    protected override void OnEnable()
    {
        if (!Store.HasKey(Language_Changer_Manager.StoreKey)) _set_pref_value(1);
        count = Store.GetInt(Language_Changer_Manager.StoreKey);
        foreach (GameObject button in langauge_btns) button.SetActive(false);
        if (!Valid(count)) return;
        Shown.SetActive(true);
        ApplyLanguage();
        _set_pref_value(count);
    }

    protected override void Update() => Swipe();

    public void next_Store_btn_click() => Step(1);

    public void prev_Store_btn_click() => Step(-1);

    // Past either end of 1..n - 1 the carousel comes round to the other end.
    private void Step(int by)
    {
        if (langauge_btns.Length < 2) return;
        if (Valid(count)) Shown.SetActive(false);
        count += by;
        int last = langauge_btns.Length - 1;
        if (count < 1 || count > last) count = by > 0 ? 1 : last;
        Shown.SetActive(true);
        _set_pref_value(count);
        ApplyLanguage();
        Click();
    }

    public void Swipe()
    {
        if (Controls.TouchCount == 0) return;
        Touch touch = Controls.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) firstPressPos = touch.Position;
        if (touch.Phase != TouchPhase.Ended) return;
        secondPressPos = touch.Position;
        Vector2 delta = secondPressPos - firstPressPos;
        currentSwipe = delta.Length() > 1e-5f ? Vector2.Normalize(delta) : Vector2.Zero;
        if (currentSwipe.Y > -0.5f && currentSwipe.Y < 0.5f && currentSwipe.X > 0f)
        {
            prev_Store_btn_click();
            Log.Info("left swipe");
        }
        if (currentSwipe.X < 0f && currentSwipe.Y > -0.5f && currentSwipe.Y < 0.5f)
        {
            Log.Info("right swipe");
            next_Store_btn_click();
        }
    }

    private GameObject Shown => langauge_btns[count];

    private bool Valid(int position) => position >= 0 && position < langauge_btns.Length;

    private void ApplyLanguage() => langauge_btns[count].GetComponent<LanguageSwitch>()?.Apply();

    private static void Click() => GameObject.FindWithTag(Camera.MainCameraTag)?.SendMessage("Click");
}
