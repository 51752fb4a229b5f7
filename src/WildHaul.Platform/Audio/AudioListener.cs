namespace WildHaul.Platform.Audio;

/// <summary>The ears of the scene: while no listener is enabled on an active object, nothing is heard.</summary>
public sealed class AudioListener : Component
{
    public override void OnEnable() => Engine.Audio.AddListener();
    public override void OnDisable() => Engine.Audio.RemoveListener();
}
