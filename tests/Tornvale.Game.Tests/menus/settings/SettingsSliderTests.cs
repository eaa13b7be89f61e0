/*
 * Tests the settings sliders and on/off switches against the stored values and the static volumes
 * and mute flags in GameManager1. Each test seeds the store, loads a hidden panel, and calls Show,
 * which makes the components read the store. Assigning a slider's Value then acts as a player's
 * move and runs its change handler. Store, displayed text and audio state are checked together
 * because they must not drift apart.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Tests.Progress;

namespace Tornvale.Game.Tests.Menus.Settings;

public class SettingsSliderTests
{
    [Fact]
    public void A_fresh_install_shows_both_volumes_at_half_and_the_sensitivity_in_the_middle()
    {
        using var host = new HeadlessHost();
        SettingsSliders settings = SettingsSliders.Load(host);

        settings.Show();

        Assert.Equal("50%", settings.Music.PerText!.Value);
        Assert.Equal("50%", settings.Sound.PerText!.Value);
        Assert.Equal(0.5f, settings.Sensitivity.sen_slider!.Value);
        // Nothing was stored beforehand, so showing the panel must also write the defaults and not
        // only display them.
        Stored.Equal("music_value", 0.5f);
        Stored.Equal("sound_value", 0.5f);
        Stored.Equal("sen_value", 0.5f);
        Assert.Equal((0.5f, 0.5f), (GameManager1.music_volume, GameManager1.sound_volume));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.295 gives 29% and 0.999 gives 99%. The audio still
    /// receives the exact volume.
    /// </summary>
    [Theory]
    [InlineData(0.295f, "29%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    [InlineData(0.999f, "99%")]
    public void A_stored_volume_shows_its_whole_percent(float volume, string shown)
    {
        using var host = new HeadlessHost();
        Store.SetFloat("music_value", volume);
        Store.SetFloat("sound_value", volume);
        SettingsSliders settings = SettingsSliders.Load(host);

        settings.Show();

        Assert.Equal(shown, settings.Music.PerText!.Value);
        Assert.Equal(shown, settings.Sound.PerText!.Value);
        Assert.Equal((volume, volume), (GameManager1.music_volume, GameManager1.sound_volume));
    }

    [Fact]
    public void Moving_a_volume_slider_stores_it_and_hands_it_to_the_audio()
    {
        using var host = new HeadlessHost();
        SettingsSliders settings = SettingsSliders.Load(host);
        settings.Show();

        // Assigning Value notifies the listener, so no explicit call to the change handler is
        // needed.
        settings.Music.sen_slider!.Value = 0.73f;
        settings.Sound.sen_slider!.Value = 0.2f;

        Stored.Equal("music_value", 0.73f);
        Stored.Equal("sound_value", 0.2f);
        Assert.Equal((0.73f, 0.2f), (GameManager1.music_volume, GameManager1.sound_volume));
        Assert.Equal("73%", settings.Music.PerText!.Value);
        Assert.Equal("20%", settings.Sound.PerText!.Value);
    }

    /// <summary>
    /// Values under 0.1 are raised to 0.1: both 0 and 0.05 end there, while 0.6 and 1 pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1f)]
    public void The_sensitivity_is_kept_between_a_tenth_and_one(float moved, float kept)
    {
        using var host = new HeadlessHost();
        SettingsSliders settings = SettingsSliders.Load(host);
        settings.Show();

        settings.Sensitivity.sen_slider!.Value = moved;

        Stored.Equal("sen_value", kept);
        // The slider itself must move to the kept value, so the handle never shows a sensitivity
        // other than the stored one.
        Assert.Equal(kept, settings.Sensitivity.sen_slider.Value);
    }

    [Theory]
    [InlineData(1f, 1f, "no", false)]
    [InlineData(0f, 0f, "yes", true)]
    public void Moving_an_on_off_switch_stores_full_volume_or_silence(float moved, float volume, string muted, bool muteFlag)
    {
        using var host = new HeadlessHost();
        // The stored volume is seeded to the opposite of the move, so the switch starts in the
        // other position and the assignment is a real change. For a move to 1 the seed is 0; for a
        // move to 0 it is 0.5.
        Store.SetFloat("music_value", moved > 0f ? 0f : 0.5f);
        Store.SetFloat("sound_value", moved > 0f ? 0f : 0.5f);
        SettingsSliders settings = SettingsSliders.Load(host);
        settings.Show();

        settings.MusicSwitch.sen_slider!.Value = moved;
        settings.SoundSwitch.sen_slider!.Value = moved;

        Stored.Equal("music_value", volume);
        Stored.Equal("Music", muted);
        Stored.Equal("sound_value", volume);
        Stored.Equal("Sound", muted);
        Assert.Equal((muteFlag, muteFlag), (GameManager1.isMusicMute, GameManager1.isSoundMute));
    }

    [Fact]
    public void Any_switch_value_above_zero_counts_as_on()
    {
        using var host = new HeadlessHost();
        SettingsSliders settings = SettingsSliders.Load(host);
        settings.Show();
        // A whole-number slider could not hold 0.01, so the restriction is lifted first. Setting 0
        // next puts the switch off, and the small step after it is what turns it on.
        settings.MusicSwitch.sen_slider!.WholeNumbers = false;
        settings.MusicSwitch.sen_slider.Value = 0f;

        settings.MusicSwitch.sen_slider.Value = 0.01f;

        Stored.Equal("music_value", 1f);
        Stored.Equal("Music", "no");
    }

    /// <summary>
    /// A switch is on only if the volume is above zero and the setting is "no". The last row has
    /// "no" with volume 0 and must still show off and muted.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "no", 1f, false)]
    [InlineData(0.5f, "yes", 0f, true)]
    [InlineData(0f, "no", 0f, true)]
    public void Shown_again_a_switch_takes_the_stored_setting_and_leaves_the_volume_alone(float volume, string muted, float position, bool muteFlag)
    {
        using var host = new HeadlessHost();
        Store.SetFloat("music_value", volume);
        Store.SetString("Music", muted);
        SettingsSliders settings = SettingsSliders.Load(host);
        // Puts the switch in the wrong position without running its handler, so the store keeps
        // the seeded values and only Show can correct the position.
        settings.MusicSwitch.sen_slider!.SetValueWithoutNotify(1f - position);

        settings.Show();

        Assert.Equal(position, settings.MusicSwitch.sen_slider.Value);
        Assert.Equal(muteFlag, GameManager1.isMusicMute);
        // Reading the setting must not write it back: a muted 0.5 stays 0.5, so the volume is
        // still there when sound is switched on again.
        Stored.Equal("music_value", volume);
        Stored.Equal("Music", muted);
        Assert.Equal(volume, GameManager1.music_volume);
    }
}
