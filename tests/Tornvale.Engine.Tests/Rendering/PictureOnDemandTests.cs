/*
 * Checks PictureOnDemand, which decodes a picture in the background once someone wants it and
 * drops the pixels after the last release. Callers pair Want with Release and poll Ready, which is
 * null until decoding is done, or Failed. Tests pass their own decoder to hold decoding back or to
 * count it, and wait by polling.
 */
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class PictureOnDemandTests
{
    /// <summary>
    /// Upper limit for each wait, so that a decode that never finishes fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Wanting_returns_at_once_and_the_picture_is_decoded_on_another_thread()
    {
        using var gate = new ManualResetEventSlim();
        int decodingThread = -1;
        var picture = new PictureOnDemand([1, 2, 3], "slow", (_, name) =>
        {
            decodingThread = Environment.CurrentManagedThreadId;
            // Holding the decoder here makes sure that Ready is still null when the test looks,
            // however fast the other thread is.
            gate.Wait(Patience);
            return Picture.Solid(2, 2, Color.Blue, name);
        });

        picture.Want();
        Assert.Null(picture.Ready);
        Assert.True(picture.Held);
        gate.Set();

        Assert.True(SpinWait.SpinUntil(() => picture.Ready != null, Patience));
        Assert.NotEqual(Environment.CurrentManagedThreadId, decodingThread);
        Assert.True(((Picture)picture.Ready!).ShortLived);
    }

    [Fact]
    public void Nothing_is_decoded_before_a_want_and_the_last_release_lets_the_pixels_go()
    {
        int decodes = 0;
        var picture = new PictureOnDemand([1], "counted", (_, name) =>
        {
            Interlocked.Increment(ref decodes);
            return Picture.Solid(2, 2, Color.Green, name);
        });
        Assert.False(picture.Held);
        Assert.Null(picture.Ready);

        picture.Want();
        picture.Want();
        Assert.True(SpinWait.SpinUntil(() => picture.Ready != null, Patience));
        // Two wants are open, so the first release must keep the picture and only the second lets
        // it go.
        picture.Release();
        Assert.NotNull(picture.Ready);
        picture.Release();

        Assert.Null(picture.Ready);
        Assert.False(picture.Held);
        Assert.Equal(1, decodes);
        // A release with no want open must not take the count below zero, or the next single Want
        // would not start a decode.
        picture.Release();
        picture.Want();
        Assert.True(SpinWait.SpinUntil(() => picture.Ready != null, Patience));
        Assert.Equal(2, decodes);
    }

    [Fact]
    public void Data_that_is_no_picture_ends_as_failed_without_a_picture()
    {
        // No decoder is passed, so the built-in one meets the bad data and its error has to end up
        // in Failed.
        var picture = new PictureOnDemand("not a picture at all"u8.ToArray(), "broken.jpg");

        picture.Want();

        Assert.True(SpinWait.SpinUntil(() => picture.Failed, Patience));
        Assert.Null(picture.Ready);
    }

    [Fact]
    public void A_texture_kept_elsewhere_is_always_ready_and_never_let_go()
    {
        Picture kept = Picture.Solid(2, 2, Color.Red);
        // A finished picture is handed over here, so there is nothing to decode again and a
        // release must not drop it.
        var picture = new PictureOnDemand(kept);

        Assert.Same(kept, picture.Ready);
        picture.Want();
        picture.Release();

        Assert.Same(kept, picture.Ready);
        Assert.False(picture.Failed);
    }
}
