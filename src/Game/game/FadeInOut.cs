/*
 * Drives both fades from one switch-on: a coroutine tweens the image's alpha up, while a timer
 * started alongside it later tweens it down.
 */
using System.Collections;

/// <summary>A full-screen overlay that fades to opaque and back each time it is switched on.</summary>
public sealed class FadeInOut : Behaviour
{
    public Image? FadeImg;
    public float FadeInTime = 0.5f;
    /// <summary>
    /// Counted from switch-on, not from full opacity: the defaults hold the overlay opaque from 0.5
    /// s to 1 s.
    /// </summary>
    public float FadeBetweenTime = 1f;
    public float FadeOutTime = 0.5f;

    protected override void OnEnable()
    {
        StartCoroutine(FadeInRoutine());
        Invoke(nameof(Fade_Out), FadeBetweenTime);
    }

    public void Fade_In() => StartCoroutine(FadeInRoutine());

    private IEnumerator FadeInRoutine()
    {
        if (FadeImg is null) yield break;
        FadeImg.color = FadeImg.color.WithAlpha(0f);
        Tween.Fade(FadeImg, 1f, FadeInTime);
        yield return new WaitForSeconds(FadeInTime);
    }

    public void Fade_Out()
    {
        // A delayed call that arrives while this is switched off starts no tween.
        if (FadeImg is null || !isActiveAndEnabled) return;
        Tween.Fade(FadeImg, 0f, FadeOutTime);
    }
}
