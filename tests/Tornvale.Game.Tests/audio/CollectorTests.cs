/*
 * Checks how the audio collector silences sounds for a pause and brings them back. mute_em_all
 * reaches objects tagged All_Audio_Sources as well as sources registered by hand, and
 * UnMute_em_all restores what the latest pause switched off. Holder supplies tagged objects, whose
 * active state shows whether they are paused, and Heard records the clips that were actually
 * played. Registration also ties a source to the stored sound setting through a VolumeApplier.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Audio;

namespace Tornvale.Game.Tests.Audio;

public class CollectorTests
{
    /// <summary>
    /// The source sits on a child, so a pause has to silence what is below the tagged object. It
    /// loops, so it cannot simply run out during a test.
    /// </summary>
    private static GameObject Holder(string name, out AudioSource loop)
    {
        var holder = new GameObject(name) { Tag = "All_Audio_Sources" };
        loop = new GameObject(name + " loop", holder.Transform).AddComponent<AudioSource>();
        loop.Clip = Heard.Clip(name, 1f);
        loop.Loop = true;
        loop.Play();
        return holder;
    }

    [Fact]
    public void Pause_silences_every_tagged_and_registered_sound_and_resume_brings_them_back()
    {
        using var host = new HeadlessHost();
        var collector = new GameObject("Collector") { Tag = "Objects_Collector" }.AddComponent<AudioSourcesCollector>();
        Holder("level", out AudioSource level);
        var loose = new GameObject("engine").AddComponent<AudioSource>();
        loose.Clip = Heard.Clip("engine", 1f);
        loose.Loop = true;
        // Sent by method name, so renaming register_Audio_Source would break this call without a
        // compile error.
        collector.GameObject.SendMessage("register_Audio_Source", loose.GameObject);
        loose.Play();
        host.Step();

        collector.mute_em_all();
        Assert.False(level.IsPlaying);
        Assert.False(loose.IsPlaying);
        // Drops what was heard before the pause, so the empty list below covers only the paused
        // second.
        Heard.Forget();
        host.StepSeconds(1f);
        Assert.Empty(Heard.Clips());

        collector.UnMute_em_all();
        Assert.True(level.IsPlaying);
        Assert.True(loose.IsPlaying);
        // Sorting and reversing puts "level" before "engine" whichever played first, and a clip
        // recorded twice would fail.
        Assert.Equal(["level", "engine"], Heard.Clips().Order().Reverse());
    }

    [Fact]
    public void A_registered_sound_follows_the_sound_setting()
    {
        using var host = new HeadlessHost();
        Engine.Storage.Store.SetFloat("sound_value", 0f);
        var collector = new GameObject("Collector").AddComponent<AudioSourcesCollector>();
        var engine = new GameObject("engine").AddComponent<AudioSource>();
        collector.register_Audio_Source(engine.GameObject);
        // Registering the same source again must not add a second VolumeApplier.
        collector.register_Audio_Source(engine.GameObject);
        host.Step();
        var appliers = new List<VolumeApplier>();
        engine.GameObject.GetComponents(appliers);
        Assert.Single(appliers);
        Assert.True(engine.Mute);
    }

    [Fact]
    public void Pausing_twice_then_resuming_brings_back_only_what_the_second_pause_silenced()
    {
        using var host = new HeadlessHost();
        var collector = new GameObject("Collector").AddComponent<AudioSourcesCollector>();
        GameObject first = Holder("first", out _);
        collector.mute_em_all();
        GameObject late = Holder("late", out _);
        // The first holder is already off, so this pause catches only the late one, and its record
        // replaces the earlier one.
        collector.mute_em_all();

        collector.UnMute_em_all();
        Assert.False(first.ActiveSelf);
        Assert.True(late.ActiveSelf);
    }

    [Fact]
    public void Resume_skips_removed_sounds_and_does_nothing_without_a_pause()
    {
        using var host = new HeadlessHost();
        var collector = new GameObject("Collector").AddComponent<AudioSourcesCollector>();
        // With no pause before it, this has nothing to restore and must not throw.
        collector.UnMute_em_all();
        GameObject gone = Holder("gone", out _);
        GameObject kept = Holder("kept", out _);
        collector.mute_em_all();
        GameObject.Destroy(gone);
        // Lets the destruction take effect, so the resume meets a removed object in its record and
        // still has to reach the kept one.
        host.Step();
        collector.UnMute_em_all();
        Assert.True(kept.ActiveSelf);
        Assert.False(gone.IsAlive);
    }
}
