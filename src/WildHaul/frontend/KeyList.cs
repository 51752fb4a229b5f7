namespace WildHaul.Frontend;

/// <summary>Every key of the game, as the key list page shows it (the README's table says the same).</summary>
public static class KeyList
{
    public static readonly (string Keys, string Action)[] Rows =
    {
        ("W / S, Up / Down", "accelerate / brake and reverse"),
        ("A / D, Left / Right", "steer"),
        ("Space", "hand brake"),
        ("W A S D, Shift", "walk the animal, run"),
        ("R", "put the truck back on its wheels"),
        ("C", "switch the on-screen driving controls"),
        ("F (hold) + mouse", "water cannon at the fires"),
        ("J L, I K, U O, N M", "work arm: body, hand, tool, scoop"),
        ("V", "free mode: free camera"),
        ("Esc", "back, close, pause"),
        ("Enter", "press the chosen button"),
        ("Arrows, Tab", "choose a button in menus"),
        ("F1", "this key list"),
        ("F11", "fullscreen on and off"),
        ("F12", "save a screenshot"),
        // Two rows: one line of the page holds no more.
        ("Gamepad", "triggers drive, left stick steers and walks, X brakes,"),
        ("", "Y resets, A press, B back, Start pause"),
    };

    /// <summary>
    /// The short hint shown the first time each way of playing comes up. Long ones break between
    /// two keys by hand, so that no key is parted from what it does at any window size.
    /// </summary>
    public static readonly (string Mode, string Text)[] Hints =
    {
        (Driving, "W/S or triggers: drive   A/D or stick: steer\nSpace: brake   R: reset   F1: all keys"),
        (AnimalMode, "W A S D or stick: walk the animal   Shift: run\nlead it into the goal"),
        (Forklift, "Forklift: hold its slider and slide   J/L I/K U/O N/M: work arm"),
        (WaterCannon, "Water cannon: hold F and point the mouse at the fire"),
    };

    public const string Driving = "driving";
    public const string AnimalMode = "animalMode";
    public const string Forklift = "forklift";
    public const string WaterCannon = "waterCannon";
}
