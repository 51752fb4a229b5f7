namespace WildHaul.Platform.Audio;

/// <summary>
/// Plays a clip, once or looping, at its own volume and pitch. Playback runs in real time (the time
/// scale does not slow it). Disabling the source or deactivating its object stops it; enabling it
/// again plays from the start when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    bool playing;
    bool paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Silences the source; it keeps playing (and its time runs) unheard.</summary>
    public bool Mute { get; set; }
    /// <summary>Background music: heard at <see cref="AudioSystem.MusicVolume"/>, every other source at the effects volume.</summary>
    public bool IsMusic { get; set; }
    /// <summary>Keeps playing through the global pause (interface sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also raises or lowers the tone (engine sounds).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>True from Play until the clip ends, Stop or Pause.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>The device voice of the clip, -1 when none.</summary>
    internal int Voice { get; set; } = -1;
    /// <summary>The volume the source is heard at after mute, listener and pause.</summary>
    internal float OutputVolume { get; set; }

    public override void OnEnable()
    {
        Engine.Audio.AddSource(this);
        if (PlayOnAwake && Clip != null) Play();
    }

    public override void OnDisable()
    {
        Stop();
        Engine.Audio.RemoveSource(this);
    }

    /// <summary>Plays the clip from the start (does nothing on a disabled source).</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        Engine.Audio.StopVoice(this);
        playing = true;
        paused = false;
        PlaybackTime = 0f;
        Engine.Audio.StartVoice(this);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        PlaybackTime = 0f;
        if (GameObject == null) return;
        Engine.Audio.StopVoice(this);
        Engine.Audio.StopOneShots(this);
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip over whatever the source plays, at this source's settings.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Engine.Audio.StartOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>The clip ran out (not looping).</summary>
    internal void Finished()
    {
        playing = false;
        paused = false;
        PlaybackTime = 0f;
    }

    internal bool IsSourcePaused => paused;
}
