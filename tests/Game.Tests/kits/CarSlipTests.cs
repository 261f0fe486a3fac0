using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

public class CarSlipTests
{
    public static TheoryData<float, float, float, bool, bool> Cases => new()
    {
        // speed, throttle, steer, handbrake, slides
        { 0f, 0f, 0f, false, false },        // parked
        { 20f, 1f, 0f, false, false },       // cruising straight
        { 30f, 1f, 0.3f, false, false },     // a gentle bend flat out
        { 30f, 1f, 1f, false, true },        // a hard turn flat out scrubs
        { 10f, 0.5f, 1f, false, false },     // a hard turn at town speed holds
        { 12f, 0f, 0f, true, true },         // handbrake while rolling
        { 1f, 0f, 0f, true, false },         // handbrake at a crawl
        { 3f, 1f, 0f, false, true },         // flat-out start spins the wheels
        { 3f, -1f, 0f, false, false },       // braking against the motion does not
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tyres_slide_only_when_locked_scrubbing_or_spinning(float speed, float throttle, float steer, bool handbrake, bool slides)
    {
        using var t = new GameTest();
        var driver = new GameObject("Driver").AddComponent<CarDriver>();
        var slip = driver.Slip(speed, throttle, steer, handbrake);
        Assert.InRange(slip, 0f, 1f);
        Assert.Equal(slides, slip >= TyreSmoke.MinSlip);
    }
}
