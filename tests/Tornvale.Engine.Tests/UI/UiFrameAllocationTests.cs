/*
 * Measures whether a busy menu allocates managed memory while its frames run. The test builds
 * buttons with captions, a masked scroll list, a looping animation and an audio source, then runs
 * frames with pointer input and sounds. A first batch of frames warms everything up, and the
 * following batches are measured. CountingOutput stands in for the audio device and shows that
 * sounds were started.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which keeps their
/// allocations out of this measurement.
/// </summary>
[Collection(RunsAlone.Name)]
public class UiFrameAllocationTests
{
    [Fact]
    public void A_menu_with_hover_drags_an_animator_and_sounds_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        RectTransform panel = UiFixture.Panel("Panel", canvas.Transform, new Vector2(0.5f), new Vector2(800f, 600f), Vector2.Zero);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 6; i++)
        {
            // The names matter: the animation tracks below find "Button0" and "Button1" by them.
            // Steps of 70 leave a gap of 10 between buttons 60 high.
            var button = UiFixture.Button("Button" + i, panel.Transform, new Vector2(0.5f, 1f), new Vector2(300f, 60f), new Vector2(0f, -40f - 70f * i));
            RectTransform.Create("Caption", button.Button.Transform).Stretch().GameObject.AddComponent<Text>().Value = "LEVEL " + i;
        }
        RectTransform list = UiFixture.Panel("List", panel.Transform, new Vector2(1f, 0.5f), new Vector2(200f, 400f), Vector2.Zero);
        list.GameObject.AddComponent<Mask>();
        RectTransform content = RectTransform.Create("Content", list.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 2000f);
        list.GameObject.AddComponent<ScrollRect>().Content = content;
        // Looping keeps both tracks and the event at work through the measured frames instead of
        // ending after one second.
        var clip = new AnimationClip("pulse") { Loop = true };
        clip.AddTrack(AnimatedProperty.Scale, "Button0").Key(0f, Vector3.One).Key(0.5f, new Vector3(1.1f)).Key(1f, Vector3.One);
        clip.AddTrack(AnimatedProperty.Alpha, "Button1").Key(0f, 1f).Key(1f, 0.5f);
        // The test registers no handler under this name, so the measurement includes an event that
        // finds no listener.
        clip.AddEvent(0.5f, "nothing_listens");
        panel.GameObject.AddComponent<Animator>().AddClip(clip);
        var output = new CountingOutput();
        AudioSystem.Output = output;
        AudioSource source = panel.GameObject.AddComponent<AudioSource>();
        AudioClip click = AudioClip.FromSamples("click", new float[800], 8000);

        // Plays a fixed input pattern: 20 frames of PointerMove, then 20 of Hover, with x swinging
        // between 340 and 940. A sound starts on every 30th frame from frame 0, which makes 7 per
        // batch of 200.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                float x = 640f + 300f * MathF.Sin(i * 0.1f);
                if (i % 40 < 20) host.PointerMove(new Vector2(x, 300f + i % 20 * 5f));
                else host.Hover(new Vector2(x, 360f));
                if (i % 30 == 0) source.PlayOneShot(click, 0.5f);
                host.Step();
            }
        }

        // Lets one-time costs such as first-call compilation and growing buffers happen before the
        // measurement.
        Frames(200);
        int startsBefore = output.Starts;
        // The delegate is created once, as an argument and before Over is entered, so it does not
        // count as a cost of the frames.
        long allocated = LeastAllocated.Over(3, () => Frames(200));

        Assert.Equal(0, allocated);
        // Without this check the test could pass with the audio path idle, because a silent source
        // would allocate nothing either.
        Assert.True(output.Starts > startsBefore);
    }

    /// <summary>Counts instead of recording, so the test measures the frame and not a growing list.</summary>
    private sealed class CountingOutput : IAudioOutput
    {
        /// <summary>
        /// Serves as both the running total and the last voice id handed out, so ids start at 1 and
        /// a start needs no storage beyond this number.
        /// </summary>
        private int voices;
        public int Starts => voices;
        public bool IsAvailable => true;
        public int Start(in AudioVoiceRequest request) => ++voices;
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void SetPan(int voice, float pan) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetMasterVolume(float volume) { }
    }
}
