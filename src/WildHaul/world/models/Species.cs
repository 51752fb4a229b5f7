namespace WildHaul.World.Models;

/// <summary>The wild animals the game transports.</summary>
public enum Species
{
    Lion,
    Zebra,
    Deer,
    Rhino,
    Bear,
    Elephant,
}
