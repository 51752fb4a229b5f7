using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Gameplay;

/// <summary>
/// Warns while the truck is heading into a fail zone ("End": the map's edge, open water): probes
/// the way ahead along its motion, two and a half seconds of it, in steps narrower than the
/// thinnest zone. The zone itself still fails the level on entry. The way ahead is probed ten
/// times a second, not every frame: a hint a tenth of a second late reads the same to a driver,
/// and at speed one probe is a dozen sphere queries.
/// </summary>
public sealed class FailZoneWarning : Component
{
    const float MinSpeed = 1f;
    const float ProbeRadius = 2f;
    const float Step = 3f;
    const float MinAhead = 12f;
    const float SecondsAhead = 2.5f;
    const float ProbeInterval = 0.1f;

    public GamePlayManager gpm = null!;
    public GameObject warning = null!;

    readonly List<Collider> touching = new();
    float sinceProbe = ProbeInterval;

    /// <summary>Whether the warning shows this frame.</summary>
    public bool Warning { get; private set; }

    public override void LateUpdate()
    {
        sinceProbe += Time.DeltaTime;
        if (sinceProbe < ProbeInterval) return;
        sinceProbe = 0f;
        Warning = HeadingIntoZone();
        if (warning.ActiveSelf != Warning) warning.SetActive(Warning);
    }

    bool HeadingIntoZone()
    {
        var body = gpm.player.GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic || gpm.characterCam.ActiveInHierarchy) return false;
        var velocity = body.Velocity with { Y = 0f };
        float speed = velocity.Length();
        if (speed < MinSpeed) return false;
        var way = velocity / speed;
        var at = gpm.player.Transform.Position;
        float reach = MathF.Max(MinAhead, speed * SecondsAhead);
        for (float d = Step; d <= reach; d += Step)
            if (InZone(at + way * d)) return true;
        return false;
    }

    bool InZone(Vector3 point)
    {
        int n = Engine.Physics.OverlapSphere(point, ProbeRadius, touching);
        for (int i = 0; i < n; i++)
            if (touching[i].IsTrigger && touching[i].GameObject.Tag == GameTags.End) return true;
        return false;
    }
}
