/*
 * Assigns the clips that a level's interactive_sound_player can play, one field per cue.
 * SceneSounds.LevelSounds calls Fill on the component it has just added, and every clip comes from
 * SoundFiles, which loads a name once and hands out the same clip afterwards. Cues with several
 * recordings get an array, the rest a single clip.
 */
using Tornvale.Game.Audio;

namespace Tornvale.Content.Sounds;

/// <summary>The voice-and-effect player's clips, as the audio folder's README lists them.</summary>
internal static class VoiceClips
{
    /// <summary>
    /// Names are given without extension: "coin" resolves to coin.wav if that file exists,
    /// otherwise to coin.ogg. None starts with "music_", so no clip here is marked as streamed.
    /// </summary>
    public static void Fill(interactive_sound_player player)
    {
        player.checkPointSound = SoundFiles.Clip("voice_checkpoint");
        player.updateSound = SoundFiles.Clip("voice_big_air");
        // A racer's explosion is heard from where it happens, from the explosion itself.
        player.explodesound = null;
        // Not to be confused with fire_sound below, a separate field that gets the distant
        // gunfire.
        player.fireSound = SoundFiles.Clip("gunfire");
        player.hitSound = SoundFiles.Clip("bullet_hit_metal");
        player.ObjectiveComplete = SoundFiles.Clip("voice_objective_complete");
        player.Bossaught = SoundFiles.Clip("voice_boss_down");
        player.pickupItem = SoundFiles.Clip("coin");
        // Bullet hits use three different clips: metal for hitSound, soft for this one and a
        // ricochet for player_bullet_hit.
        player.enemy_hit_sound = SoundFiles.Clip("bullet_hit_soft");
        player.head_shot = SoundFiles.Clip("voice_head_shot");
        player.looser = SoundFiles.Clip("voice_you_lose");
        player.open_fire = SoundFiles.Clip("voice_open_fire");
        // A single clip despite the field's name, so nothing is picked at random here.
        player.random_military_sound = SoundFiles.Clip("voice_move_move");
        player.request_air_support = SoundFiles.Clip("voice_request_air_support");
        player.shoot_for_head = SoundFiles.Clip("voice_shoot_for_head");
        player.try_again = SoundFiles.Clip("voice_try_again");
        player.try_some_time = SoundFiles.Clip("voice_try_some_time");
        player.under_heavy_fire = SoundFiles.Clip("voice_under_heavy_fire");
        player.you_are_notgood = SoundFiles.Clip("voice_not_good");
        player.you_not_forjob = SoundFiles.Clip("voice_not_for_job");
        player.fire_sound = SoundFiles.Clip("gunfire_distant");
        player.barrel_blast = SoundFiles.Clip("barrel_blast");
        player.building_blast = SoundFiles.Clip("building_blast");
        player.wood_hit = SoundFiles.Clip("wood_hit");
        player.enemy_dead_sound = SoundFiles.Clip("enemy_down");
        player.player_bullet_hit = SoundFiles.Clip("bullet_ricochet");
        player.player_blast_hit = SoundFiles.Clip("blast_hit");

        // Clips keeps the order of the names, so keyboard_sound[0] is keyboard_1 and the array is
        // as long as the list. A further variant needs its file in the audio folder and its name
        // here.
        player.keyboard_sound = SoundFiles.Clips("keyboard_1", "keyboard_2", "keyboard_3");
        player.mans_left = SoundFiles.Clips("voice_mans_left_1", "voice_mans_left_2", "voice_mans_left_3");
        player.golden_bullet = SoundFiles.Clips("voice_golden_bullet_1", "voice_golden_bullet_2");
        player.mission_accom = SoundFiles.Clips("voice_mission_accom_1", "voice_mission_accom_2");
        player.you_are_spotted = SoundFiles.Clips("voice_spotted_1", "voice_spotted_2");
        player.generic_mission_fail = SoundFiles.Clips("voice_mission_fail_1", "voice_mission_fail_2");
        player.wave_sounds = SoundFiles.Clips("voice_wave_1", "voice_wave_2");
    }
}
