using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>
/// Drives an object along the children of <see cref="path"/> at a fixed speed: forward once to the
/// end, backwards without end, or from point to randomly chosen point.
/// </summary>
public sealed class MyWayPoint : Component
{
    public GameObject[] waypoints = Array.Empty<GameObject>();
    public Transform path = null!;
    public GamePlayManager? gpm;
    public int num;
    public float minDistance = 0.5f;
    public float speed = 5f;
    public bool rand;
    public bool go = true;
    public bool reverse;

    public override void Start() => num = reverse ? path.ChildCount - 1 : 0;

    public override void Update()
    {
        var p = Transform.Position;
        var t = path.GetChild(num).Position;
        if (!go) return;

        if (System.Numerics.Vector3.Distance(p, t) > minDistance)
        {
            Transform.LookAt(t);
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
            return;
        }

        int last = path.ChildCount - 1;
        if (rand) num = Engine.Random.Next(waypoints.Length);
        else if (reverse) num = num == 0 ? last : num - 1;
        else if (num == last)
        {
            Log.Debug("outside");
            go = false;
            num = 0;
        }
        else num++;
    }
}
