namespace WildHaul.Platform.Physics;

/// <summary>The physics simulation on Jitter2 (being built).</summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;
    internal PhysicsWorld(Engine engine) => this.engine = engine;
    internal void Step(float dt) { }
}
