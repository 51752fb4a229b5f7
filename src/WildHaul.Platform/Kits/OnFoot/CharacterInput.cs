using System.Numerics;
using WildHaul.Platform.Input;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// The player's walking controls for one character: W/S/A/D or the arrows move it relative to the
/// camera's heading, Shift runs. Only an enabled input moves its character; disabling it hands the
/// character back to stillness (the missions pass control between animals this way). While the
/// on-foot view is switched off the keys belong to the vehicle and the character stands still.
/// </summary>
public sealed class CharacterInput : Component
{
    bool viewSearched;

    /// <summary>The view whose heading "forward" means; the scene's <see cref="CharacterCamera"/> (active or not) when not set.</summary>
    public Transform? View { get; set; }

    /// <summary>Wanted direction on the ground (world space), length 0 to 1.</summary>
    public Vector3 Move { get; private set; }

    /// <summary>Whether Shift is held.</summary>
    public bool Run { get; private set; }

    /// <summary>The ground direction W walks towards (the view's heading, or +Z without a view); A bot steering through the keys reads it.</summary>
    public Vector3 Forward => Heading();

    public override void Update()
    {
        var forward = Heading();
        if (View != null && !View.GameObject.ActiveInHierarchy)
        {
            Move = Vector3.Zero;
            Run = false;
            return;
        }
        var input = Engine.Input;
        float side = input.GetAxis("Horizontal");
        float ahead = input.GetAxis("Vertical");
        Run = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

        // Right-handed with +Y up: the viewer's right is forward x up.
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var move = forward * ahead + right * side;
        float length = move.Length();
        Move = length > 1f ? move / length : move;
    }

    public override void OnDisable()
    {
        Move = Vector3.Zero;
        Run = false;
    }

    Vector3 Heading()
    {
        if (View == null && !viewSearched)
        {
            // Looked up once: the follow camera may still be switched off while a vehicle is driven.
            viewSearched = true;
            View = Scenes.FindComponent<CharacterCamera>(includeInactive: true)?.Transform;
        }
        if (View == null) return Vector3.UnitZ;
        var flat = View.Forward with { Y = 0 };
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
