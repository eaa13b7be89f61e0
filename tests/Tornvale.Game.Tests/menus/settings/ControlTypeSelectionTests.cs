/*
 * Tests that the control scheme panel marks the stored scheme when shown, and stores and marks a
 * new choice. Load builds the panel hidden with one mark per scheme; a test seeds the store,
 * loads, activates the panel and then reads the marks. Stored value and marks must agree after
 * each choice.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus;
using Tornvale.Game.Tests.Progress;

namespace Tornvale.Game.Tests.Menus.Settings;

public class ControlTypeSelectionTests
{
    private static control_type_selection Load(HeadlessHost host)
    {
        control_type_selection built = null!;
        host.BuildScene("main_menu", () =>
        {
            var panel = new GameObject("car_Control_Panel");
            // Hidden before the component is added, so the marks are all in place when a test
            // activates the panel.
            panel.SetActive(false);
            built = panel.AddComponent<control_type_selection>();
            for (int i = 0; i < control_type_selection.Schemes; i++) built.chosen_marks.Add(new GameObject("mark " + i, panel.Transform));
        });
        return built;
    }

    private static bool[] Marks(control_type_selection choice) => choice.chosen_marks.Select(m => m!.ActiveSelf).ToArray();

    [Fact]
    public void The_panel_marks_the_stored_scheme_when_shown()
    {
        using var host = new HeadlessHost();
        Store.SetInt("control_type", 3);
        control_type_selection choice = Load(host);

        choice.GameObject.SetActive(true);

        Assert.Equal([false, false, false, true], Marks(choice));
    }

    /// <summary>
    /// Valid schemes are 0 to 3. The rows with 4 and -1 lie just outside, so the stored 1 and its
    /// mark must stay.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(-1, 1)]
    public void Choosing_a_scheme_stores_and_marks_it(int chosen, int kept)
    {
        using var host = new HeadlessHost();
        Store.SetInt("control_type", 1);
        control_type_selection choice = Load(host);
        choice.GameObject.SetActive(true);

        choice.choose(chosen);

        Stored.Equal("control_type", kept);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == kept).ToArray(), Marks(choice));
    }
}
