using System.Collections;

/// <summary>The loading screens' shared bar routine: fills the bar over D seconds of game time with a percentage.</summary>
public static class LoadingProgress
{
    public static IEnumerator Run(Image? bar, Text? label, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            t += Time.deltaTime;
            var fill = Mathf.Clamp01(t / duration);
            if (bar is not null) bar.fillAmount = fill;
            if (label is not null) label.text = ((int)(fill * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>Once a load has begun: the bar shows its real progress, frame by frame, until it is done.</summary>
    public static IEnumerator Follow(AsyncOperation? load, Image? bar)
    {
        if (load is null) yield break;
        while (!load.isDone)
        {
            if (bar is not null) bar.fillAmount = load.progress;
            yield return null;
        }
    }
}
