using System.Collections;

namespace WildHaul.Platform;

/// <summary>
/// A behaviour attached to an object. The engine calls the overridable steps: <see cref="Awake"/>
/// once when the object is first active, <see cref="Start"/> once before the first frame step,
/// then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/>; trigger and
/// collision reports; <see cref="OnApplicationQuit"/>.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    /// <summary>Waiting on the lifecycle's queue of start steps.</summary>
    internal bool StartQueued { get; set; }
    /// <summary>When it was added to its object, among all components of the engine: the order of the frame steps.</summary>
    internal long Sequence { get; set; }
    internal FrameSteps Steps { get; set; }
    /// <summary>On the step lists of <see cref="Steps"/> (started, enabled, on an active object).</summary>
    internal bool Stepping { get; set; }
    /// <summary>On the engine's list of drawn components (only those that are <see cref="IDrawnComponent"/>).</summary>
    internal bool Shown { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Order of the start steps among components starting in the same frame (lower first).</summary>
    public virtual int StartOrder => 0;

    /// <summary>A disabled component gets no frame steps; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject == null) return;
            if (GameObject.InInterfaceTree) Engine.Ui.Invalidate();
            if (value) Engine.Lifecycle.OnBecameActive(this);
            else Engine.Lifecycle.OnBecameInactive(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // Shortcuts to the engine's services.
    protected GameTime Time => Engine.Time;
    protected SceneManager Scenes => Engine.Scenes;
    protected Log Log => Engine.Log;

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Something the interface's layout reads has changed (a no-op before the component is attached).</summary>
    internal void InterfaceChanged()
    {
        if (GameObject != null) Engine.Ui.Invalidate();
    }

    /// <summary>Only where its element sits or how opaque it is has changed: the interface places that element's subtree again.</summary>
    internal void PlacementChanged()
    {
        if (GameObject != null) Engine.Ui.Moved(GameObject);
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    /// <summary>The inverse-kinematics pass of an <see cref="Animator"/> on the same object: set its goals here.</summary>
    public virtual void OnAnimatorIK(int layerIndex) { }
    /// <summary>A particle hit: on the struck object <paramref name="other"/> is the emitter's object, on the emitter the struck one.</summary>
    public virtual void OnParticleCollision(GameObject other) { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnTriggerEnter(Physics.Collider other) { }
    public virtual void OnTriggerExit(Physics.Collider other) { }
    public virtual void OnCollisionEnter(Physics.Collision collision) { }
    /// <summary>A joint on this object broke under <paramref name="breakForce"/> newtons.</summary>
    public virtual void OnJointBreak(float breakForce) { }

    /// <summary>Calls <paramref name="operation"/> of this component after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action operation, float delay) => Engine.Scheduler.Invoke(this, operation, delay);

    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);
    public void CancelInvoke(Action operation) => Engine.Scheduler.Cancel(this, operation);
    public bool IsInvoking(Action operation) => Engine.Scheduler.IsPending(this, operation);

    /// <summary>Runs a routine that yields null (one frame), <see cref="Wait"/> objects or nested routines.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.StartRoutine(this, routine);
    public void StopRoutine(Routine routine) => Engine.Scheduler.StopRoutine(routine);
    public void StopAllRoutines() => Engine.Scheduler.StopRoutines(this);

    public void Destroy(GameObject target) => Engine.Destroy(target);
    public void Destroy(Component target) => Engine.Destroy(target);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
