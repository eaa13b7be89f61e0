using System.Numerics;
using Tornvale.Content.Languages;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Engine.UI.TextShaping;
using Tornvale.Game.Localisation;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The languages page: a carousel with one button per shipped language, each named in its own
/// language, browsed with its arrow buttons (reached with the arrow keys like every button) or a swipe; pressing the shown language or
/// APPLY stores it and reloads the texts.
/// </summary>
internal static class LanguagePanelBuilder
{
    private static readonly Vector2 NameSize = new(420f, 96f);

    public static GameObject Build(Transform parent, main_menu_1 menu)
    {
        RectTransform page = MenuKit.Page("languages_panel", parent, UiPalette.Background, menu.Language_has_been_change);
        page.GameObject.SetActive(false);
        MenuKit.Heading(page.Transform, "LANGUAGE");
        MenuKit.Back(page.Transform, menu.Language_has_been_change);

        RectTransform holder = UiKit.Rect("Carousel", page.Transform, UiKit.Centre, new Vector2(760f, 120f), new Vector2(0f, 40f));
        var carousel = holder.GameObject.AddComponent<language_selection>();
        Action apply = () => menu.language_selection_panel(carousel.count);
        IReadOnlyList<ShippedLanguage> languages = LanguageFiles.List();
        carousel.langauge_btns = new GameObject[languages.Count];
        foreach (ShippedLanguage language in languages)
            carousel.langauge_btns[language.Number] = LanguageButton(holder.Transform, language, apply);

        UiKit.TextButton("PreviousLanguage", holder.Transform, UiKit.MiddleLeft, new Vector2(96f, 96f), Vector2.Zero, "<",
            ButtonLook.Secondary, carousel.prev_Store_btn_click, UiKit.TitleSize);
        UiKit.TextButton("NextLanguage", holder.Transform, UiKit.MiddleRight, new Vector2(96f, 96f), Vector2.Zero, ">",
            ButtonLook.Secondary, carousel.next_Store_btn_click, UiKit.TitleSize);

        Button confirm = UiKit.TextButton("ApplyLanguage", page.Transform, UiKit.Centre, new Vector2(320f, MenuKit.ButtonHeight), new Vector2(0f, -110f), "APPLY",
            ButtonLook.Primary, apply, UiKit.HeadingSize);
        MenuKit.KeyHint(page.Transform, "Arrows move   Enter choose   Esc back");
        MenuKit.FocusFirst(page, confirm);
        return page.GameObject;
    }

    private static GameObject LanguageButton(Transform carousel, ShippedLanguage language, Action apply)
    {
        Button button = UiKit.TextButton("Language" + language.Number, carousel, UiKit.Centre, NameSize, Vector2.Zero, "",
            ButtonLook.Secondary, apply, UiKit.TitleSize);
        // Built empty and named afterwards: a language's own name is never translated.
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value = ArabicShaper.Shape(language.Name);
        button.GameObject.AddComponent<LanguageSwitch>().Language = language.Number;
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
