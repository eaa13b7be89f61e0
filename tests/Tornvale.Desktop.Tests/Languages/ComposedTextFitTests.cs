/*
 * Writes run-time texts into the real labels of a headless host and measures each with
 * LabelFit.Overflow. One test walks the menu scene and picks labels by object name; the other
 * loads a level and tries finishing places in the two result panels. Both collect overflows in a
 * list and assert at the end, so one run reports all the texts that are too wide or too high for a
 * language.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Spin;

namespace Tornvale.Desktop.Tests.Languages;

/// <summary>
/// The texts the game writes into a label at run time (the ad card's lines, a finished upgrade row, a
/// spin reward), each in every language, laid out in its label at 1280 x 720 with the shipped font.
/// </summary>
public sealed class ComposedTextFitTests
{
    [Theory]
    [MemberData(nameof(LabelFit.Languages), MemberType = typeof(LabelFit))]
    public void No_composed_text_runs_out_of_its_label(int language)
    {
        using HeadlessHost host = LabelFit.Host(language);
        LabelFit.OpenMenu(host);
        Language_Changer_Manager manager = Language_Changer_Manager.Instance!;
        var overflows = new List<string>();
        var checkedLabels = new HashSet<string>(StringComparer.Ordinal);

        // Measures against the label's own size after the scene's first steps. The text has to be
        // set before the measurement, because the layout is made from the component's current
        // value. The object's name is noted even when the text fits, for the completeness check at
        // the end.
        void Check(GameObject go, string shown)
        {
            Text text = go.GetComponent<Text>()!;
            Vector2 size = go.GetComponent<RectTransform>()!.Size;
            text.Value = shown;
            checkedLabels.Add(go.Name);
            if (LabelFit.Overflow(text, size) is string overflow) overflows.Add($"{go.Name} \"{shown}\": {overflow}");
        }

        foreach (GameObject go in host.World.AllObjects())
        {
            if (go.GetComponent<Text>() == null) continue;
            switch (go.Name)
            {
                case "ConsentLine":
                    Check(go, manager.GetText(AdNetworkOverlay.PersonalisedLine));
                    Check(go, manager.GetText(AdNetworkOverlay.NotPersonalisedLine));
                    break;
                case "GameTagline":
                    foreach (HouseGame game in HouseGame.All) Check(go, manager.GetText(game.Tagline));
                    break;
                case "VideoLeft":
                    foreach (string seconds in AdNetworkOverlay.SecondsLeft) Check(go, manager.GetText(seconds));
                    break;
                // The name alone does not decide here: the upgraded text is tried only where the
                // parent carries an inventory component.
                case "Price" when go.Transform.Parent?.GameObject.GetComponent<inventory>() != null:
                    Check(go, manager.GetText(inventory.Upgraded));
                    break;
                case "GiftAmount":
                    // The unit comes from the panel two levels above the label, so the text tried
                    // is "+1000 " followed by that unit's translation.
                    string unit = go.Transform.Parent!.Parent!.GameObject.GetComponent<SpinGiftPanel>()!.unit;
                    Check(go, "+" + 1000.ToString(CultureInfo.InvariantCulture) + " " + manager.GetText(unit));
                    break;
            }
        }
        // Without this a renamed label would match no case and the test would pass unmeasured. The
        // set counts a name once however many objects bear it, and both sides are in ordinal
        // order.
        Assert.Equal(["ConsentLine", "GameTagline", "GiftAmount", "Price", "VideoLeft"], checkedLabels.Order(StringComparer.Ordinal));
        Assert.True(overflows.Count == 0, $"language {language}:\n" + string.Join("\n", overflows));
    }

    [Theory]
    [MemberData(nameof(LabelFit.Languages), MemberType = typeof(LabelFit))]
    public void Every_finishing_place_fits_both_result_panels(int language)
    {
        using HeadlessHost host = LabelFit.Host(language);
        LevelRun.Choose(1, 1);
        host.LoadScene(GameScenes.Level);
        host.Step();
        var overflows = new List<string>();
        // Runs from 0 to two past the number of named places, so with 10 names it tries 0 to 12:
        // each named entry and the first places beyond them. Three larger places and the highest
        // racer count follow.
        int[] places = [.. Enumerable.Range(0, RacePlaces.Named.Length + 3), 20, 21, 22, LevelLimits.MaxRacers];
        foreach (string name in new[] { "VictoryPosition", "FailPosition" })
        {
            // Single throws when the panel's label is missing or doubled, so a rename fails the
            // test and does not skip a panel.
            GameObject go = host.World.AllObjects().Single(o => o.Name == name);
            Text text = go.GetComponent<Text>()!;
            Vector2 size = go.GetComponent<RectTransform>()!.Size;
            foreach (int place in places)
            {
                text.Value = RacePlaces.Text(place)!;
                if (LabelFit.Overflow(text, size) is string overflow) overflows.Add($"{name} \"{text.Value}\": {overflow}");
            }
        }
        Assert.True(overflows.Count == 0, $"language {language}:\n" + string.Join("\n", overflows));
    }
}
