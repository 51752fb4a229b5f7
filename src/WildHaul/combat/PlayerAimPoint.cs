using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Combat;

/// <summary>Keeps this object over the truck being driven, so guards can aim at whichever truck was chosen.</summary>
public sealed class PlayerAimPoint : Component
{
    public GamePlayManager gpm = null!;
    public float height = 1.8f;

    public override void Update() => Transform.Position = gpm.player.Transform.Position + new Vector3(0f, height, 0f);
}
