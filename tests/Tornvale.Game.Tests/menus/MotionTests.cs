/*
 * Tests the menu motion components: slides, pop-ins and fades driven by an incrementStep that runs
 * towards 1. Each test builds one object, steps the headless host frame by frame and checks
 * position, scale, alpha or the follow-up objects in next_obj. Most need a first step after the
 * component is added, before the time scale is changed or a state is recorded. Time scale, the
 * interstitial flag and the sound volume are static, so they are set after the host is created.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Menus.Motion;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Menus;

public sealed class MotionTests
{
    /// <summary>
    /// All three axes are distinct and X and Y are not zero, so a slide that ended at the origin
    /// would not pass for an arrival.
    /// </summary>
    private static readonly Vector3 Rest = new(100f, 50f, 0f);

    [Fact]
    public void A_slide_in_completes_while_paused_and_brings_its_follow_ups_in_after_16_frames()
    {
        using var host = new HeadlessHost();
        var (slide, follow) = SlideIn(host);
        Time.TimeScale = 0f;

        int revealedAt = FramesUntil(host, () => follow.ActiveSelf);
        // The second count starts on the frame after the reveal, so the sum is the number of
        // frames since the pause. At a fixed 0.025 a frame the slide needs 1 / 0.025 = 40 frames,
        // the middle of the accepted range.
        int doneAt = revealedAt + FramesUntil(host, () => slide.incrementStep >= 1f);

        Assert.InRange(revealedAt, 15, 17);
        Assert.InRange(doneAt, 39, 41);
        Assert.True(Vector3.Distance(Rest, slide.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void A_slide_in_waits_displaced_while_the_house_interstitial_is_shown()
    {
        using var host = new HeadlessHost();
        // The flag is raised before SlideIn, because that helper already steps one frame in which
        // the slide could start moving.
        Custom_Interstitial.custom_ins_started = true;
        var (slide, _) = SlideIn(host);

        host.Step(60);
        // Exact equality is meant: after 60 frames the panel must still be at its full
        // displacement, not merely close to it.
        Assert.Equal(Rest + slide.quickSlideDistance, slide.Transform.LocalPosition);

        Custom_Interstitial.custom_ins_started = false;
        host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(Rest, slide.Transform.LocalPosition) < 0.5f);
    }

    [Fact]
    public void A_slide_in_waits_while_its_rate_us_panel_is_shown()
    {
        using var host = new HeadlessHost();
        var (slide, _) = SlideIn(host);
        slide.rate_us_panel = new GameObject("RateUs");
        // SlideIn has already run a frame, so progress is compared with its value at this point
        // and not with zero.
        float before = slide.incrementStep;
        host.Step(30);
        Assert.Equal(before, slide.incrementStep);
    }

    [Fact]
    public void Enabled_again_it_slides_in_again_from_the_displaced_start()
    {
        using var host = new HeadlessHost();
        var (slide, follow) = SlideIn(host);
        host.StepSeconds(1.5f);
        slide.GameObject.SetActive(false);
        // No frame is stepped after this, so the hidden follow-up, the zero progress and the
        // displaced position must all come from the activation itself.
        slide.GameObject.SetActive(true);

        Assert.False(follow.ActiveSelf);
        Assert.Equal(0f, slide.incrementStep);
        Assert.True(slide.Transform.LocalPosition.X < Rest.X - 150f);
    }

    /// <summary>
    /// At scale 0.5 a frame adds 1/120, about 0.0083: the slide gains just that, the fade 0.0083 +
    /// 0.03 = 0.0383. At scale 0 the frame adds nothing, leaving 0.025 for the slide and 0.03 for
    /// the fade.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    public void In_slow_motion_only_the_image_fade_takes_the_fixed_step(float timeScale, bool slideTakesIt)
    {
        using var host = new HeadlessHost();
        var (slide, _) = SlideIn(host);
        var image = new GameObject("Image").AddComponent<Image>();
        var fadeImage = image.GameObject.AddComponent<curve_fadeout_image>();
        host.Step();
        Time.TimeScale = timeScale;
        float slideBefore = slide.incrementStep, fadeBefore = fadeImage.incrementStep;

        host.Step();

        float frame = 1f / 60f * timeScale;
        Assert.Equal(slideBefore + frame + (slideTakesIt ? 0.025f : 0f), slide.incrementStep, 4);
        Assert.Equal(fadeBefore + frame + 0.03f, fadeImage.incrementStep, 4);
    }

    [Fact]
    public void A_pop_in_grows_to_its_size_while_paused_in_about_34_frames_then_shows_its_follow_ups()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Popup");
        var follow = new GameObject("Follow");
        var pop = go.AddComponent<popup_scaling>();
        pop.initial_scale_factor = 0.2f;
        pop.next_obj.Add(follow);
        host.Step();
        // The first frame leaves the object at its initial scale, so the count below covers the
        // whole growth. Time is stopped only after that frame.
        Assert.Equal(new Vector3(0.2f), go.Transform.LocalScale);
        Time.TimeScale = 0f;

        int doneAt = FramesUntil(host, () => follow.ActiveSelf);

        Assert.InRange(doneAt, 33, 35);
        Assert.True(MathF.Abs(go.Transform.LocalScale.X - 1f) < 0.01f);
    }

    [Fact]
    public void A_sound_following_pop_in_reaches_its_impact_in_proportion_to_the_clip()
    {
        using var host = new HeadlessHost();
        AudioSystem.Output = new RecordingAudioOutput();
        GameManager1.sound_volume = 1f;
        var go = new GameObject("Popup");
        var source = go.AddComponent<AudioSource>();
        var pop = go.AddComponent<popup_scaling>();
        pop.is_sound_depended = true;
        pop.sound_player = source;
        // 4000 samples at 8000 a second last 0.5 s, the value sound_time must take after the first
        // step.
        pop.hit_sound = AudioClip.FromSamples("hit", new float[4000], 8000);
        int spawned = 0;
        // The template counts its calls, so a second impact would show up even though the object
        // is looked up by name.
        pop.sound_end_effect = new Engine.Scenes.Template("impact", () => { spawned++; return new GameObject("Impact"); });
        host.Step();
        Assert.Equal(0.5f, pop.sound_time);

        // Eight frames are 0.133 s of the 0.5 s clip; ten are 0.167 s.
        host.Step(7);
        // The flag also tells whether the impact is still to come: it stays true while waiting and
        // is false once the impact has been spawned.
        Assert.True(pop.is_sound_depended, "the impact came before 0.15 s");
        host.Step(2);
        Assert.False(pop.is_sound_depended, "no impact after 0.15 s");
        Assert.Equal(1, spawned);
        Assert.Equal(-22f, GameObject.Find("Impact")!.Transform.Position.Z);
    }

    [Fact]
    public void The_disabling_pop_in_shows_its_follow_ups_halfway()
    {
        using var host = new HeadlessHost();
        var follow = new GameObject("Follow");
        var pop = new GameObject("Popup").AddComponent<popup_scaling_disable>();
        pop.next_obj.Add(follow);
        host.Step();
        FramesUntil(host, () => follow.ActiveSelf);
        // The follow-up appears on the first frame at or past one half, so the upper bound leaves
        // room for the overshoot of a frame.
        Assert.InRange(pop.incrementStep, 0.5f, 0.54f);
    }

    [Fact]
    public void The_disabling_slide_switches_its_object_off_on_arrival()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Slide");
        go.Transform.LocalPosition = Rest;
        go.AddComponent<curve_move_disable>();
        host.Step();
        host.StepSeconds(1.2f);
        Assert.False(go.ActiveSelf);

        // The object is moved by 10 before it is enabled again. The second slide must end at the
        // new place, so the resting position is taken anew and not kept from the first run.
        go.Transform.LocalPosition = Rest + new Vector3(10f, 0f, 0f);
        go.SetActive(true);
        host.StepSeconds(1.2f);
        Assert.False(go.ActiveSelf);
        Assert.True(Vector3.Distance(go.Transform.LocalPosition, Rest + new Vector3(10f, 0f, 0f)) < 0.5f);
    }

    [Fact]
    public void A_fade_enabled_a_second_time_starts_from_nothing_and_ends_opaque()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.GameObject.AddComponent<curve_fadeout>();
        host.Step();
        // The first start begins at about half opacity, while a later activation begins at 0. The
        // two starts differ, so both are checked.
        Assert.True(image.Color.A >= 0.5f && image.Color.A < 0.6f, $"first start at {image.Color.A}");
        host.StepSeconds(1.2f);

        image.GameObject.SetActive(false);
        image.GameObject.SetActive(true);
        Assert.Equal(0f, image.Color.A);
        host.StepSeconds(1.2f);
        Assert.True(image.Color.A > 0.99f);
        // Green was set to 0.4 at the start; the fade may change alpha but must leave the colour
        // as it was.
        Assert.Equal(0.4f, image.Color.G, 4);
    }

    [Fact]
    public void The_image_fade_switches_off_at_the_end_and_shows_its_follow_ups_once()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Image").AddComponent<Image>();
        var follow = new GameObject("Follow");
        var fadeImage = image.GameObject.AddComponent<curve_fadeout_image>();
        // With this set the object switches itself off when the fade ends, and the follow-up must
        // still be shown.
        fadeImage.should_disable = true;
        fadeImage.next_obj.Add(follow);
        host.Step();
        Assert.Equal(0.5f, image.Color.A, 3);

        host.StepSeconds(1.5f);
        Assert.False(image.GameObject.ActiveSelf);
        Assert.True(follow.ActiveSelf);
    }

    /// <summary>
    /// Places the panel before adding the component, so Rest is where the slide must end. One frame
    /// has already run when the pair is returned; callers that need an untouched state must set it
    /// up beforehand.
    /// </summary>
    private static (curveMove Slide, GameObject Follow) SlideIn(HeadlessHost host)
    {
        var go = new GameObject("Panel");
        go.Transform.LocalPosition = Rest;
        var follow = new GameObject("Follow");
        var slide = go.AddComponent<curveMove>();
        slide.next_obj.Add(follow);
        host.Step();
        return (slide, follow);
    }

    /// <summary>
    /// Steps before testing, so the result counts from 1, and a condition that already holds still
    /// costs one frame. After 600 frames, ten seconds at 60 a second, it throws, so a motion that
    /// never finishes fails the test and does not hang it.
    /// </summary>
    private static int FramesUntil(HeadlessHost host, Func<bool> condition)
    {
        for (int frames = 1; frames <= 600; frames++)
        {
            host.Step();
            if (condition()) return frames;
        }
        throw new Xunit.Sdk.XunitException("never happened in 600 frames");
    }
}
