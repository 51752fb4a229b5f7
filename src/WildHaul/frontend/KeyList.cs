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
        ("Gamepad", "triggers drive, left stick steers and walks, X brakes, Y resets, A press, B back, Start pause"),
    };

    /// <summary>The short hint shown the first time each way of playing comes up.</summary>
    public static readonly (string Mode, string Text)[] Hints =
    {
        (Driving, "W/S or the triggers drive, A/D or the left stick steers, Space brakes, R resets the truck. F1: all keys"),
        (AnimalMode, "W A S D or the left stick walks the animal, Shift runs. Lead it into the marked goal"),
        (Forklift, "J/L turn the arm, I/K the hand, U/O the tool, N/M the scoop"),
        (WaterCannon, "Hold F and point the mouse at the fire to spray water"),
    };

    public const string Driving = "driving";
    public const string AnimalMode = "animalMode";
    public const string Forklift = "forklift";
    public const string WaterCannon = "waterCannon";
}
