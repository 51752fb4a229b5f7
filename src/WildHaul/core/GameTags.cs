namespace WildHaul.Core;

/// <summary>The scene tags the game gives a meaning to, in one place for every scene and component.</summary>
public static class GameTags
{
    /// <summary>The truck being driven.</summary>
    public const string Player = "Player";
    /// <summary>The wild animals the player walks.</summary>
    public const string Animal = "janwar";
    /// <summary>Animal goals in a cargo area or zoo cell.</summary>
    public const string Goal = "box";
    /// <summary>Fail zones.</summary>
    public const string End = "End";
    /// <summary>Truck stops.</summary>
    public const string Stop = "Action";
    /// <summary>Barriers that lift for the truck.</summary>
    public const string Pole = "pole";
    /// <summary>The background music source.</summary>
    public const string Music = "Music";
    /// <summary>The sensor over a truck's roof.</summary>
    public const string Top = "Top";
    /// <summary>Loose rocks that fail the level when they land on a truck's roof.</summary>
    public const string Dirt = "Dirt";
}
