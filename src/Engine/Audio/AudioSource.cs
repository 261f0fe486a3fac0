namespace MechShift.Engine;

/// <summary>A sound on an object: one registered with <see cref="SoundEffects"/> by name, at its own volume.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The sound's name; empty plays nothing.</summary>
    public string clip { get; set; } = "";

    public float volume { get; set; } = 1f;

    public bool playOnAwake { get; set; }

    public bool mute { get; set; }

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (!mute && isActiveAndEnabled && clip.Length > 0) SoundEffects.Play(clip, volume);
    }

    public void PlayOneShot(string name, float volumeScale = 1f)
    {
        if (!mute && isActiveAndEnabled) SoundEffects.Play(name, volume * volumeScale);
    }
}
