/*
 * Sources play, loop, stop and are destroyed in a small world, and the tests compare the events
 * that the silent device recorded, in order. Each test builds its own world, so the event list
 * holds only that test's sounds. Where the record can't show whether a sound is still running,
 * IsPlaying is asked after some time has passed.
 */
namespace Sizzle.Runtime.Tests;

public class AudioTests
{
    /// <summary>
    /// A clip lasts its sample count over its rate: 4410 / 44100 is 0.1 s here, while Sizzle lasts
    /// 1 s and Pour 0.5 s. The waits in the tests are chosen around these lengths.
    /// </summary>
    private static readonly AudioClip Click = new("click", new float[4410], 44100);
    private static readonly AudioClip Sizzle = new("sizzle", new float[44100], 44100);
    private static readonly AudioClip Pour = new("pour", new float[22050], 44100);

    [Fact]
    public void One_shots_overlap_and_leave_the_loop_of_their_source_playing()
    {
        var w = TestWorld.WithEmptyScene();
        var source = w.Loop.CreateObject("grill").AddComponent<AudioSource>();
        source.Clip = Sizzle;
        source.Looping = true;

        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Click);
        // A null clip is accepted and leaves no event, so the list below holds just two one-shots.
        source.PlayOneShot(null);

        Assert.Equal(
            [(AudioEventKind.Loop, "sizzle"), (AudioEventKind.OneShot, "click"), (AudioEventKind.OneShot, "click")],
            Events(w));
        // Three seconds outlast the 1 s clip, so the source can still be playing only because it
        // loops.
        w.Seconds(3f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_loop_replaces_the_loop_before_it_until_stopped()
    {
        var w = TestWorld.WithEmptyScene();
        var source = w.Loop.CreateObject("pan").AddComponent<AudioSource>();
        source.Looping = true;
        source.Clip = Sizzle;
        source.Play();
        source.Clip = Pour;
        source.Play();
        Assert.True(source.IsPlaying);

        source.Stop();

        Assert.False(source.IsPlaying);
        // The second Play records no Stop for the loop it replaces, and the Stop event names no
        // clip.
        Assert.Equal([(AudioEventKind.Loop, "sizzle"), (AudioEventKind.Loop, "pour"), (AudioEventKind.Stop, null)], Events(w));
    }

    [Fact]
    public void A_device_attached_later_takes_over_the_loops_still_playing_and_nothing_else()
    {
        var w = TestWorld.WithEmptyScene();
        AudioSource Source(string name, AudioClip clip, bool looping)
        {
            var source = w.Loop.CreateObject(name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Looping = looping;
            source.Volume = 0.5f;
            source.Play();
            return source;
        }

        Source("fire", Sizzle, looping: true);
        Source("jingle", Pour, looping: false);
        Source("stopped", Sizzle, looping: true).Stop();
        var gone = Source("gone", Pour, looping: true);
        // The frame after Destroy lets the removal run its course before the new device is
        // attached.
        gone.GameObject.Destroy();
        w.Frames(1);
        var device = new SilentAudioDevice();

        w.Loop.AttachAudio(device);

        Assert.Same(device, w.Loop.Audio.Device);
        // Only "fire" qualifies: "jingle" doesn't loop, "stopped" was stopped and "gone" was
        // destroyed. The event is expected with frame 0, although a frame has run by then.
        Assert.Equal([new AudioEvent(AudioEventKind.Loop, "fire", "sizzle", 0)], device.Events);
    }

    [Fact]
    public void A_plain_play_ends_with_its_clip_even_while_game_time_stands_still()
    {
        var w = TestWorld.WithEmptyScene();
        var source = w.Loop.CreateObject("jingle").AddComponent<AudioSource>();
        source.Clip = Pour;
        w.Loop.Time.TimeScale = 0f;

        source.Play();
        // At 0.4 s the 0.5 s clip is still running, at 0.6 s it is over, although a time scale of
        // 0 holds game time still. Running out by itself records no Stop.
        w.Seconds(0.4f);
        Assert.True(source.IsPlaying);
        w.Seconds(0.2f);

        Assert.False(source.IsPlaying);
        Assert.Equal([(AudioEventKind.Play, "pour")], Events(w));
    }

    [Fact]
    public void A_source_destroyed_while_playing_stops_and_one_without_a_clip_plays_nothing()
    {
        var w = TestWorld.WithEmptyScene();
        var playing = w.Loop.CreateObject("playing").AddComponent<AudioSource>();
        playing.Clip = Sizzle;
        playing.Looping = true;
        playing.Play();
        var silent = w.Loop.CreateObject("silent").AddComponent<AudioSource>();
        silent.Play();

        playing.GameObject.Destroy();
        silent.GameObject.Destroy();
        w.Frames(1);

        Assert.Equal([(AudioEventKind.Loop, "sizzle"), (AudioEventKind.Stop, null)], Events(w));
        // The source without a clip leaves no event at all, neither for its Play nor for its
        // destruction.
        Assert.All(w.Loop.Audio.Silent.Events, e => Assert.Equal("playing", e.Source));
    }

    [Fact]
    public void Recorded_sounds_carry_the_frame_they_were_played_in()
    {
        var w = TestWorld.WithEmptyScene();
        var source = w.Loop.CreateObject("tray").AddComponent<AudioSource>();
        w.Frames(2);
        var frame = w.Loop.Time.FrameCount;

        source.PlayOneShot(Click);
        w.Frames(3);
        source.PlayOneShot(Click);

        Assert.Equal([frame, frame + 3], w.Loop.Audio.Silent.Events.Select(e => e.Frame));
    }

    /// <summary>
    /// Drops the source name and the frame; tests that need those read the device's events
    /// directly.
    /// </summary>
    private static List<(AudioEventKind Kind, string? Clip)> Events(TestWorld w) =>
        w.Loop.Audio.Silent.Events.Select(e => (e.Kind, e.Clip)).ToList();
}
