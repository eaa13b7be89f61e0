/*
 * Checks when explosion sounds start and on which side they are heard, for a pooled blast effect
 * and for a destroyed racer. Both tests add a listener, step the host to show that nothing has
 * banged yet, set the blast off, step again and read the starts that the recording output kept.
 * Volume and pan are then judged by where the source stood.
 */
using System.Numerics;
using Tornvale.Content.Effects;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Audio;

public sealed class BlastSoundTests
{
    private static List<AudioEvent> Bangs() => ((RecordingAudioOutput)AudioSystem.Output).Starts().FindAll(e => e.Clip!.Name == "explosion");

    [Fact]
    public void A_pooled_blast_is_silent_in_its_pool_and_heard_from_its_side_when_it_goes_off()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("sound_value", 1f);
        new GameObject("Camera").AddComponent<AudioListener>();
        TemplatePool pool = TemplatePool.For(CombatEffects.Blast, 3);
        host.Step();
        Assert.Empty(Bangs());

        // The first blast is close by and the second 300 to the right, so the starts come in a
        // known order: full volume first, faint and panned second.
        GameObject near = pool.Take(new Vector3(-5f, 0f, 10f), Quaternion.Identity)!;
        near.GetComponent<PooledEffect>()!.Play();
        GameObject far = pool.Take(new Vector3(300f, 0f, 0f), Quaternion.Identity)!;
        far.GetComponent<PooledEffect>()!.Play();
        host.Step();

        List<AudioEvent> bangs = Bangs();
        Assert.Equal(2, bangs.Count);
        Assert.Equal(1f, bangs[0].Volume);
        Assert.InRange(bangs[1].Volume, 0.01f, 0.1f);
        Assert.True(bangs[1].Pan > 0.5f, "a blast far to the right was not heard on the right");
    }

    [Fact]
    public void A_racer_bangs_once_when_it_blows_up_and_is_heard_from_its_side()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("sound_value", 1f);
        new GameObject("Camera").AddComponent<AudioListener>();
        GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(1)), new Vector3(-30f, 0f, 0f), Quaternion.Identity);
        host.Step(10);
        Assert.Empty(Bangs());

        // Damage equal to the health it has left destroys the racer in one message; the ten steps
        // after it would let a second bang show.
        car.SendMessage("make_damage", car.GetComponent<CarStatus>()!.Ai_CarHealth);
        host.Step(10);

        AudioEvent bang = Assert.Single(Bangs());
        Assert.True(bang.Pan < -0.5f);
    }
}
