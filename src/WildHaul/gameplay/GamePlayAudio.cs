using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.Vehicle;

namespace WildHaul.Gameplay;

/// <summary>
/// The gameplay scene's sound switches: the menu music turned down under the engine, the game audio
/// and the listener stopped for the pause and the result panels, the truck's engine sound, and the
/// truck silenced while the store page is open.
/// </summary>
sealed class GamePlayAudio
{
    const float MusicVolume = 0.05f;

    readonly GamePlayManager gpm;

    public GamePlayAudio(GamePlayManager gpm) => this.gpm = gpm;

    AudioSystem Audio => gpm.Engine.Audio;

    /// <summary>The driven truck's controller; a scene's own stand-in player may have none.</summary>
    CarController? Car => gpm.player.GetComponent<CarController>();

    /// <summary>The menu music plays on quietly under the engine.</summary>
    public void TurnMusicDown()
    {
        var music = gpm.Engine.Scenes.FindWithTag(GameTags.Music)?.GetComponent<AudioSource>();
        if (music != null) music.Volume = MusicVolume;
    }

    /// <summary>The scene starts with the game audio running.</summary>
    public void StartLevel() => Audio.Paused = false;

    /// <summary>The pause panel: no listener, game audio paused, the engine quiet.</summary>
    public void Pause()
    {
        gpm.listener.Enabled = false;
        Audio.Paused = true;
        SetEngineSound(EngineSoundMode.Off);
    }

    public void Resume()
    {
        gpm.listener.Enabled = true;
        SetEngineSound(EngineSoundMode.OneSource);
        Audio.Paused = false;
    }

    /// <summary>The level-complete panel: game audio paused, no listener, the engine quiet.</summary>
    public void StopForCompletion()
    {
        Audio.Paused = true;
        gpm.listener.Enabled = false;
        SetEngineSound(EngineSoundMode.Off);
    }

    /// <summary>The fail panel: game audio paused and no listener; the engine keeps its sound mode.</summary>
    public void StopForFailure()
    {
        Audio.Paused = true;
        gpm.listener.Enabled = false;
    }

    public void Click() => gpm.BtnSound.Play();

    void SetEngineSound(EngineSoundMode mode)
    {
        var car = Car;
        if (car != null) car.SoundMode = mode;
    }

    /// <summary>The store page opens over the game: the truck makes no sound at all, and game audio pauses.</summary>
    public void SilenceForStorePage()
    {
        var car = Car;
        if (car != null)
        {
            car.SoundMode = EngineSoundMode.Off;
            car.MinEnginePitch = car.MaxEnginePitch = 0f;
            car.MinEngineVolume = car.MaxEngineVolume = 0f;
        }
        Audio.Paused = true;
    }
}
