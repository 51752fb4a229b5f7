using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.OnFoot;

namespace WildHaul.World;

/// <summary>An animal calls out (roar, whinny, trumpet...) when the player takes it over in animal mode.</summary>
public sealed class AnimalCall : Component
{
    public AudioSource call = null!;

    CharacterInput? input;
    CharacterCamera? view;
    bool controlled;

    public override void Start()
    {
        input = GetComponent<CharacterInput>();
        view = Scenes.FindComponent<CharacterCamera>(includeInactive: true);
    }

    public override void Update()
    {
        bool now = input != null && input.Enabled && view != null && view.IsActiveAndEnabled && view.Target == Transform;
        if (now && !controlled) call.Play();
        controlled = now;
    }
}
