namespace Skyrise.Engine.Platform;

/// <summary>Plays nothing: tests, and machines without an audio device.</summary>
public sealed class SilentSoundService : ISoundService
{
    public bool Enabled { get; set; } = true;

    public void Play(string name)
    {
    }
}
