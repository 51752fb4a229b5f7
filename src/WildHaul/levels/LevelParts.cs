using System.Numerics;
using WildHaul.Bots;
using WildHaul.Scenes;

namespace WildHaul.Levels;

/// <summary>Short words for the catalogue's tables: road segments, ground points, sizes, chain links, walks.</summary>
internal static class LevelParts
{
    public static RoadSegment R(float x1, float z1, float x2, float z2) => new(new Vector2(x1, z1), new Vector2(x2, z2));
    public static Vector3 At(float x, float z) => new(x, 0f, z);
    public static Vector3 S(float x, float y, float z) => new(x, y, z);
    public static MissionLink L(MissionRef from, MissionRef to) => new(from, to);
    public static Delivery W(int animal, int goal) => new(animal, goal);
}
