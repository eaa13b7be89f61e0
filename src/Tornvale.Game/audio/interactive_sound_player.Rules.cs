using System.Collections;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Audio;

// The entries with rules of their own: the one-slot queue of spoken lines, the line repeated while
// enemy soldiers remain, and the entries heard on every second or every sixth call.
public sealed partial class interactive_sound_player
{
    public const float RepeatSeconds = 3f;

    public bool is_queued;
    public AudioClip? queued_clip;
    public AudioClip? current_clip;
    public int temp;
    public bool Iamstarted;
    public bool agin;
    public int counter;

    public void play_open_fire() => generic_player(open_fire);
    public void play_youare_notforjob() => generic_player(you_not_forjob);
    public void play_youare_notgood() => generic_player(you_are_notgood);
    public void play_shoot_for_head() => generic_player(shoot_for_head);
    public void play_try_again() => generic_player(try_again);
    public void try_some_othertime() => generic_player(try_some_time);

    /// <summary>A line that comes while another plays waits the whole length of that one; a third plays at once.</summary>
    public void generic_player(AudioClip? clip)
    {
        if (Gated) return;
        if (current_clip != null && audio_player != null && audio_player.IsPlaying && !is_queued)
        {
            is_queued = true;
            queued_clip = clip;
            StartCoroutine(play_queued(current_clip.Length));
            return;
        }
        current_clip = clip;
        Play(clip, generic_vol);
    }

    public IEnumerator play_queued(float time_to_wait)
    {
        yield return new WaitForSeconds(time_to_wait);
        is_queued = false;
        current_clip = queued_clip;
        Play(queued_clip, generic_vol);
    }

    public void start_random_sounds()
    {
        if (Iamstarted) return;
        Iamstarted = true;
        StartCoroutine(play_random_sounds());
    }

    public IEnumerator play_random_sounds()
    {
        yield return new WaitForSeconds(RepeatSeconds);
        play_mans_left();
    }

    public void play_mans_left()
    {
        if (Gated) return;
        if (GameObject.FindWithTag(EnemySoldierTag) == null)
        {
            StopAllCoroutines();
            return;
        }
        Play(Pick(mans_left), 1f);
        StartCoroutine(play_random_sounds());
    }

    public void play_fire_sound()
    {
        if (Gated) return;
        float volume = Rand.Range(0.01f, 0.5f);
        if (temp == 0) temp = 1;
        else if (temp == 1)
        {
            Play(fire_sound, volume);
            temp = 0;
        }
    }

    public void player_hit()
    {
        if (Gated) return;
        counter++;
        if (!agin)
        {
            Play(player_bullet_hit, 1f);
            agin = true;
        }
        if (counter == 6)
        {
            agin = false;
            counter = 0;
        }
    }

    /// <summary>Gives the music its full volume back once the clip has had its length of game time.</summary>
    public IEnumerator play_music_again(AudioClip clip)
    {
        yield return new WaitForSeconds(clip.Length);
        AudioSource? music = main_menu_music?.GetComponent<AudioSource>();
        if (music != null) music.Volume = 1f;
    }
}
