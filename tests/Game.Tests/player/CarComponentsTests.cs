/*
 * Builds a showcase car from bare objects and checks its lights, read-outs, needle and steering at
 * chosen moments of game time. Build wires every part before the first step and returns the pieces
 * in a Rig; each test then advances the clock and reads the flags, texts and angles. The moments
 * follow a cycle of about four seconds, with the lights on for the first half and off for the
 * second.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game.Tests.desktop;

namespace MechShift.Game.Tests.player;

/// <summary>The showcase car: one value rising while the lights are on and falling while they are off drives it all.</summary>
public class CarComponentsTests
{
    private sealed record Rig(CarComponents car, GameObject front, GameObject brake, Text speed, Text rpm, Transform needle, Transform wheel, Transform steering);

    /// <summary>
    /// The needle's angles are set before the step because SpeedEulers is expected to hold them as
    /// soon as this returns. The step also uses up one frame of the cycle, which tests with exact
    /// timing must allow for.
    /// </summary>
    private static Rig Build(GameTest t)
    {
        var go = new GameObject("ShowcaseCar");
        var car = go.AddComponent<CarComponents>();
        var front = new GameObject("Headlights");
        var brake = new GameObject("BrakeLights");
        car.frontLightEffects = front;
        car.brakeEffects = brake;
        Transform Part(string name)
        {
            var p = new GameObject(name);
            p.transform.SetParent(go.transform, false);
            return p.transform;
        }
        car.SpeedNeedle = Part("SpeedNeedle");
        car.SpeedNeedle.localEulerAngles = new Vector3(10, 0, 40);
        // The range starts at 40, the needle's own z angle at rest, so the sweep begins where the
        // needle already stands.
        car.SpeedNeedleRotateRange = new Vector2(40, 320);
        car.steeringWheel = Part("SteeringWheel");
        car.wheel_FL = Part("WheelFL");
        car.wheel_FR = Part("WheelFR");
        var canvas = UiKit.Canvas("Dash", 10);
        car.txtSpeed = UiKit.Label(canvas.transform, "Speed", "", 40, UiKit.Center, new Vector2(200, 60), Vector2.Zero);
        car.txtRPM = UiKit.Label(canvas.transform, "Rpm", "", 40, UiKit.Center, new Vector2(200, 60), new Vector2(0, 80));
        t.host.Step();
        return new Rig(car, front, brake, car.txtSpeed, car.txtRPM, car.SpeedNeedle, car.wheel_FL, car.steeringWheel);
    }

    /// <summary>
    /// Parsing throws on anything but a whole number, so an empty or decimal read-out fails the
    /// test.
    /// </summary>
    private static int Read(Text t) => int.Parse(t.text, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void One_second_in_the_lights_are_on_and_the_read_outs_show_100_and_1000()
    {
        using var t = new GameTest();
        var r = Build(t);
        // Build has already run one frame, so one frame is taken off to land on one second.
        t.host.StepSeconds(1f - Time.deltaTime);
        Assert.True(r.car.frontLightsOn && r.car.brakeEffectsOn);
        Assert.True(r.front.activeSelf && r.brake.activeSelf);
        Assert.Equal(1f, r.car.rotateNeedles, 1);
        Assert.InRange(Read(r.speed), 99, 100);
        Assert.InRange(Read(r.rpm), 990, 1000);
        Keys.NoErrors();
    }

    [Fact]
    public void Three_seconds_in_the_lights_are_off_and_the_read_outs_fall()
    {
        using var t = new GameTest();
        var r = Build(t);
        t.host.StepSeconds(3f);
        Assert.False(r.car.frontLightsOn || r.car.brakeEffectsOn);
        Assert.False(r.front.activeSelf || r.brake.activeSelf);
        // The value has climbed for two seconds and fallen for one, which brings it back to about
        // 1.
        Assert.Equal(1f, r.car.rotateNeedles, 1);
        var before = Read(r.speed);
        t.host.StepSeconds(0.5f);
        Assert.True(Read(r.speed) < before, $"{before} -> {r.speed.text}");
        // Both texts come from the same value, cut to whole numbers at 100 and 1000 times its
        // size: 0.487 reads 48 and 487, which lies within 480 to 489.
        Assert.InRange(Read(r.rpm), Read(r.speed) * 10, Read(r.speed) * 10 + 9);
        t.host.StepSeconds(0.6f); // a new period: the lights are on again and the value climbs from 0
        Assert.True(r.car.frontLightsOn && r.front.activeSelf);
        Assert.InRange(r.car.rotateNeedles, 0f, 0.2f);
    }

    [Fact]
    public void The_needle_sweeps_toward_its_end_angle_keeping_its_other_angles_and_the_wheels_steer()
    {
        using var t = new GameTest();
        var r = Build(t);
        Assert.Equal(new Vector3(10, 0, 40), r.car.SpeedEulers, new Vec3Near(0.01f));
        t.host.StepSeconds(2f); // the value tops 1: the needle settles on the range's end
        t.host.StepSeconds(0f);
        var e = r.needle.localEulerAngles;
        Assert.Equal(10f, e.X, 1);
        // The band is wide because the needle moves toward its end angle over time; the extra half
        // degree allows for rounding.
        Assert.True(e.Z > 200f && e.Z <= 320.5f, $"needle at {e.Z}");
        // Steering follows the value: the wheel about z, the front wheels about y the other way.
        Assert.True(Mathf.DeltaAngle(0, r.steering.localEulerAngles.Z) > 5f, $"{r.steering.localEulerAngles}");
        // DeltaAngle turns an angle such as 350 into -10, so the sign shows which way the wheel
        // steers.
        Assert.True(Mathf.DeltaAngle(0, r.wheel.localEulerAngles.Y) < -5f, $"{r.wheel.localEulerAngles}");
        Assert.Equal(r.wheel.localRotation, r.car.wheel_FR!.localRotation);
    }

    [Fact]
    public void Without_blink_the_lights_and_the_value_stand_still()
    {
        using var t = new GameTest();
        var r = Build(t);
        r.car.blink = false;
        var value = r.car.rotateNeedles;
        t.host.StepSeconds(3f);
        // Compared exactly: with blink off the value must not move at all, even over a stretch
        // that would otherwise switch the lights.
        Assert.Equal(value, r.car.rotateNeedles);
        Assert.True(r.front.activeSelf); // left as it was
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal items must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
