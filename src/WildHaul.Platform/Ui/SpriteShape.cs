namespace WildHaul.Platform.Ui;

/// <summary>The procedural pictures the interface draws itself; <see cref="File"/> is an image file.</summary>
public enum SpriteShape
{
    Solid, Circle, RoundedRect, Ring,
    Lock, Star, Coin, Arrow, BackArrow, SteeringWheel, MusicNote, Gear, Play, Pause,
    Check, Cross, Home, Restart, Speaker, SpeakerOff, Pedal, Paw, Fire, Drop, Camera,
    File,
}
