using System.Diagnostics;
using Raylib_cs;

namespace WildHaul.Platform.Audio;

/// <summary>
/// The sound card through raylib: a fixed pool of mono streams, each playing one voice, fed from
/// the clips' samples every frame (loops wrap without a gap). A voice that ends by itself keeps its
/// stream until the buffered tail has played. Opened by the window host only; where no device is
/// ready the game stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IDisposable
{
    const int Frames = 1024;
    const int VoiceCount = 24;
    const int SampleRate = AudioClip.DefaultSampleRate;

    sealed class Slot
    {
        public AudioStream Stream;
        public AudioClip? Clip;
        public bool Loop;
        public int Read;
        public bool InUse;
        /// <summary>The owner let go after a natural end: free the stream once the tail has played.</summary>
        public bool Released;
        public int BuffersAfterEnd;
        public float Volume;
        public float Pitch;
        public bool Paused;
    }

    readonly Slot[] slots = new Slot[VoiceCount];
    readonly float[] buffer = new float[Frames];
    static readonly AudioClip ClockProbe = new("clock probe", new float[Frames], SampleRate);

    RaylibAudioDevice()
    {
        Raylib.SetAudioStreamBufferSizeDefault(Frames);
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new Slot { Stream = Raylib.LoadAudioStream(SampleRate, 32, 1) };
    }

    /// <summary>The one line a player sees on a machine without sound, after the game's name.</summary>
    internal const string SilentLine = ": no sound device found; the game runs silent.";

    /// <summary>The device, or null (with one line on the console and in the log) when the machine has none.</summary>
    internal static RaylibAudioDevice? Open(Log log, string appName)
    {
        // The audio libraries' own warnings say the same at great length.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStart.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return Silent(log, appName, "audio : no device, sound stays silent");
        var device = new RaylibAudioDevice();
        if (device.PlaysInRealTime()) return device;
        // A sink that swallows samples as fast as they come (ALSA's null device on a machine with no
        // sound card) has nobody listening, and its mixing thread would spin and hold the mixer's
        // lock against every stream call of the frame loop.
        device.Dispose();
        return Silent(log, appName, "audio : the output device has no clock, sound stays silent");
    }

    static RaylibAudioDevice? Silent(Log log, string appName, string why)
    {
        Console.WriteLine(appName + SilentLine);
        log.Debug(why);
        return null;
    }

    /// <summary>
    /// Plays a silent voice for a moment: a real device needs a buffer's length of time to play a
    /// buffer, a clockless sink empties many in that time.
    /// </summary>
    bool PlaysInRealTime()
    {
        // Six buffers are over a quarter of a second of sound: no real device plays them in 40 ms.
        const int Limit = 6;
        const double ProbeMs = 40;
        var clock = slots[0];
        clock.Clip = ClockProbe;
        clock.Loop = true;
        clock.Read = 0;
        Raylib.SetAudioStreamVolume(clock.Stream, 0f);
        Feed(clock);
        Feed(clock);
        Raylib.PlayAudioStream(clock.Stream);
        int played = 0;
        long start = Stopwatch.GetTimestamp();
        while (played < Limit && Stopwatch.GetElapsedTime(start).TotalMilliseconds < ProbeMs)
        {
            if (Raylib.IsAudioStreamProcessed(clock.Stream))
            {
                Feed(clock);
                played++;
            }
            else Thread.Sleep(1);
        }
        Raylib.StopAudioStream(clock.Stream);
        clock.Clip = null;
        return played < Limit;
    }

    /// <summary>Starts a voice at <paramref name="startSeconds"/>, silent until <see cref="Set"/>; -1 when every voice is busy.</summary>
    internal int Start(AudioClip clip, bool loop, float startSeconds)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.InUse) continue;
            slot.InUse = true;
            slot.Released = false;
            slot.BuffersAfterEnd = 0;
            slot.Clip = clip;
            slot.Loop = loop;
            slot.Read = Math.Clamp((int)(startSeconds * clip.SampleRate), 0, clip.Samples.Length);
            slot.Volume = 0f;
            slot.Pitch = 1f;
            slot.Paused = false;
            Raylib.SetAudioStreamVolume(slot.Stream, 0f);
            Raylib.SetAudioStreamPitch(slot.Stream, clip.SampleRate / (float)SampleRate);
            Feed(slot);
            Feed(slot);
            Raylib.PlayAudioStream(slot.Stream);
            return i;
        }
        return -1;
    }

    internal void Set(int voice, float volume, float pitch, bool paused)
    {
        var slot = slots[voice];
        if (volume != slot.Volume)
        {
            slot.Volume = volume;
            Raylib.SetAudioStreamVolume(slot.Stream, volume);
        }
        if (pitch != slot.Pitch)
        {
            slot.Pitch = pitch;
            Raylib.SetAudioStreamPitch(slot.Stream, pitch * slot.Clip!.SampleRate / SampleRate);
        }
        if (paused != slot.Paused)
        {
            slot.Paused = paused;
            if (paused) Raylib.PauseAudioStream(slot.Stream);
            else Raylib.ResumeAudioStream(slot.Stream);
        }
    }

    /// <summary>The voice's clip ended by itself: let the buffered tail play out.</summary>
    internal void Release(int voice) => slots[voice].Released = true;

    internal void Stop(int voice)
    {
        var slot = slots[voice];
        Raylib.StopAudioStream(slot.Stream);
        slot.InUse = false;
        slot.Clip = null;
    }

    /// <summary>Refills the streams that have played a buffer.</summary>
    internal void Update()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.InUse || slot.Paused) continue;
            for (int n = 0; n < 2 && slot.InUse && Raylib.IsAudioStreamProcessed(slot.Stream); n++)
            {
                // Two buffers after the end, both halves of the stream have played the tail.
                if (slot.Released && slot.BuffersAfterEnd >= 2) Stop(i);
                else Feed(slot);
            }
        }
    }

    void Feed(Slot slot)
    {
        var samples = slot.Clip!.Samples;
        int length = samples.Length;
        for (int i = 0; i < Frames; i++)
        {
            if (slot.Read >= length)
            {
                if (slot.Loop && length > 0) slot.Read = 0;
                else
                {
                    buffer[i] = 0f;
                    continue;
                }
            }
            buffer[i] = samples[slot.Read++];
        }
        if (!slot.Loop && slot.Read >= length) slot.BuffersAfterEnd++;
        fixed (float* data = buffer) Raylib.UpdateAudioStream(slot.Stream, data, Frames);
    }

    public void Dispose()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].InUse) Raylib.StopAudioStream(slots[i].Stream);
            Raylib.UnloadAudioStream(slots[i].Stream);
        }
        Raylib.CloseAudioDevice();
    }
}
