namespace Bingo.Engine;

/// <summary>Plays one main clip, perhaps looping, and any number of one-shots over it. Its sounds end with it.</summary>
public sealed class AudioSource : Component
{
    private Mixer.Voice? main;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>The speed of sounds started from now on.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Muted sounds run on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>Paused sounds keep their place.</summary>
    public bool Paused { get; set; }

    /// <summary>The main clip has been started, and has neither ended nor been paused.</summary>
    public bool IsPlaying => main is { Ended: false } && !Paused;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        main?.Ended = true;
        Paused = false;
        main = Clip is null || IsDestroyed ? null : Mixer.Start(new Mixer.Voice(this, Clip, 1, Pitch, Loop));
    }

    public void PlayOneShot(AudioClip clip, float volume = 1, float? pitch = null)
    {
        if (!IsDestroyed)
        {
            Mixer.Start(new Mixer.Voice(this, clip, volume, pitch ?? Pitch, false));
        }
    }

    /// <summary>Ends the main clip and the one-shots.</summary>
    public void Stop()
    {
        main?.Ended = true;
        Mixer.StopAll(this);
    }

    protected internal override void OnDestroyed() => Stop();
}
