/*
 * Checks what happens when racers are hit or destroyed in level 3: pooled health texts,
 * explosions, wrecks and flashes, and that these allocate nothing during play. The helpers build
 * on one another: Level3Begun starts the race, RacersRacingLevel3 waits until the racers are
 * released, and RacingLevel3 picks the first. Allocation tests measure the current thread's bytes
 * around a small local action, keeping checks that may allocate outside the measured part.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Combat;

[Collection(RunsAlone.Name)]
public sealed class RacerHitTests
{
    /// <summary>
    /// The host passes to the caller, which must dispose it; the tests do so with a using
    /// declaration straight after the call.
    /// </summary>
    private static (HeadlessHost Host, CarStatus Racer) RacingLevel3()
    {
        (HeadlessHost host, List<CarStatus> racers) = RacersRacingLevel3();
        return (host, racers[0]);
    }

    private static (HeadlessHost Host, List<CarStatus> Racers) RacersRacingLevel3()
    {
        (HeadlessHost host, LevelRun run, List<CarStatus> racers) = Level3Begun();
        // Racers are released one after another once the race begins, so waiting for the full
        // count ensures that any of them may be hit.
        Assert.True(run.Until(() => run.RacersReleased == racers.Count, 30f), "the racers were not all let go");
        return (host, racers);
    }

    /// <summary>
    /// Returns as soon as the race has begun, without waiting for releases, for the test that lets
    /// the racers go itself.
    /// </summary>
    private static (HeadlessHost Host, LevelRun Run, List<CarStatus> Racers) Level3Begun()
    {
        var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        List<CarStatus> racers = RacersOnTrack.Of(run);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        return (host, run, racers);
    }

    /// <summary>
    /// Looks among the racer's children, so a text counts while it is attached and drops out once
    /// it goes back to its pool.
    /// </summary>
    private static List<HitText> Shown(CarStatus racer)
    {
        var texts = new List<HitText>();
        racer.GameObject.GetComponentsInChildren(texts);
        return texts;
    }

    [Fact]
    public void A_racers_health_text_is_lent_by_a_pool_lent_again_once_its_time_is_up_and_returned_when_the_racer_blows_up()
    {
        (HeadlessHost host, CarStatus racer) = RacingLevel3();
        using HeadlessHost _ = host;
        racer.make_damage(30);

        racer.ShowHitText();
        HitText first = Assert.Single(Shown(racer));
        Assert.True(first.GetComponent<PooledCopy>()!.IsOut);
        Assert.Equal(racer.Ai_CarHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), first.GetComponentInChildren<TextMesh>()!.Text);
        Assert.True(first.Transform.Position.Y > racer.Transform.Position.Y + 2f, "the text should float above the racer");

        // The two steps bracket the text's lifetime: still there after 1.4 seconds, gone by 1.6.
        host.StepSeconds(1.4f);
        Assert.Single(Shown(racer));
        host.StepSeconds(0.2f);
        Assert.Empty(Shown(racer));
        // Going back to the pool must leave the object alive and merely no longer on loan, or it
        // could not be lent again.
        Assert.True(first.GameObject.IsAlive);
        Assert.False(first.GetComponent<PooledCopy>()!.IsOut);

        // Leaves one point of health, so the label must read "1" and the next single point
        // destroys the racer while its text is still showing.
        racer.make_damage(racer.Ai_CarHealth - 1);
        racer.ShowHitText();
        HitText second = Assert.Single(Shown(racer));
        Assert.Equal("1", second.GetComponentInChildren<TextMesh>()!.Text);
        racer.make_damage(1);
        host.Step();
        Assert.False(racer.GameObject.IsAlive);
        // The text was a child of the racer, so it must be detached before the racer is destroyed
        // or it would go with it.
        Assert.True(second.GameObject.IsAlive, "the text should outlive its racer, back in its pool");
        Assert.False(second.GetComponent<PooledCopy>()!.IsOut);
        Assert.False(second.Showing);
    }

    [Fact]
    public void Health_texts_popping_up_and_going_allocate_nothing_once_the_pool_is_made()
    {
        (HeadlessHost host, CarStatus racer) = RacingLevel3();
        using HeadlessHost _ = host;
        var texts = new List<HitText>();
        int shown = 0;
        void PopTwice()
        {
            for (int i = 0; i < 2; i++)
            {
                racer.make_damage(10);
                racer.ShowHitText();
                // Clear keeps the list's capacity, so refilling it with no more texts than before
                // adds nothing to the measured bytes.
                texts.Clear();
                racer.GameObject.GetComponentsInChildren(texts);
                shown = Math.Max(shown, texts.Count);
                // A hundred frames give the text time to go before the next one pops up; the
                // highest count seen must stay at 1.
                host.Step(100);
            }
        }
        // An unmeasured round first, so one-off costs such as growing the list stay out of the
        // figure.
        PopTwice();

        long allocated = LeastAllocated.Over(3, PopTwice);

        Assert.True(racer.GameObject.IsAlive);
        Assert.Equal(1, shown);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_racer_blowing_up_allocates_nothing_even_the_first_its_explosion_and_wreck_coming_ready_from_the_level_load()
    {
        (HeadlessHost host, List<CarStatus> racers) = RacersRacingLevel3();
        using HeadlessHost _ = host;
        var blasts = new List<PooledEffect>();
        var wrecks = new List<PooledWreck>();
        int next = 0;
        // Takes the next racer at each call, so one call plus Count - 1 more uses up the list
        // without hitting a racer twice.
        void BlowUpNext()
        {
            CarStatus racer = racers[next++];
            racer.make_damage(racer.Ai_CarHealth);
        }

        // The first explosion is measured by itself, since set-up left until first use would show
        // there and could be hidden among later ones.
        long before = GC.GetAllocatedBytesForCurrentThread();
        BlowUpNext();
        long first = GC.GetAllocatedBytesForCurrentThread() - before;
        long later = LeastAllocated.Over(racers.Count - 1, BlowUpNext);
        host.Step();

        foreach (GameObject go in host.World.AllObjects())
        {
            // Copies still waiting in their pools are passed over; those out on loan should number
            // one blast and one wreck per racer.
            if (go.GetComponent<PooledCopy>() is not { IsOut: true }) continue;
            if (go.GetComponent<PooledEffect>() is { } blast) blasts.Add(blast);
            if (go.GetComponent<PooledWreck>() is { } wreck) wrecks.Add(wreck);
        }
        Assert.Equal(racers.Count, RacersOnTrack.Destroyed(racers));
        Assert.Equal(racers.Count, blasts.Count);
        Assert.Equal(racers.Count, wrecks.Count);
        Assert.Equal(0, first);
        Assert.Equal(0, later);
    }

    [Fact]
    public void Letting_a_racer_go_mid_race_allocates_nothing_its_hit_texts_and_flash_being_made_with_the_level()
    {
        (HeadlessHost host, LevelRun run, List<CarStatus> racers) = Level3Begun();
        using HeadlessHost _ = host;
        host.Step(5);
        int next = 0;

        long allocated = LeastAllocated.Over(racers.Count, () =>
        {
            // Releases the racers by hand, one per measured round, and steps a frame so that the
            // work of waking up is counted too.
            run.Driver.Level_Script!.Enable_Next_AI_Car(next++, 0);
            host.Step();
        });

        Assert.All(racers, racer => Assert.True(racer.Enabled));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_racers_first_hits_allocate_nothing_however_many_land_within_one_flash()
    {
        (HeadlessHost host, List<CarStatus> racers) = RacersRacingLevel3();
        using HeadlessHost _ = host;
        // Twenty hits of 10 take 200 health, which the racer must survive for its remaining health
        // to be compared below.
        const int Hits = 20;
        int next = 0;

        long allocated = LeastAllocated.Over(3, () =>
        {
            CarStatus racer = racers[next++];
            for (int i = 0; i < Hits; i++) racer.make_damage(10);
        });

        // After the measured rounds next equals the number of racers hit, so the untouched ones
        // are left out.
        for (int i = 0; i < next; i++)
        {
            Assert.Equal(Tornvale.Content.LevelBuilding.RacerBuilder.RacerHealth - 10 * Hits, racers[i].Ai_CarHealth);
            // No frame is stepped between the hits and this check, so the flash is still at its
            // raised brightness, and repeated hits must not have stacked it higher.
            Assert.Equal(2.5f, racers[i].SKR!.Material.Brightness);
        }
        Assert.Equal(0, allocated);
    }
}
