namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>Engine sound of a <see cref="CarController"/>: none, or one looping source (Full plays the same source).</summary>
public enum EngineSoundMode { Off, OneSource, Full }
