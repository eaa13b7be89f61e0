/*
 * Checks which voice entries are heard, when, and how often, through an interactive_sound_player
 * on an object of its own. Player fills its clip fields with 0.2 second clips named after the
 * fields, so a recorded name tells which field was used; tests that depend on timing swap in
 * longer clips. Entries are called directly or by SendMessage, as a scene would do, and the
 * recording output is then read. GameManager1.sound_volume is static state shared with the player,
 * so Player sets it before building one.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Audio;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Audio;

public class VoicePlayerTests
{
    /// <summary>
    /// Message names that must stay silent while sound_volume is 0 or less. play_fire_sound is
    /// missing here because its first call is silent at full volume too, so the test sends it
    /// separately.
    /// </summary>
    private static readonly string[] GatedSingles =
    [
        "play_CheckPoint", "play_update", "play_explode", "play_fire", "play_hit", "play_looser", "play_head_shot",
        "play_random_military_sound", "play_request_air_support", "play_under_heavyfire", "barrel_shot_sound",
        "building_blast_sound", "wood_hit_sound", "enemy_death_sound", "play_blast_shot", "play_enemy_hit_sound",
        "play_wave_sound", "play_you_spotted", "play_golden_shot", "keyboard_sound_play", "play_open_fire",
        "play_youare_notforjob", "play_youare_notgood", "play_shoot_for_head", "play_try_again", "try_some_othertime",
        "player_hit", "play_mission_accomplished", "play_generic_mission_fail",
    ];

    private static readonly string[] Ungated = ["play_PickUpItem_Sound", "OnBossCaught", "ObjectiveCompleteSound"];

    /// <summary>A player whose every clip is named after its field, one clip per list.</summary>
    private static interactive_sound_player Player(HeadlessHost host, float soundVolume = 1f)
    {
        GameManager1.sound_volume = soundVolume;
        var go = new GameObject("Voice");
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var p = go.AddComponent<interactive_sound_player>();
        foreach (var field in typeof(interactive_sound_player).GetFields())
        {
            if (field.FieldType == typeof(AudioClip)) field.SetValue(p, Heard.Clip(field.Name, 0.2f));
            else if (field.FieldType == typeof(AudioClip[])) field.SetValue(p, new[] { Heard.Clip(field.Name, 0.2f) });
        }
        // These two are the player's running state, not settings, but the loop above fills them
        // like other clips. Without this reset the player would begin as if lines were already
        // current and queued.
        p.current_clip = p.queued_clip = null;
        host.Step();
        return p;
    }

    [Fact]
    public void It_tags_its_own_object_and_finds_the_music()
    {
        using var host = new HeadlessHost();
        var music = new GameObject("Music") { Tag = "ingame_music" };
        interactive_sound_player p = Player(host);
        Assert.Equal("interactive_sound", p.GameObject.Tag);
        Assert.Same(music, p.main_menu_music);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void With_the_sound_volume_at_or_below_0_only_the_three_ungated_entries_play(float volume)
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host, volume);
        foreach (string entry in GatedSingles) p.GameObject.SendMessage(entry);
        // Sent twice because the second call is the one that would be heard if the gate were open;
        // a single call would prove nothing.
        p.GameObject.SendMessage("play_fire_sound");
        p.GameObject.SendMessage("play_fire_sound");
        Assert.Empty(Heard.Clips());

        foreach (string entry in Ungated) p.GameObject.SendMessage(entry);
        Assert.Equal(["pickupItem", "Bossaught", "ObjectiveComplete"], Heard.Clips());
    }

    [Fact]
    public void Just_above_0_every_gated_entry_plays_its_clip_on_the_own_source()
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host, 0.01f);
        p.GameObject.SendMessage("play_CheckPoint");
        p.GameObject.SendMessage("play_explode");
        p.GameObject.SendMessage("play_you_spotted");
        Assert.Equal(["checkPointSound", "explodesound", "you_are_spotted"], Heard.Clips());
        Assert.All(Heard.Starts(), e => Assert.Equal("Voice", e.SourceName));
        // Index 2 is play_you_spotted. It starts at 0.8 although sound_volume is 0.01, so for this
        // entry the setting works as an on or off gate and does not scale the loudness.
        Assert.Equal(0.8f, Heard.Starts()[2].Volume, 4);
    }

    [Fact]
    public void Of_three_spoken_lines_the_second_waits_the_whole_first_line_and_the_third_plays_at_once()
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host);
        p.try_again = Heard.Clip("first", 1f);
        p.open_fire = Heard.Clip("second", 0.6f);
        p.shoot_for_head = Heard.Clip("third", 0.6f);

        // Worked times: the first line starts at 0 and lasts 1 second, the second is asked for at
        // 0.3 and the third at 0.4. The third finds a line already waiting and is played at once
        // over the first. The second starts at 0.3 + 1.0 = 1.3, not at 1.0 when the first one
        // ends.
        p.play_try_again();
        double start = Heard.Starts()[0].Time;
        host.StepSeconds(0.3f);
        p.play_open_fire();
        host.StepSeconds(0.1f);
        p.play_shoot_for_head();
        Assert.Equal(["first", "third"], Heard.Clips());

        host.RunUntil(() => Heard.Count("second") == 1, 2f);
        List<AudioEvent> starts = Heard.Starts();
        Assert.Equal(["first", "third", "second"], Heard.Clips());
        // The wait is the first line's whole length from when the second came, not what was left of it.
        Assert.InRange(starts[2].Time - start, 1.3 - 0.02, 1.3 + 0.04);
        Assert.False(p.is_queued);
        Assert.Equal("second", p.current_clip!.Name);
    }

    [Fact]
    public void Disabling_the_player_drops_the_waiting_line()
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host);
        p.play_try_again();
        p.play_open_fire();
        p.Enabled = false;
        // The first line lasts 0.2 seconds, so one second is ample for the queued line to have
        // started if its wait had survived. is_queued stays true because the step that clears it
        // never comes.
        host.StepSeconds(1f);
        Assert.Equal(["try_again"], Heard.Clips());
        Assert.True(p.is_queued);
    }

    /// <summary>
    /// player_hit is heard on the first call and then on every sixth one after it, hence 1, 7, 13.
    /// play_fire_sound is heard on even calls, so a single call gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("player_hit", 12, new[] { 1, 7 })]
    [InlineData("player_hit", 13, new[] { 1, 7, 13 })]
    [InlineData("play_fire_sound", 5, new[] { 2, 4 })]
    [InlineData("play_fire_sound", 1, new int[0])]
    public void Counted_entries_play_only_on_their_calls(string entry, int calls, int[] heardOn)
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host);
        var playedOn = new List<int>();
        for (int call = 1; call <= calls; call++)
        {
            // Comparing the count just before and after a call works without stepping the host,
            // because these entries start their clip within the call itself.
            int before = Heard.Clips().Count;
            p.GameObject.SendMessage(entry);
            if (Heard.Clips().Count > before) playedOn.Add(call);
        }
        Assert.Equal(heardOn, playedOn);
        if (entry == "play_fire_sound")
            Assert.All(Heard.Starts(), e => Assert.InRange(e.Volume, 0.01f, 0.5f));
    }

    [Fact]
    public void The_key_tap_never_plays_the_last_clip_of_its_list_unless_it_is_the_only_one()
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host);
        p.keyboard_sound = [Heard.Clip("k1"), Heard.Clip("k2"), Heard.Clip("k3")];
        for (int i = 0; i < 60; i++) p.keyboard_sound_play();
        // Only the set of names is compared, as the order of the picks is not fixed. With 60 calls
        // both allowed clips are expected to turn up, and k3 must not.
        Assert.Equal(["k1", "k2"], Heard.Clips().Distinct().Order());

        Heard.Forget();
        p.keyboard_sound = [Heard.Clip("only")];
        p.keyboard_sound_play();
        Assert.Equal(["only"], Heard.Clips());
    }

    [Fact]
    public void The_golden_shot_waits_for_the_source_to_fall_silent()
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host);
        p.play_golden_shot();
        p.play_golden_shot();
        // The clip lasts 0.2 seconds. The second call came while it was playing and was dropped,
        // not queued; after 0.3 seconds the source is silent, so the third call makes the total 2.
        host.StepSeconds(0.3f);
        p.play_golden_shot();
        Assert.Equal(2, Heard.Count("golden_bullet"));
    }

    [Fact]
    public void The_enemy_line_repeats_every_3_seconds_and_stops_when_the_last_soldier_dies()
    {
        using var host = new HeadlessHost();
        interactive_sound_player p = Player(host);
        var soldiers = new[] { new GameObject("Soldier 1") { Tag = "enemy_soldier" }, new GameObject("Soldier 2") { Tag = "enemy_soldier" } };

        // The repeated start message must not create a second chain. One chain speaks at about 3,
        // 6 and 9 seconds, so nothing is heard by 2.9 and three lines by 9.1; two chains would
        // give six.
        p.GameObject.SendMessage("start_random_sounds");
        p.GameObject.SendMessage("start_random_sounds");
        host.StepSeconds(2.9f);
        Assert.Equal(0, Heard.Count("mans_left"));
        host.StepSeconds(6.2f);
        Assert.Equal(3, Heard.Count("mans_left"));

        // One soldier is still alive, so the line due at about 12 seconds is spoken as the fourth.
        // After the second soldier is gone, 9 more seconds cover three intervals and must add
        // nothing.
        GameObject.Destroy(soldiers[0]);
        host.StepSeconds(3f);
        Assert.Equal(4, Heard.Count("mans_left"));
        GameObject.Destroy(soldiers[1]);
        host.StepSeconds(9f);
        Assert.Equal(4, Heard.Count("mans_left"));

        // The chain is over for good: a new soldier does not start it again through the start message.
        _ = new GameObject("Soldier 3") { Tag = "enemy_soldier" };
        p.GameObject.SendMessage("start_random_sounds");
        host.StepSeconds(4f);
        Assert.Equal(4, Heard.Count("mans_left"));
    }

    [Fact]
    public void A_result_line_is_spoken_over_lowered_music_which_comes_back_after_it()
    {
        using var host = new HeadlessHost();
        var music = new GameObject("Music") { Tag = "ingame_music" }.AddComponent<AudioSource>();
        interactive_sound_player p = Player(host);
        p.mission_accom = [Heard.Clip("won", 1f)];

        p.GameObject.SendMessage("play_mission_accomplished");
        Assert.Equal(["won"], Heard.Clips());
        // The music is lowered within the call, before any step. The spoken clip lasts 1 second,
        // so 1.05 seconds later the volume must be back at its full 1.
        Assert.True(music.Volume < 0.5f);
        host.StepSeconds(1.05f);
        Assert.Equal(1f, music.Volume);
    }
}
