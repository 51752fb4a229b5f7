/*
 * Checks source playback by stepping a test engine, then measures the generated clips sample by
 * sample without one. Scene supplies a listener and a speaker at volume 0.5, so in the playback
 * tests 0.5 means heard and 0 means silent. IsPlaying and OutputVolume are checked apart, because
 * a source can run on while nothing is heard.
 */
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.World;
using Xunit;

namespace WildHaul.Tests.Audio;

public class AudioTests
{
    // A one-second clip; what it sounds like does not matter here.
    static readonly AudioClip Second = new("second", new float[AudioClip.DefaultSampleRate]);

    /// <summary>
    /// The load callback fills both locals, so they are set only once the scene has loaded. The
    /// caller must dispose the returned engine.
    /// </summary>
    static (TestEngine t, AudioSource source, AudioListener listener) Scene(bool loop = false, bool playOnAwake = true)
    {
        var t = new TestEngine();
        AudioSource source = null!;
        AudioListener listener = null!;
        t.Load("A", _ =>
        {
            listener = new GameObject("Camera").AddComponent(new AudioListener());
            source = new GameObject("Speaker").AddComponent(new AudioSource { Clip = Second, Loop = loop, PlayOnAwake = playOnAwake, Volume = 0.5f });
        });
        return (t, source, listener);
    }

    [Fact]
    public void A_clip_plays_in_real_time_and_ends_unless_it_loops()
    {
        var (t, once, _) = Scene();
        using (t)
        {
            // This object is made outside the load callback and is handed its engine explicitly.
            // It is also started by hand.
            var looped = new GameObject(t.Engine, "Loop").AddComponent(new AudioSource { Clip = Second, Loop = true });
            looped.Play();
            t.Engine.Time.TimeScale = 0f; // audio ignores the time scale
            t.Seconds(0.5);
            Assert.True(once.IsPlaying);
            Assert.Equal(0.5f, once.PlaybackTime, 1);
            Assert.Equal(0.5f, once.OutputVolume);
            // In total 1.1 s have passed: the one-second clip has ended, while the looping one has
            // wrapped round to about 0.1.
            t.Seconds(0.6);
            Assert.False(once.IsPlaying);
            Assert.Equal(0f, once.OutputVolume);
            Assert.True(looped.IsPlaying);
            Assert.Equal(0.1f, looped.PlaybackTime, 1);
        }
    }

    [Fact]
    public void Stop_pause_mute_and_the_global_pause()
    {
        var (t, s, _) = Scene();
        using (t)
        {
            t.Seconds(0.2);
            s.Pause();
            // The position must still be 0.2 after this wait; a source that ran on would be at
            // 0.5, and a stopped one at 0.
            t.Seconds(0.3);
            Assert.False(s.IsPlaying);
            Assert.Equal(0.2f, s.PlaybackTime, 1);
            s.UnPause();
            s.Mute = true;
            t.Frames(1);
            Assert.True(s.IsPlaying);
            Assert.Equal(0f, s.OutputVolume); // muted: still running, unheard
            s.Mute = false;
            t.Engine.Audio.Paused = true;
            // Read after the global pause is set, with no frame between, so the comparison below
            // can be exact.
            float at = s.PlaybackTime;
            t.Seconds(0.3);
            Assert.Equal(at, s.PlaybackTime);
            t.Engine.Audio.Paused = false;
            // Unlike a pause, stopping rewinds to zero, and Play then starts from there.
            s.Stop();
            t.Frames(1);
            Assert.False(s.IsPlaying);
            Assert.Equal(0f, s.PlaybackTime);
            s.Play();
            t.Frames(1);
            Assert.True(s.IsPlaying);
            Assert.Equal(0.5f, s.OutputVolume);
        }
    }

    [Fact]
    public void Nothing_is_heard_without_an_enabled_listener()
    {
        // Looping keeps the source from ending, so silence here can only come from the listener.
        var (t, s, listener) = Scene(loop: true);
        using (t)
        {
            listener.Enabled = false;
            t.Frames(2);
            Assert.False(t.Engine.Audio.ListenerActive);
            Assert.True(s.IsPlaying);
            Assert.Equal(0f, s.OutputVolume);
            listener.Enabled = true;
            t.Frames(1);
            Assert.Equal(0.5f, s.OutputVolume);
            // Deactivating the listener's object silences the output just as disabling the
            // component does.
            listener.GameObject.SetActive(false);
            t.Frames(1);
            Assert.Equal(0f, s.OutputVolume);
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_its_source_and_reactivating_plays_it_on_awake()
    {
        var (t, s, _) = Scene(loop: true);
        using (t)
        {
            s.PlayOneShot(SynthClips.Click);
            t.Seconds(0.3);
            s.GameObject.SetActive(false);
            // Checked before another frame runs: deactivation takes effect at once.
            Assert.False(s.IsPlaying);
            Assert.Equal(0, t.Engine.Audio.OneShotCount);
            s.Play(); // a disabled source cannot play
            t.Frames(1);
            Assert.False(s.IsPlaying);
            s.GameObject.SetActive(true);
            t.Frames(1);
            Assert.True(s.IsPlaying);
            // The source had played for 0.3 s before, so a position under 0.1 shows that it
            // restarted instead of resuming.
            Assert.True(s.PlaybackTime < 0.1f);
        }
    }

    [Fact]
    public void Generated_clips_are_mono_22050_and_within_range()
    {
        foreach (var clip in new[] { SynthClips.Click, EngineSound.Loop, SynthClips.Music, SynthClips.Storm, SynthClips.Siren, SynthClips.Roar })
        {
            Assert.Equal(22050, clip.SampleRate);
            Assert.InRange(clip.Length, 0.03f, 12f);
            float peak = 0f;
            foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
            // The lower bound rejects a nearly silent clip, the upper one samples beyond full
            // scale.
            Assert.InRange(peak, 0.3f, 1f);
        }
    }

    [Fact]
    public void Loops_join_end_to_start_without_a_jump()
    {
        foreach (var clip in new[] { EngineSound.Loop, SynthClips.Music, SynthClips.Wind, SynthClips.Siren })
        {
            var s = clip.Samples;
            // A loop goes from the last sample straight to the first, so this seam is held to the
            // largest step between neighbours inside the clip. With a largest inner step of 0.05,
            // a seam of 0.04 passes and one of 0.2 fails.
            float step = MathF.Abs(s[0] - s[^1]);
            float typical = 0f;
            for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(step <= typical, clip.Name + ": the seam jumps by " + step);
        }
    }
}
