/*
 * Levels, mute and the two holds on the loops combine into one AudioMix, which the tests read from
 * the device. Each test builds its own empty world and reads the mix right after the call, with no
 * frame run in between, so a mix that was only passed on at the next frame would fail here.
 */
namespace Sizzle.Runtime.Tests;

/// <summary>The player's mix reaches the device at once, a device attached later included.</summary>
public class AudioMixTests
{
    [Fact]
    public void Mute_silences_both_gains_and_keeps_the_volumes_for_unmuting()
    {
        var audio = TestWorld.WithEmptyScene().Loop.Audio;
        Assert.Equal(AudioMix.Full, audio.Silent.Mix);

        audio.SetLevels(0.8f, 0.25f, muted: false);
        Assert.Equal(new AudioMix(0.8f, 0.25f, false), audio.Silent.Mix);
        audio.SetLevels(0.8f, 0.25f, muted: true);
        Assert.Equal(new AudioMix(0f, 0f, false), audio.Silent.Mix);
        Assert.Equal((0.8f, 0.25f), (audio.MusicVolume, audio.EffectsVolume));
        // Out-of-range input ends at full volume: 2 is cut to 1, and NaN becomes 1 too.
        audio.SetLevels(2f, float.NaN, muted: false);
        Assert.Equal(new AudioMix(1f, 1f, false), audio.Silent.Mix);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void The_loops_hold_while_the_pause_or_the_focus_holds_them(bool pause, bool focus, bool held)
    {
        var audio = TestWorld.WithEmptyScene().Loop.Audio;
        audio.HoldForPause(pause);
        audio.HoldForFocus(focus);
        Assert.Equal(held, audio.Silent.Mix.LoopsPaused);
        // Letting go of the pause must not release the focus hold: with both set the loops stay
        // paused, with the pause alone they run again.
        audio.HoldForPause(false);
        Assert.Equal(focus, audio.Silent.Mix.LoopsPaused);
    }

    [Fact]
    public void A_device_attached_later_gets_the_mix_set_before()
    {
        var audio = TestWorld.WithEmptyScene().Loop.Audio;
        audio.SetLevels(0.5f, 0.4f, muted: false);
        audio.HoldForPause(true);
        var device = new SilentAudioDevice();
        audio.Device = device;
        Assert.Equal(new AudioMix(0.5f, 0.4f, true), device.Mix);
    }
}
