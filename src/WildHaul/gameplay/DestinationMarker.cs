using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Gameplay;

/// <summary>
/// An arrow with the distance that points at where to go next: in animal mode the goal nearest the
/// animal under control (which it also lights, and only that one), while driving the active truck
/// stop. Over the destination when it is in view, at the edge of the screen towards it when it is
/// off to a side or behind the camera.
/// </summary>
public sealed class DestinationMarker : Component
{
    const float EdgeMargin = 70f;
    // Clear of the countdown and buttons along the top and of the control hints along the bottom;
    // the top one counts the distance label, which sits 50 above the marker's centre.
    const float TopMargin = 210f;
    const float BottomMargin = 110f;
    const float AboveGoal = 0.5f;
    const float AboveStop = 5f;

    public GamePlayManager gpm = null!;
    public UiRect marker = null!;
    public Transform arrow = null!;
    public Text label = null!;
    /// <summary>The play screen's buttons, countdown and map, which the marker keeps clear of.</summary>
    public HudClearance? clearOf;

    readonly DistanceTexts stopTexts = new("Stop");
    GoalBeacon? lit;

    /// <summary>The goal lit and pointed at this frame, if any.</summary>
    public GoalBeacon? MarkedGoal => lit;
    /// <summary>Where the marker points this frame (its world point), when shown.</summary>
    public Vector3? Destination { get; private set; }

    public override void LateUpdate()
    {
        Destination = null;
        Transform? from = null, to = null;
        DistanceTexts? texts = null;
        float above = AboveGoal;
        if (gpm.characterCam.ActiveInHierarchy)
        {
            from = gpm.characterCam.GetComponent<CharacterCamera>()!.Target;
            var goal = from == null ? null : NearestGoal(from.Position);
            Light(goal);
            if (goal != null)
            {
                to = goal.Transform;
                texts = goal.Texts;
            }
        }
        else
        {
            Light(null);
            var body = gpm.player.GetComponent<Rigidbody>();
            if (body != null && !body.IsKinematic)
            {
                from = gpm.player.Transform;
                to = ActiveStop.Of(gpm);
                texts = stopTexts;
                above = AboveStop;
            }
        }
        var camera = Camera.FindMain(Engine);
        if (from == null || to == null || texts == null || camera == null)
        {
            marker.GameObject.SetActive(false);
            return;
        }
        var point = to.Position with { Y = to.Position.Y + above };
        Destination = point;
        label.Value = texts.For(Vector2.Distance(new Vector2(from.Position.X, from.Position.Z), new Vector2(to.Position.X, to.Position.Z)));
        marker.GameObject.SetActive(true);
        Place(camera, point);
    }

    void Place(Camera camera, Vector3 point)
    {
        bool ahead = ScreenPin.Project(Engine, camera, point, out var at);
        var size = Engine.Ui.CanvasSize;
        var min = new Vector2(EdgeMargin, BottomMargin);
        var max = size - new Vector2(EdgeMargin, TopMargin);
        bool inside = ahead && at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y;
        float angle;
        if (inside) angle = 180f;
        else
        {
            // Slide out from the middle of the free area along the way to the destination until its edge.
            var centre = (min + max) * 0.5f;
            var half = (max - min) * 0.5f;
            var way = at - centre;
            if (way.LengthSquared() < 1e-4f) way = new Vector2(0f, -1f);
            float kx = MathF.Abs(way.X) > 1e-4f ? half.X / MathF.Abs(way.X) : float.MaxValue;
            float ky = MathF.Abs(way.Y) > 1e-4f ? half.Y / MathF.Abs(way.Y) : float.MaxValue;
            at = centre + way * MathF.Min(kx, ky);
            // The arrow's picture points up; a turn about Z is counter-clockwise on the canvas.
            angle = MathF.Atan2(-way.X, way.Y) * MathUtil.Rad2Deg;
        }
        // Where it finds no room off them, it stays on the way to the destination.
        if (clearOf == null || !clearOf.Place(marker, at, min, max)) marker.AnchoredPosition = at;
        arrow.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    GoalBeacon? NearestGoal(Vector3 from)
    {
        var goals = gpm.lm.AnimalPointsOf(GameConstants.activeLevel);
        if (goals == null) return null;
        GoalBeacon? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < goals.Count; i++)
        {
            if (!goals[i].ActiveInHierarchy) continue;
            var beacon = goals[i].GetComponent<GoalBeacon>();
            if (beacon == null) continue;
            float d = Vector3.DistanceSquared(goals[i].Transform.Position, from);
            // A small bias keeps the choice from flickering between two goals almost equally far.
            if (beacon == lit) d *= 0.8f;
            if (d < bestDistance) { bestDistance = d; best = beacon; }
        }
        return best;
    }

    void Light(GoalBeacon? goal)
    {
        if (lit == goal) return;
        if (lit != null) lit.Marked = false;
        lit = goal;
        if (lit != null) lit.Marked = true;
    }
}
