/*
 * Adds one line per engine callback to a journal, as its label, a dot and the step, so tests can
 * compare call order across several probes. Journal has no usable default and must be set before
 * the first callback arrives.
 */
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

/// <summary>A component that writes every engine step it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = null!;
    public string Label = "";
    public int Order;
    /// <summary>
    /// Backed by a field so that a test can set it in an initializer, before the component is
    /// attached.
    /// </summary>
    public override int StartOrder => Order;

    public override void Awake() => Journal.Add(Label + ".awake");
    public override void OnEnable() => Journal.Add(Label + ".enable");
    public override void Start() => Journal.Add(Label + ".start");
    public override void Update() => Journal.Add(Label + ".update");
    public override void LateUpdate() => Journal.Add(Label + ".late");
    public override void OnDisable() => Journal.Add(Label + ".disable");
    public override void OnDestroy() => Journal.Add(Label + ".destroy");
    public override void OnApplicationQuit() => Journal.Add(Label + ".quit");

    /// <summary>
    /// Stamps the entry with the engine's game time to two decimals, so a test can check when the
    /// call came.
    /// </summary>
    public void Ping() => Journal.Add(Label + ".ping@" + Engine.Time.GameSeconds.ToString("0.00"));
}
