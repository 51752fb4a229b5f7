using WildHaul.Platform;

namespace WildHaul.Combat;

/// <summary>Makes a character's right hand reach for a target in its animator's inverse-kinematics pass.</summary>
public sealed class IKHandling : Component
{
    public Animator? anim;
    public float IKWeight = 1f;
    public Transform? IKTarget;

    public override void Start() => anim = GetComponent<Animator>();

    public override void OnAnimatorIK(int layerIndex)
    {
        if (anim == null || IKTarget == null) return;
        anim.SetIKPositionWeight(AvatarIKGoal.RightHand, IKWeight);
        anim.SetIKPosition(AvatarIKGoal.RightHand, IKTarget.Position);
    }
}
