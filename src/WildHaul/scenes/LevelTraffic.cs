using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.World;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// Cars circling the blocks of the city levels and of free mode, and trams running to and fro along
/// the port's quay and the city's avenue. Routes are corner points on the level's roads.
/// </summary>
public static class LevelTraffic
{
    // Off the road's middle, where the truck drives (2.3 m wide), with room to spare: the cars run
    // inside their loop, the tram near the south kerb, away from the zoos north of the stops' roads.
    const float CarLane = 3f;
    const float TramLane = -3.2f;

    public static void Place(GameObject root, LevelDefinition level, GamePlayManager gpm)
    {
        var routes = level.Traffic;
        for (int r = 0; r < routes.Length; r++)
        {
            if (routes[r].Tram) TramLine(root.Transform, routes[r], r, gpm);
            else CarLoop(root.Transform, routes[r], r, gpm);
        }
    }

    static void CarLoop(Transform root, TrafficRoute route, int index, GamePlayManager gpm)
    {
        var centre = Vector2.Zero;
        for (int i = 0; i < route.Corners.Length; i++) centre += route.Corners[i] / route.Corners.Length;
        for (int n = 0; n < route.Cars; n++)
        {
            // Each car runs its own copy of the loop, turned so it starts at a different corner: a
            // backward run starts at point 0 and heads for the last point, which is the next corner.
            var path = Node(root, "TrafficRoute" + index + "_" + n, Vector3.Zero).Transform;
            int count = route.Corners.Length;
            var points = new GameObject[count];
            for (int i = 0; i < count; i++)
            {
                var c = route.Corners[(i + n) % count];
                // A lane inside the loop, so the cars keep off the truck's side of the road.
                var inward = new Vector2(MathF.Sign(centre.X - c.X), MathF.Sign(centre.Y - c.Y)) * CarLane;
                points[i] = Node(path, "Point" + i, new Vector3(c.X + inward.X, 0f, c.Y + inward.Y));
            }
            var car = CarModel.Build(root.GameObject, 3 + index * 5 + n).Root;
            // More cars than corners: each further round of them starts part way along its first
            // leg (towards the last point, where a backward run heads), or two would drive as one.
            int laps = (route.Cars + count - 1) / count;
            car.Transform.Position = Vector3.Lerp(points[0].Transform.Position, points[count - 1].Transform.Position, (float)(n / count) / laps);
            car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(1.8f, 1.4f, 4.2f) });
            car.AddComponent(new Rigidbody { Mass = 1200f, IsKinematic = true });
            car.AddComponent(new StraightTraffic());
            car.AddComponent(new MyWayPoint
            {
                path = path, waypoints = points, gpm = gpm, reverse = true, speed = route.Speed, minDistance = 1f,
            });
        }
    }

    static void TramLine(Transform root, TrafficRoute route, int index, GamePlayManager gpm)
    {
        var path = Node(root, "TramLine" + index, Vector3.Zero).Transform;
        var ends = new GameObject[2];
        for (int i = 0; i < 2; i++) ends[i] = Node(path, "End" + i, new Vector3(route.Corners[i].X, 0f, route.Corners[i].Y + TramLane));
        var carrier = Node(root, "TramCarrier", ends[1].Transform.Position);
        // The tram pivot is pinned a quarter turn off the carrier; the model inside turns back, so it runs lengthwise.
        var tram = Node(carrier.Transform, "TramPivot", Vector3.Zero);
        tram.AddComponent(new StraightTram());
        TramModel.Build(tram).Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        // The solid box sits on the carrier, which faces along the line: on the pivot it kept the
        // pivot's place at the start, before the pin turned it, and lay across the road once running.
        carrier.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.9f, 0f), Size = new Vector3(2.5f, 3.2f, 14f) });
        carrier.AddComponent(new Rigidbody { IsKinematic = true, Mass = 20000f });
        carrier.AddComponent(new MyWayPoint { path = path, waypoints = ends, gpm = gpm, reverse = true, speed = route.Speed, minDistance = 1f });
    }
}
