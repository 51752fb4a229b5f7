using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// The look that makes a goal unmistakable: a pulsing light column seen from afar, a glowing rim
/// round the pad and a lamp, lit only while the goal is the one to walk to; and the words on the
/// roadside sign, pinned over its board.
/// </summary>
public static class GoalBeacons
{
    const float ColumnHeight = 40f;
    public const string Load = "Load";
    public const string Unload = "Unload";
    /// <summary>The element of the main canvas, beneath its panels, that takes the signs' words.</summary>
    public const string SignsName = "Signs";
    static readonly Color Green = new(0.3f, 1f, 0.45f);
    // Room for the longer of the signs' words, "Unload animals", on one line.
    static readonly Vector2 WordsSize = new(250, 46);

    /// <summary>Lights a goal whose trigger is <paramref name="size"/> metres; <paramref name="label"/> says what it is for.</summary>
    public static GoalBeacon Attach(GameObject goal, Vector3 size, string label)
    {
        var column = new Material("GoalColumn", Green.WithAlpha(0.3f)) { Emission = new Color(0.25f, 0.85f, 0.4f) };
        var rim = new Material("GoalRim", Green) { Emission = new Color(0.15f, 0.8f, 0.3f) };
        var lit = Node(goal.Transform, "Beacon", new Vector3(0, -size.Y * 0.5f, 0));
        Add(lit.Transform, Rod("Column", new Vector3(0, ColumnHeight * 0.5f, 0), MathF.Min(size.X, size.Z) * 0.6f, ColumnHeight, column));
        // Four low bars round the pad, a hand's width above it, so the rim reads over the pad's own glow.
        float w = size.X * 0.5f, d = size.Z * 0.5f;
        Add(lit.Transform, Box("RimFront", new Vector3(0, 0.13f, d), new Vector3(size.X, 0.06f, 0.14f), rim));
        Add(lit.Transform, Box("RimBack", new Vector3(0, 0.13f, -d), new Vector3(size.X, 0.06f, 0.14f), rim));
        Add(lit.Transform, Box("RimLeft", new Vector3(w, 0.13f, 0), new Vector3(0.14f, 0.06f, size.Z), rim));
        Add(lit.Transform, Box("RimRight", new Vector3(-w, 0.13f, 0), new Vector3(0.14f, 0.06f, size.Z), rim));
        var lamp = Node(lit.Transform, "Lamp", new Vector3(0, 2.5f, 0))
            .AddComponent(new Light { Type = LightType.Point, Color = Green, Intensity = 2.2f, Range = 9f });
        // The readouts are made with the scene, not when the first stop switches its goals on in play.
        DistanceTexts.Of(goal.Engine, label);
        return goal.AddComponent(new GoalBeacon { label = label, lit = lit, column = column, pad = rim, lamp = lamp });
    }

    /// <summary>The words of a roadside sign, shown over <paramref name="board"/> while it is near and in view.</summary>
    public static void Sign(GameObject canvas, Transform board, string words)
    {
        var signs = canvas.Transform.Find(SignsName)!.GameObject.GetComponent<UiRect>()!;
        var holder = UiBuilder.Stretch(signs, "Sign " + words, Vector2.Zero, Vector2.One);
        var card = UiBuilder.Card(holder, "Words", Vector2.Zero, WordsSize, UiTheme.Success, Anchor.BottomLeft);
        card.RaycastTarget = false;
        // Centred just above the board's point.
        card.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        UiBuilder.Label(card, words, UiTheme.BodySize, bold: true);
        holder.GameObject.AddComponent(new WorldLabel
        {
            target = board, shown = card.GetComponent<UiRect>()!, clearOf = signs.GetComponent<HudClearance>(),
        });
    }
}
