using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The map in the corner while driving: the level's roads (drawn once when the scene is built),
/// the truck turning with its heading, the active stop and the stretch of road that leads to it,
/// and the distance to that stop. North is up. Hidden in animal mode.
/// </summary>
public sealed class Minimap : Component
{
    public GamePlayManager gpm = null!;
    /// <summary>Shown while driving: the map's card.</summary>
    public GameObject card = null!;
    public UiRect truck = null!;
    public UiRect stopDot = null!;
    public Text distance = null!;
    /// <summary>The level's stops and, entry by entry, the drawn road that leads to each.</summary>
    public List<Transform> stops = new();
    public List<GameObject> legs = new();
    /// <summary>World ground point at the map's centre, and map units per metre.</summary>
    public Vector2 centre;
    public float scale = 1f;
    public Vector2 mapSize;

    readonly DistanceTexts texts = new("Next stop");
    int shownLeg = -1;

    /// <summary>Where a world point lies on the map (reference units from its bottom-left corner).</summary>
    public Vector2 ToMap(Vector3 world) => ToMap(new Vector2(world.X, world.Z), centre, scale, mapSize);

    /// <summary>North up: world +Z is up on the map and, seen from above, +X is to the left.</summary>
    public static Vector2 ToMap(Vector2 ground, Vector2 centre, float scale, Vector2 size) =>
        size * 0.5f + new Vector2(-(ground.X - centre.X), ground.Y - centre.Y) * scale;

    public override void LateUpdate()
    {
        var body = gpm.player.GetComponent<Rigidbody>();
        bool driving = !gpm.characterCam.ActiveInHierarchy && body != null && !body.IsKinematic;
        if (card.ActiveSelf != driving) card.SetActive(driving);
        if (!driving) return;

        var t = gpm.player.Transform;
        truck.AnchoredPosition = Clamp(ToMap(t.Position));
        var f = t.Forward;
        truck.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);

        int leg = ActiveLeg();
        if (leg != shownLeg)
        {
            for (int i = 0; i < legs.Count; i++) legs[i].SetActive(i == leg);
            shownLeg = leg;
        }
        bool hasStop = leg >= 0;
        if (stopDot.GameObject.ActiveSelf != hasStop) stopDot.GameObject.SetActive(hasStop);
        if (!hasStop)
        {
            distance.Value = "";
            return;
        }
        var stop = stops[leg].Position;
        stopDot.AnchoredPosition = Clamp(ToMap(stop));
        distance.Value = texts.For(Vector2.Distance(new Vector2(t.Position.X, t.Position.Z), new Vector2(stop.X, stop.Z)));
    }

    Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, mapSize);

    int ActiveLeg()
    {
        var target = ActiveStop.Of(gpm);
        if (target == null) return -1;
        for (int i = 0; i < stops.Count; i++)
            if (stops[i] == target) return i;
        return -1;
    }
}
