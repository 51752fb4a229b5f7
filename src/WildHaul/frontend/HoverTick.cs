using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Frontend;

/// <summary>A soft tick when the pointer comes onto a button that can be pressed: the menus answer the mouse.</summary>
public sealed class HoverTick : Component
{
    public AudioSource tick = null!;

    Button? last;

    public override void Update()
    {
        var hovered = Engine.Ui.HoveredButton;
        if (hovered == last) return;
        last = hovered;
        if (hovered != null && hovered.Interactable) tick.PlayOneShot(SynthClips.Tick, 0.35f);
    }
}
