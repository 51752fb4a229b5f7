using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Keeps the object's forward axis on <see cref="target"/> (the gameplay arrows aim at the active truck stop this way).</summary>
public sealed class MyLookAt : Component
{
    public Transform? target;
    public GamePlayManager? gpm;

    public override void Start() => gpm = Scenes.FindComponent<GamePlayManager>();

    public override void Update()
    {
        if (target != null) Transform.LookAt(target.Position, Vector3.UnitY);
    }
}
