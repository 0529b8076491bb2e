namespace Skyrise.Engine.Platform;

/// <summary>Sound effects by name, switched on and off by the player's option.</summary>
public interface ISoundService
{
    /// <summary>Off: <see cref="Play"/> does nothing.</summary>
    bool Enabled { get; set; }

    void Play(string name);
}
