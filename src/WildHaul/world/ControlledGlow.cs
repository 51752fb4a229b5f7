using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Rendering;

namespace WildHaul.World;

/// <summary>
/// Lights the animal the player walks: while its input is on, every part of it carries a soft light
/// of its own and a bright edge, so a dark animal stays visible on dark asphalt at night.
/// </summary>
public sealed class ControlledGlow : Component
{
    static readonly Color Glow = new(0.34f, 0.32f, 0.26f);

    readonly List<MeshRenderer> renderers = new();
    CharacterInput? input;
    bool lit;

    public override void Start()
    {
        input = GetComponent<CharacterInput>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        Apply(input != null && input.Enabled);
    }

    public override void Update()
    {
        bool on = input != null && input.Enabled;
        if (on != lit) Apply(on);
    }

    void Apply(bool on)
    {
        lit = on;
        for (int i = 0; i < renderers.Count; i++) renderers[i].Highlight = on ? Glow : Color.Black;
    }
}
