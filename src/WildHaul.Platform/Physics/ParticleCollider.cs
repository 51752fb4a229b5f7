using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Makes the particles of the <see cref="ParticleEffect"/> on the same object collide with the
/// world's solid colliders (triggers let particles through): each particle's last step is cast as a ray; a hit removes the particle and reports
/// <see cref="Component.OnParticleCollision"/> to the struck object's components and to the emitter's.
/// </summary>
public sealed class ParticleCollider : Component
{
    ParticleEffect? effect;
    Rigidbody? own;

    /// <summary>An effect that bursts where a particle strikes (a splash), moved to each hit; none by default.</summary>
    public ParticleEffect? HitEffect { get; set; }
    /// <summary>Particles <see cref="HitEffect"/> emits per hit.</summary>
    public int HitBurst { get; set; } = 2;

    public override void Awake()
    {
        effect = GetComponent<ParticleEffect>();
        // A cannon on a vehicle must not hit the vehicle it stands on.
        own = GetComponentInParent<Rigidbody>();
    }

    public override void LateUpdate()
    {
        if (effect == null || !effect.Enabled) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var particles = effect.Particles;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var step = particles.Velocity[i] * dt;
            float length = step.Length();
            if (length < 1e-5f) continue;
            var from = particles.Position[i] - step;
            if (!Engine.Physics.Raycast(from, step / length, out RaycastHit hit, length, own)) continue;
            var struck = hit.Collider.GameObject;
            if (struck == GameObject) continue;
            particles.RemoveAt(i);
            if (HitEffect != null)
            {
                HitEffect.Transform.Position = hit.Point;
                HitEffect.Emit(HitBurst);
            }
            Report(struck, GameObject);
            Report(GameObject, struck);
        }
    }

    static void Report(GameObject receiver, GameObject other)
    {
        var comps = receiver.Components;
        for (int c = 0; c < comps.Count; c++)
            if (comps[c].IsActiveAndEnabled) comps[c].OnParticleCollision(other);
    }
}
