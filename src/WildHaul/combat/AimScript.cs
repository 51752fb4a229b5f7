using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Combat;

/// <summary>Turns a character's right forearm towards a target after animation, then by a fixed offset in the bone's own frame.</summary>
public sealed class AimScript : Component
{
    public Transform? Target;
    public Vector3 Offset;
    public Animator? anim;
    public Transform? chest;

    public override void Start()
    {
        anim = GetComponent<Animator>();
        chest = anim?.GetBoneTransform(HumanBodyBones.RightLowerArm);
    }

    public override void LateUpdate()
    {
        if (chest == null || Target == null) return;
        chest.LookAt(Target.Position);
        chest.Rotation *= MathUtil.FromEuler(Offset);
    }
}
