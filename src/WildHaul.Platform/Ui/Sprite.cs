namespace WildHaul.Platform.Ui;

/// <summary>
/// A named picture: a procedural shape or icon drawn with plain shapes, or an image file. Icons keep
/// their aspect (they fit the largest centred square of the rectangle); shapes fill the rectangle.
/// </summary>
public sealed class Sprite
{
    static readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public static readonly Sprite Solid = Builtin("solid", SpriteShape.Solid);
    public static readonly Sprite Circle = Builtin("circle", SpriteShape.Circle);
    public static readonly Sprite RoundedRect = Builtin("rounded", SpriteShape.RoundedRect);
    /// <summary>A thick ring: with a radial fill it is a round progress bar.</summary>
    public static readonly Sprite Ring = Builtin("ring", SpriteShape.Ring);
    public static readonly Sprite Lock = Builtin("lock", SpriteShape.Lock);
    public static readonly Sprite Star = Builtin("star", SpriteShape.Star);
    public static readonly Sprite Coin = Builtin("coin", SpriteShape.Coin);
    public static readonly Sprite ArrowUp = Builtin("arrow_up", SpriteShape.Arrow, 0f);
    public static readonly Sprite ArrowRight = Builtin("arrow_right", SpriteShape.Arrow, 90f);
    public static readonly Sprite ArrowDown = Builtin("arrow_down", SpriteShape.Arrow, 180f);
    public static readonly Sprite ArrowLeft = Builtin("arrow_left", SpriteShape.Arrow, 270f);
    public static readonly Sprite Back = Builtin("back", SpriteShape.BackArrow);
    public static readonly Sprite SteeringWheel = Builtin("steering_wheel", SpriteShape.SteeringWheel);
    public static readonly Sprite MusicNote = Builtin("music", SpriteShape.MusicNote);
    public static readonly Sprite Gear = Builtin("gear", SpriteShape.Gear);
    public static readonly Sprite Play = Builtin("play", SpriteShape.Play);
    public static readonly Sprite Pause = Builtin("pause", SpriteShape.Pause);
    public static readonly Sprite Check = Builtin("check", SpriteShape.Check);
    public static readonly Sprite Cross = Builtin("cross", SpriteShape.Cross);
    public static readonly Sprite Home = Builtin("home", SpriteShape.Home);
    public static readonly Sprite Restart = Builtin("restart", SpriteShape.Restart);
    public static readonly Sprite Speaker = Builtin("speaker", SpriteShape.Speaker);
    public static readonly Sprite SpeakerOff = Builtin("speaker_off", SpriteShape.SpeakerOff);
    public static readonly Sprite Pedal = Builtin("pedal", SpriteShape.Pedal);
    public static readonly Sprite Paw = Builtin("paw", SpriteShape.Paw);
    public static readonly Sprite Fire = Builtin("fire", SpriteShape.Fire);
    public static readonly Sprite Drop = Builtin("drop", SpriteShape.Drop);
    public static readonly Sprite Camera = Builtin("camera", SpriteShape.Camera);

    Sprite(string name, SpriteShape shape, float rotation, float cornerRadius, string? path)
    {
        Name = name;
        Shape = shape;
        Rotation = rotation;
        CornerRadius = cornerRadius;
        Path = path;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    /// <summary>Clockwise turn of the picture in degrees.</summary>
    public float Rotation { get; }
    /// <summary>Corner radius in reference pixels (rounded rectangles).</summary>
    public float CornerRadius { get; }
    /// <summary>The image file, for <see cref="SpriteShape.File"/>.</summary>
    public string? Path { get; }

    /// <summary>Whether the picture keeps its aspect instead of filling the rectangle.</summary>
    public bool IsIcon => Shape > SpriteShape.Ring;

    /// <summary>A built-in picture by name ("star", "arrow_left", …), or null.</summary>
    public static Sprite? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>A rounded rectangle with its own corner radius.</summary>
    public static Sprite Rounded(float cornerRadius) =>
        new("rounded", SpriteShape.RoundedRect, 0f, cornerRadius, null);

    /// <summary>An image file (PNG); where it cannot be loaded the rectangle is drawn plain.</summary>
    public static Sprite FromFile(string path) =>
        new(System.IO.Path.GetFileNameWithoutExtension(path), SpriteShape.File, 0f, 0f, path);

    static Sprite Builtin(string name, SpriteShape shape, float rotation = 0f)
    {
        var s = new Sprite(name, shape, rotation, UiTheme.CornerRadius, null);
        byName[name] = s;
        return s;
    }
}
