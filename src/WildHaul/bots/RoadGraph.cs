using System.Numerics;

namespace WildHaul.Bots;

/// <summary>
/// The road network of a level as a graph on the ground plane: segment ends, crossings and the
/// points asked about are its nodes; stretches of road between neighbouring nodes its edges.
/// Finds the shortest way along the roads between two of the points it was built with.
/// </summary>
public sealed class RoadGraph
{
    const float OnRoad = 1.5f;

    readonly List<Vector2> nodes = new();
    readonly List<List<int>> edges = new();
    readonly int[] pointNodes;

    /// <param name="segments">Road centre lines as (from, to) pairs on the ground (x, z).</param>
    /// <param name="points">Places to route between, each moved onto its nearest road.</param>
    public RoadGraph(IReadOnlyList<(Vector2 From, Vector2 To)> segments, IReadOnlyList<Vector2> points)
    {
        for (int i = 0; i < segments.Count; i++)
        {
            NodeAt(segments[i].From);
            NodeAt(segments[i].To);
            for (int j = 0; j < i; j++)
                if (Crossing(segments[i], segments[j], out var x)) NodeAt(x);
        }
        pointNodes = new int[points.Count];
        for (int i = 0; i < points.Count; i++) pointNodes[i] = NodeAt(Snap(segments, points[i]));
        for (int i = 0; i < nodes.Count; i++) edges.Add(new List<int>());
        for (int i = 0; i < segments.Count; i++) Link(segments[i]);
    }

    /// <summary>The road point nearest to point <paramref name="index"/> of the construction list.</summary>
    public Vector2 PointOnRoad(int index) => nodes[pointNodes[index]];

    /// <summary>
    /// The nodes passed from point <paramref name="from"/> to point <paramref name="to"/>
    /// (indices of the construction list), both included; empty when the roads do not join them.
    /// </summary>
    public List<Vector2> Path(int from, int to)
    {
        int start = pointNodes[from], goal = pointNodes[to];
        var dist = new float[nodes.Count];
        var prev = new int[nodes.Count];
        var done = new bool[nodes.Count];
        Array.Fill(dist, float.PositiveInfinity);
        Array.Fill(prev, -1);
        dist[start] = 0f;
        for (int round = 0; round < nodes.Count; round++)
        {
            int u = -1;
            for (int i = 0; i < nodes.Count; i++)
                if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            if (u < 0 || float.IsPositiveInfinity(dist[u]) || u == goal) break;
            done[u] = true;
            foreach (int v in edges[u])
            {
                float d = dist[u] + Vector2.Distance(nodes[u], nodes[v]);
                if (d < dist[v]) { dist[v] = d; prev[v] = u; }
            }
        }
        var path = new List<Vector2>();
        if (start != goal && prev[goal] < 0) return path;
        for (int n = goal; n >= 0; n = n == start ? -1 : prev[n]) path.Add(nodes[n]);
        path.Reverse();
        return path;
    }

    int NodeAt(Vector2 p)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (Vector2.Distance(nodes[i], p) < 0.5f) return i;
        nodes.Add(p);
        return nodes.Count - 1;
    }

    void Link((Vector2 From, Vector2 To) s)
    {
        var along = s.To - s.From;
        float length = along.Length();
        if (length < 1e-3f) return;
        var dir = along / length;
        var on = new List<(float T, int Node)>();
        for (int i = 0; i < nodes.Count; i++)
        {
            float t = Vector2.Dot(nodes[i] - s.From, dir);
            if (t < -OnRoad || t > length + OnRoad) continue;
            if (Vector2.Distance(s.From + dir * t, nodes[i]) > OnRoad) continue;
            on.Add((t, i));
        }
        on.Sort((a, b) => a.T.CompareTo(b.T));
        for (int i = 1; i < on.Count; i++)
        {
            int a = on[i - 1].Node, b = on[i].Node;
            if (!edges[a].Contains(b)) edges[a].Add(b);
            if (!edges[b].Contains(a)) edges[b].Add(a);
        }
    }

    static Vector2 Snap(IReadOnlyList<(Vector2 From, Vector2 To)> segments, Vector2 p)
    {
        var best = p;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < segments.Count; i++)
        {
            var (a, b) = segments[i];
            var d = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
            var q = a + d * t;
            float dist = Vector2.Distance(p, q);
            if (dist < bestDistance) { bestDistance = dist; best = q; }
        }
        return best;
    }

    static bool Crossing((Vector2 From, Vector2 To) s, (Vector2 From, Vector2 To) r, out Vector2 at)
    {
        var d1 = s.To - s.From;
        var d2 = r.To - r.From;
        float denom = d1.X * d2.Y - d1.Y * d2.X;
        at = default;
        if (MathF.Abs(denom) < 1e-6f) return false;
        var w = r.From - s.From;
        float t = (w.X * d2.Y - w.Y * d2.X) / denom;
        float u = (w.X * d1.Y - w.Y * d1.X) / denom;
        if (t < 0f || t > 1f || u < 0f || u > 1f) return false;
        at = s.From + d1 * t;
        return true;
    }
}
