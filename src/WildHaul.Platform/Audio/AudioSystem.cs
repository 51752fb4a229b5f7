namespace WildHaul.Platform.Audio;

/// <summary>
/// Keeps the playing sources' time and what is heard of them: nothing while no listener is enabled,
/// nothing of a muted source, no progress while <see cref="Paused"/>. Without a device (the headless
/// host, a machine with no sound card) all of this still runs, silently; the window host opens the
/// device, and every voice is then mirrored onto it.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    struct OneShot
    {
        public AudioSource Source;
        public AudioClip Clip;
        public float Scale;
        public float Time;
        public int Voice;
    }

    readonly Engine engine;
    readonly List<AudioSource> sources = new();
    readonly List<OneShot> oneShots = new();
    int listeners;
    RaylibAudioDevice? device;
    float musicVolume = 1f;
    float effectsVolume = 1f;

    internal AudioSystem(Engine engine) => this.engine = engine;

    /// <summary>The global pause of all game audio.</summary>
    public bool Paused { get; set; }
    /// <summary>The player's volume for music sources (<see cref="AudioSource.IsMusic"/>), 0..1, over each source's own.</summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Unit(value); }
    /// <summary>The player's volume for every other sound, 0..1.</summary>
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Unit(value); }

    static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    float Bus(AudioSource s) => s.IsMusic ? musicVolume : effectsVolume;
    /// <summary>Whether an enabled listener hears the scene.</summary>
    public bool ListenerActive => listeners > 0;
    public bool HasDevice => device != null;
    internal int OneShotCount => oneShots.Count;

    /// <summary>Opens the sound card (window host only); stays silent when there is none.</summary>
    public void OpenDevice()
    {
        if (device != null) return;
        device = RaylibAudioDevice.Open(engine.Log, engine.Options.App.Name);
        if (device == null) return;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].IsPlaying || sources[i].IsSourcePaused) StartVoice(sources[i]);
    }

    public void CloseDevice()
    {
        if (device == null) return;
        for (int i = 0; i < sources.Count; i++) sources[i].Voice = -1;
        for (int i = 0; i < oneShots.Count; i++)
        {
            var o = oneShots[i];
            o.Voice = -1;
            oneShots[i] = o;
        }
        device.Dispose();
        device = null;
    }

    internal void AddListener() => listeners++;
    internal void RemoveListener() => listeners--;
    internal void AddSource(AudioSource source) => sources.Add(source);
    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    internal void StartVoice(AudioSource source)
    {
        if (device != null) source.Voice = device.Start(source.Clip!, source.Loop, source.PlaybackTime);
    }

    internal void StopVoice(AudioSource source)
    {
        if (source.Voice >= 0) device?.Stop(source.Voice);
        source.Voice = -1;
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float scale) =>
        oneShots.Add(new OneShot { Source = source, Clip = clip, Scale = scale, Voice = device?.Start(clip, false, 0f) ?? -1 });

    internal void StopOneShots(AudioSource source)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Source != source) continue;
            if (oneShots[i].Voice >= 0) device?.Stop(oneShots[i].Voice);
            oneShots.RemoveAt(i);
        }
    }

    internal void Update()
    {
        float dt = engine.Time.UnscaledDeltaTime;
        bool hearing = listeners > 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            bool held = Paused && !s.IgnoreListenerPause;
            if (s.IsPlaying && !held) Advance(s, dt);
            s.OutputVolume = hearing && !s.Mute && s.IsPlaying ? s.Volume * Bus(s) : 0f;
            if (s.Voice >= 0) device!.Set(s.Voice, s.OutputVolume, s.Pitch, held || s.IsSourcePaused);
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var o = oneShots[i];
            var s = o.Source;
            bool held = Paused && !s.IgnoreListenerPause;
            if (!held) o.Time += dt * s.Pitch;
            if (o.Time >= o.Clip.Length)
            {
                if (o.Voice >= 0) device?.Release(o.Voice);
                oneShots.RemoveAt(i);
                continue;
            }
            oneShots[i] = o;
            if (o.Voice >= 0) device!.Set(o.Voice, hearing && !s.Mute ? s.Volume * o.Scale * Bus(s) : 0f, s.Pitch, held);
        }
        device?.Update();
    }

    void Advance(AudioSource s, float dt)
    {
        float length = s.Clip!.Length;
        s.PlaybackTime += dt * s.Pitch;
        if (s.PlaybackTime < length) return;
        if (s.Loop && length > 0f)
        {
            s.PlaybackTime %= length;
            return;
        }
        if (s.Voice >= 0) device?.Release(s.Voice);
        s.Voice = -1;
        s.Finished();
    }

    public void Dispose() => CloseDevice();
}
