using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Game.Play;

namespace Tornvale.Game.Audio;

/// <summary>
/// The level's voice-and-effect player: every message plays one clip (or one of a list) as a one-shot
/// on the object's own source, so sounds overlap. Most entries stay silent while the sound volume is 0
/// or less.
/// </summary>
public sealed partial class interactive_sound_player : Behaviour
{
    public const string VoiceTag = GameManager.VoiceTag;
    public const string EnemySoldierTag = "enemy_soldier";

    public AudioSource? audio_player;

    public AudioClip? checkPointSound, updateSound, explodesound, fireSound, hitSound, ObjectiveComplete, Bossaught,
        pickupItem, enemy_hit_sound, head_shot, looser, open_fire, random_military_sound, request_air_support,
        shoot_for_head, try_again, try_some_time, under_heavy_fire, you_are_notgood, you_not_forjob, fire_sound,
        barrel_blast, building_blast, wood_hit, enemy_dead_sound, player_bullet_hit, player_blast_hit;

    public AudioClip[] keyboard_sound = [], mans_left = [], golden_bullet = [], mission_accom = [], you_are_spotted = [],
        generic_mission_fail = [], wave_sounds = [];

    public float generic_vol = 0.8f;
    public GameObject? main_menu_music;

    /// <summary>Closed while the shared sound volume is 0 or less.</summary>
    private static bool Gated => GameManager1.sound_volume <= 0f;

    protected override void Awake()
    {
        GameObject.Tag = VoiceTag;
        audio_player = GetComponent<AudioSource>();
    }

    protected override void Start() => main_menu_music = GameObject.FindWithTag(ingame_music.MusicTag);

    // The engine lets routines outlive a disabled component; this player drops its waiting line instead.
    protected override void OnDisable() => StopAllCoroutines();

    public void play_CheckPoint() => Gate(checkPointSound);
    public void play_update() => Gate(updateSound);
    public void play_explode() => Gate(explodesound);
    public void play_fire() => Gate(fireSound);
    public void play_hit() => Gate(hitSound);
    public void play_looser() => Gate(looser);
    public void play_head_shot() => Gate(head_shot);
    public void play_random_military_sound() => Gate(random_military_sound);
    public void play_request_air_support() => Gate(request_air_support);
    public void play_under_heavyfire() => Gate(under_heavy_fire);
    public void barrel_shot_sound() => Gate(barrel_blast);
    public void building_blast_sound() => Gate(building_blast);
    public void wood_hit_sound() => Gate(wood_hit);
    public void enemy_death_sound() => Gate(enemy_dead_sound);
    public void play_blast_shot() => Gate(player_blast_hit);
    public void play_enemy_hit_sound() => Gate(enemy_hit_sound);

    public void play_PickUpItem_Sound() => Play(pickupItem, 1f);
    public void OnBossCaught() => Play(Bossaught, 1f);
    public void ObjectiveCompleteSound() => Play(ObjectiveComplete, 1f);

    /// <summary>Share of its volume the music keeps under a result line, so the line is heard over it.</summary>
    public const float MusicUnderLine = 0.35f;

    public void play_mission_accomplished() => ResultLine(mission_accom);
    public void play_generic_mission_fail() => ResultLine(generic_mission_fail);

    public void play_wave_sound()
    {
        if (!Gated) Play(Pick(wave_sounds), generic_vol);
    }

    public void play_you_spotted()
    {
        if (!Gated) Play(Pick(you_are_spotted), generic_vol);
    }

    public void play_golden_shot()
    {
        if (Gated || audio_player == null || audio_player.IsPlaying) return;
        Play(Pick(golden_bullet), generic_vol);
    }

    /// <summary>Never the last clip of the list, unless it is the only one.</summary>
    public void keyboard_sound_play()
    {
        if (Gated || keyboard_sound.Length == 0) return;
        int upper = Math.Max(1, keyboard_sound.Length - 1);
        Play(keyboard_sound[Rand.RangeUpperExcluded(0, upper)], 1f);
    }

    public void play_spotted_sound() { }
    public void play_kill_em_all() { }
    public void play_kill_them_all() { }

    // The drawn line is spoken over lowered music, which comes back when the line has been said.
    private void ResultLine(AudioClip[] lines)
    {
        if (Gated) return;
        AudioClip? line = Pick(lines);
        if (line == null) return;
        Play(line, generic_vol);
        AudioSource? music = main_menu_music?.GetComponent<AudioSource>();
        if (music == null) return;
        music.Volume = MusicUnderLine;
        StartCoroutine(play_music_again(line));
    }

    private void Gate(AudioClip? clip)
    {
        if (!Gated) Play(clip, 1f);
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (clip != null) audio_player?.PlayOneShot(clip, volume);
    }

    private static AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[Rand.RangeUpperExcluded(0, clips.Length)];
}
