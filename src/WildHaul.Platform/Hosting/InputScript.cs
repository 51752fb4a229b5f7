using System.Globalization;
using WildHaul.Platform.Input;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// Scripted input: one action a line, at seconds of real time since launch:
/// <c>3.5 click toModeSelection</c>, <c>4 key Escape</c>, <c>5 hold W 2.5</c>, <c>60 quit</c>.
/// Blank lines and lines starting with # are ignored; lines with the same time run in file order. A
/// click that presses nothing writes a log line naming the id and why.
/// </summary>
public sealed class InputScript
{
    public enum ActionKind { Click, Key, Hold, Quit }

    public readonly record struct Step(double At, ActionKind Kind, string Id, Key Key, double Duration);

    readonly List<Step> steps;
    readonly List<(Key key, double until)> held = new();
    int next;

    InputScript(List<Step> steps) => this.steps = steps;

    public IReadOnlyList<Step> Steps => steps;
    public bool Finished => next >= steps.Count && held.Count == 0;

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path));

    /// <summary>Parses script lines; a bad line throws <see cref="FormatException"/> naming its number.</summary>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var list = new List<Step>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!TryTime(parts[0], out double at))
                throw Bad(number, "starts with '" + parts[0] + "', not a number of seconds");
            if (parts.Length < 2) throw Bad(number, "has no action");
            switch (parts[1])
            {
                case "click" when parts.Length == 3:
                    list.Add(new Step(at, ActionKind.Click, parts[2], Key.None, 0));
                    break;
                case "key" when parts.Length == 3:
                    list.Add(new Step(at, ActionKind.Key, "", ParseKey(parts[2], number), 0));
                    break;
                case "hold" when parts.Length == 4:
                    if (!TryTime(parts[3], out double d)) throw Bad(number, "holds for '" + parts[3] + "', not a number of seconds");
                    list.Add(new Step(at, ActionKind.Hold, "", ParseKey(parts[2], number), d));
                    break;
                case "quit" when parts.Length == 2:
                    list.Add(new Step(at, ActionKind.Quit, "", Key.None, 0));
                    break;
                default:
                    throw Bad(number, "is not one of '<s> click <id>', '<s> key <Key>', '<s> hold <Key> <s>', '<s> quit'");
            }
        }
        // A stable sort: lines with the same time run in file order.
        return new InputScript(list.OrderBy(s => s.At).ToList());
    }

    static bool TryTime(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= 0 && double.IsFinite(v);

    static Key ParseKey(string name, int line) =>
        // Whole key names only: the parser would also take numbers and comma-joined names.
        !name.Contains(',') && !int.TryParse(name, out _) && Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None
            ? k
            : throw Bad(line, "names the key '" + name + "', which is not a key (e.g. W, Space, Escape, Up)");

    static FormatException Bad(int line, string what) => new("script line " + line + " " + what + ".");

    /// <summary>Applies what is due before the engine steps the next frame.</summary>
    public void Apply(Engine engine)
    {
        double now = engine.Time.RealSeconds;
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (now < held[i].until) continue;
            engine.Input.SetKey(held[i].key, false);
            held.RemoveAt(i);
        }
        while (next < steps.Count && steps[next].At <= now + 1e-9)
        {
            var s = steps[next++];
            switch (s.Kind)
            {
                case ActionKind.Click:
                    if (!engine.Ui.Click(s.Id, out string? miss)) engine.Log.Warning("script: the click on '" + s.Id + "' missed: " + miss + ".");
                    break;
                case ActionKind.Key:
                    // A tap: down for one frame, up the next.
                    Press(engine, s.Key, now);
                    break;
                case ActionKind.Hold:
                    Press(engine, s.Key, now + s.Duration);
                    break;
                case ActionKind.Quit:
                    engine.Quit();
                    break;
            }
        }
    }

    /// <summary>Presses a key until a time; a key already held stays down until the later of the two.</summary>
    void Press(Engine engine, Key key, double until)
    {
        engine.Input.SetKey(key, true);
        for (int i = 0; i < held.Count; i++)
        {
            if (held[i].key != key) continue;
            held[i] = (key, Math.Max(held[i].until, until));
            return;
        }
        held.Add((key, until));
    }
}
