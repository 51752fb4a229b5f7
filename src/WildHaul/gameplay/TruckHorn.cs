/*
 * Polls the keyboard each frame and starts the horn on the frame H goes down, so holding it does
 * not retrigger.
 */
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Input;

namespace WildHaul.Gameplay;

/// <summary>H sounds the truck's horn while driving.</summary>
public sealed class TruckHorn : Component
{
    public GamePlayManager gpm = null!;
    public AudioSource horn = null!;

    public override void Update()
    {
        // A stopped clock, hidden main canvas or inactive main camera silences the key.
        bool driving = Time.TimeScale > 0f && gpm.mainCanvas.ActiveSelf && gpm.mainCam.ActiveSelf;
        if (driving && Engine.Input.GetKeyDown(Key.H)) horn.Play();
    }
}
