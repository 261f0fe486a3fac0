/*
 * Checks tweens by stepping a headless host and reading the image they drive. Most tests fix the
 * frame at 0.1 s, so a number of steps is an exact time: 5 steps are 0.5 s. The host comes first
 * in each test, then NewImage, the start value and the tween.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class TweenTests
{
    private static Image NewImage()
    {
        var canvas = Ui.Canvas("C");
        return Ui.Image(canvas.transform, "Bar", ImageShape.Rect, Color.white, Ui.Center, new(100, 20), default);
    }

    [Fact]
    public void Fill_tween_follows_out_quad_and_completes_once()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, FixedFrameStep = 0.1f });
        var img = NewImage();
        img.fillAmount = 0f;
        var done = 0;
        Tween.FillAmount(img, 1f, 1f).OnComplete(() => done++);
        // No ease is set, so this also pins the default. OutQuad at half time is 1 - 0.5 * 0.5 =
        // 0.75, which the check above 0.5 tells apart from a linear tween.
        host.Step(5);
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), img.fillAmount, 3);
        Assert.True(img.fillAmount > 0.5f);
        host.Step(10);
        Assert.Equal(1f, img.fillAmount);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.activeCount);
    }

    /// <summary>
    /// Ten frames are 1 s of real time. At scale 0.5 only 0.5 s of game time passes, so alpha is
    /// 0.2 + 0.6 * 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.2f)]
    [InlineData(0f, true, 0.8f)]
    [InlineData(1f, false, 0.8f)]
    [InlineData(0.5f, false, 0.5f)]
    public void Game_time_tweens_hold_at_time_scale_zero_unless_real_time(float scale, bool realTime, float expectedAlpha)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, FixedFrameStep = 0.1f });
        var img = NewImage();
        img.SetAlpha(0.2f);
        Time.timeScale = scale;
        Tween.Fade(img, 0.8f, 1f).SetEase(Ease.Linear).SetUpdate(realTime);
        host.Step(10);
        Assert.Equal(expectedAlpha, img.color.a, 3);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_and_a_destroyed_target_ends_it()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, FixedFrameStep = 0.1f });
        var img = NewImage();
        img.fillAmount = 0f;
        var done = false;
        var t = Tween.FillAmount(img, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Step(3);
        t.Kill();
        host.Step(10);
        Assert.Equal(0.3f, img.fillAmount, 3);
        Assert.False(done);

        var other = NewImage();
        Tween.FillAmount(other, 0f, 1f);
        EngineObject.Destroy(other.gameObject);
        // Only 0.3 s of the 1 s tween passes, so it is the destroyed target that ends it, not its
        // duration.
        host.Step(3);
        Assert.Equal(0, Tween.activeCount);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var img = NewImage();
        img.fillAmount = 0f;
        var done = false;
        Tween.FillAmount(img, 0.75f, 5f).OnComplete(() => done = true);
        host.Step();
        // Kill returns how many tweens it ended; the end value and the callback must be there
        // without another step.
        Assert.Equal(1, Tween.Kill(img, complete: true));
        Assert.Equal(0.75f, img.fillAmount);
        Assert.True(done);
    }
}
