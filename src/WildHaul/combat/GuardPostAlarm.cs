using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;

namespace WildHaul.Combat;

/// <summary>
/// The guard post's alarm: each time its sensor newly sights the truck the siren wails and the truck
/// takes a hit, shown on the health bar; when the hits reach the player's allowance the run fails.
/// </summary>
public sealed class GuardPostAlarm : Component
{
    public GamePlayManager gpm = null!;
    public PlayerDetect sensor = null!;
    public UserHealth healthBar = null!;
    public PlayersHealth health = null!;
    /// <summary>The guards' guns, firing only while the truck is near the post.</summary>
    public MuzzleFire[] guns = System.Array.Empty<MuzzleFire>();
    public float gunRange = 70f;
    /// <summary>Wails each time the post newly sights the truck.</summary>
    public AudioSource? siren;

    bool sighted;
    float staleDistance = float.NaN;

    public override void Update()
    {
        var truck = gpm.player;
        float distance = System.Numerics.Vector3.Distance(truck.Transform.Position, sensor.Transform.Position);
        for (int i = 0; i < guns.Length; i++) guns[i].shouldShow = distance <= gunRange;
        bool inRange = distance <= sensor.maxDistance;
        if (!inRange)
        {
            // The sensor keeps its last sighting; a new one, after the truck has left its reach, has a new distance.
            if (sighted) staleDistance = sensor.currentHitDistance;
            sighted = false;
            return;
        }
        if (sighted || sensor.currentHitObject != truck || sensor.currentHitDistance == staleDistance) return;
        sighted = true;
        siren?.Play();
        GameConstants.hitCount++;
        healthBar.changeHealth();
        if (GameConstants.hitCount >= health.hitAmount) gpm.GameOver();
    }
}
