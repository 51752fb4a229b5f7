using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Missions;

/// <summary>
/// Flips the animator's "goBack" on and off for ever at a fixed interval (a prop walking back and
/// forth) and lifts a barrier pole ("goUp") when the truck reaches it.
/// </summary>
public sealed class AnimationSet : Component
{
    public Animator animator = null!;
    public float time = 4f;

    Action back = null!, backAgain = null!;

    public override void Awake()
    {
        back = goBack;
        backAgain = goBackAgain;
    }

    public override void Start() => Invoke(back, time);

    public void goBack()
    {
        animator.SetBool("goBack", true);
        Invoke(backAgain, time);
    }

    public void goBackAgain()
    {
        animator.SetBool("goBack", false);
        Invoke(back, time);
    }

    public override void OnTriggerEnter(Collider other)
    {
        Log.Debug("Obstacles:OnTriggerEnter: other is: " + other.GameObject.Name);
        if (Tag == GameTags.Pole && other.GameObject.Tag == GameTags.Player) animator.SetBool("goUp", true);
    }
}
