/*
 * Checks that a message sent to an object by name runs the matching method on its components. The
 * receivers write down their calls or add them up, and their methods are private, so delivery must
 * not depend on visibility. An argument's type takes part in the choice of method.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;

namespace Tornvale.Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void A_message_reaches_every_component_with_that_operation_even_disabled_ones()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target");
        var a = go.AddComponent<Receiver>();
        var b = go.AddComponent<Receiver>();
        // Disabling stops frame calls but not messages, so both receivers must end with the same
        // list.
        b.Enabled = false;
        go.AddComponent<Bystander>();

        go.SendMessage("start_Engine");
        go.SendMessage("make_damage", 12.5f);
        go.SendMessage("set_level", 3);
        go.SendMessage("say", "hi");
        go.SendMessage("game_is_ended", true);
        go.SendMessage("set_prev_panel", go);

        foreach (Receiver r in new[] { a, b })
            Assert.Equal(["start", "damage 12.5", "level 3", "say hi", "ended True", "panel target"], r.Calls);
    }

    [Fact]
    public void No_receiver_or_an_inactive_object_means_nothing_happens()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target");
        var r = go.AddComponent<Receiver>();
        go.SendMessage("no_such_operation");
        // The text does not fit the float version, so the version without parameters takes the
        // message; this is the one call expected.
        go.SendMessage("make_damage", "not a number");
        // An inactive object receives nothing, even for a method its component has.
        go.SetActive(false);
        go.SendMessage("start_Engine");
        Assert.Equal(["start (any argument)"], r.Calls);
    }

    [Fact]
    public void A_repeated_message_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target");
        for (int i = 0; i < 5; i++) go.AddComponent<Counter>();
        // Sending both messages once first keeps one-time lookup costs out of the measurement.
        go.SendMessage("bump");
        go.SendMessage("add", 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            go.SendMessage("bump");
            // A number boxed on each send would show up as allocated bytes.
            go.SendMessage("add", 2);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // For one counter: 1 from the first bump, 1 from the first add, then 1000 × (1 + 2) =
        // 3000.
        Assert.Equal(1 + 1 + 3000, go.GetComponent<Counter>()!.Value);
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = new();
        private void start_Engine() => Calls.Add("start");
        private void make_damage(float amount) => Calls.Add($"damage {amount}");
        // A parameterless operation also takes a message that carries an argument.
        private void make_damage() => Calls.Add("start (any argument)");
        private void set_level(int level) => Calls.Add($"level {level}");
        private void say(string text) => Calls.Add($"say {text}");
        private void game_is_ended(bool won) => Calls.Add($"ended {won}");
        private void set_prev_panel(GameObject panel) => Calls.Add($"panel {panel.Name}");
    }

    /// <summary>
    /// Has no methods to call, which shows that a message passes over such a component without an
    /// error.
    /// </summary>
    private sealed class Bystander : Behaviour
    {
    }

    private sealed class Counter : Behaviour
    {
        public int Value { get; private set; }
        private void bump() => Value++;
        private void add(int amount) => Value += amount;
    }
}
