using Microsoft.Xna.Framework.Audio;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>One playing sound of the desktop mixer, with the fade it is in.</summary>
internal sealed class MixerVoice(int id, string clip, SoundKind kind, SoundEffectInstance instance, float share, bool loop, bool keep, float fade)
{
    private float fadeFrom;
    private float fadeTo;
    private float fadeSeconds;
    private float fadeTime;
    private bool stopAtFadeEnd;
    private bool stopped;

    public int Id { get; } = id;

    public string Clip { get; } = clip;

    public SoundKind Kind { get; } = kind;

    public SoundEffectInstance Instance { get; } = instance;

    /// <summary>Its share of the group's volume (see <see cref="SoundMix"/>).</summary>
    public float Share { get; } = share;

    public bool Loop { get; } = loop;

    public bool Keep { get; } = keep;

    public float Fade { get; private set; } = fade;

    /// <summary>How long the music fades out when other music replaces it.</summary>
    public float FadeOutSeconds { get; set; }

    public bool IsEnded => stopped || (!Loop && Instance.State == SoundState.Stopped);

    public void FadeTo(float target, float seconds, bool stopAtEnd)
    {
        stopAtFadeEnd = stopAtEnd;
        if (seconds <= 0f)
        {
            Fade = target;
            fadeSeconds = 0f;
            stopped |= stopAtEnd;
            return;
        }

        fadeFrom = Fade;
        fadeTo = target;
        fadeSeconds = seconds;
        fadeTime = 0f;
    }

    /// <summary>Moves the fade on; true when the volume changed.</summary>
    public bool Step(float deltaSeconds)
    {
        if (fadeSeconds <= 0f)
        {
            return false;
        }

        fadeTime += deltaSeconds;
        var t = Math.Clamp(fadeTime / fadeSeconds, 0f, 1f);
        Fade = fadeFrom + ((fadeTo - fadeFrom) * t);
        if (t >= 1f)
        {
            fadeSeconds = 0f;
            stopped |= stopAtFadeEnd;
        }

        return true;
    }
}
