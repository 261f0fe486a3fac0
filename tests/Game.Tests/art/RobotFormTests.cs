/*
 * Builds robots in their three forms and measures the renderers' world bounds against ranges for
 * ground contact, size and proportion. Parts lists the renderers of a form, Visible narrows them
 * to the enabled ones, and Extent joins the visible bounds into one box. The tests look parts up
 * by name, so they rest on the names that RobotArt gives them. Materials are compared as well,
 * between robots and between two forms of one robot.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.art;

/// <summary>The five robots' three forms: same parts, standing on the ground, reading as what they are.</summary>
public class RobotFormTests
{
    public static TheoryData<int> Robots => new() { 0, 1, 2, 3, 4 };

    private static readonly RobotForm[] Forms = { RobotForm.Robot, RobotForm.Car, RobotForm.Spaceship };

    private static IEnumerable<MeshRenderer> Parts(GameObject form) => form.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    private static IEnumerable<MeshRenderer> Visible(GameObject form) => Parts(form).Where(r => r.enabled);

    /// <summary>
    /// Hidden parts are left out so they cannot stretch the box. Aggregate has no seed, so a form
    /// with nothing visible throws here.
    /// </summary>
    private static Bounds Extent(GameObject form) => Visible(form).Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));

    [Theory]
    [MemberData(nameof(Robots))]
    public void Every_form_is_made_of_the_same_named_parts(int robot)
    {
        using var t = new GameTest();
        // Names are sorted because the forms may list their parts in a different order.
        var names = Forms.Select(f => Parts(RobotArt.BuildForm(robot, f)).Select(r => r.gameObject.name).Order().ToList()).ToList();
        Assert.Equal(names[0], names[1]);
        Assert.Equal(names[0], names[2]);
        // Names must be unique within a form, since other tests fetch parts with Single, which
        // throws on a duplicate.
        Assert.Equal(names[0].Count, names[0].Distinct().Count());
        // Limb pivots are checked through the transform because the list above holds renderers,
        // and a pivot need not have one.
        foreach (var limb in RobotArt.LimbPivots)
            Assert.All(Forms, f => Assert.NotNull(RobotArt.BuildForm(robot, f).transform.Find(limb)));
    }

    [Theory]
    [MemberData(nameof(Robots))]
    public void The_car_stands_on_four_wheels_and_is_a_car_long(int robot)
    {
        using var t = new GameTest();
        var car = RobotArt.BuildForm(robot, RobotForm.Car);
        foreach (var name in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" })
        {
            var wheel = Parts(car).Single(r => r.gameObject.name == name);
            Assert.True(wheel.enabled, name);
            // The lowest point of the wheel may be 0.02 above or below the ground at Y = 0.
            Assert.InRange(wheel.bounds.min.Y, -0.02f, 0.02f);
        }
        Assert.True(Parts(car).Single(r => r.gameObject.name == "WheelFL").bounds.center.X < 0, "left is −x");
        Assert.True(Parts(car).Single(r => r.gameObject.name == "WheelFL").bounds.center.Z > 0, "front is +z");
        var size = Extent(car);
        Assert.InRange(size.min.Y, -0.02f, 0.02f);
        Assert.InRange(size.size.Z, 4.2f, 5.4f);
        Assert.InRange(size.size.Y, 0.9f, 1.7f);
        // A car 4.5 long must be narrower than 2.5, since 2.5 × 1.8 = 4.5.
        Assert.True(size.size.Z > size.size.X * 1.8f, "long and narrow");
    }

    [Theory]
    [MemberData(nameof(Robots))]
    public void The_walker_stands_on_its_feet_and_is_taller_than_wide(int robot)
    {
        using var t = new GameTest();
        var walker = RobotArt.BuildForm(robot, RobotForm.Robot);
        var size = Extent(walker);
        Assert.InRange(size.min.Y, -0.02f, 0.02f);
        // Feet are checked one by one because the overall box would touch the ground even if one
        // foot hung in the air.
        foreach (var foot in new[] { "FootL", "FootR" })
            Assert.InRange(Parts(walker).Single(r => r.gameObject.name == foot).bounds.min.Y, -0.02f, 0.02f);
        Assert.InRange(size.size.Y, 2.5f, 4.2f);
        // A walker 3.3 tall must be less than 3 wide.
        Assert.True(size.size.Y > size.size.X * 1.1f, $"height {size.size.Y} width {size.size.X}");
        var weapon = walker.transform.Find("WeaponPoint");
        Assert.NotNull(weapon);
        var cannon = Parts(walker).Single(r => r.gameObject.name == "Cannon").bounds;
        // Forward is +Z, so max.Z is the cannon's front face. The muzzle may sit 0.01 behind it or
        // anywhere ahead, as long as it is within 1 of the cannon's centre.
        Assert.True(weapon!.position.Z >= cannon.max.Z - 0.01f && Vector3.Distance(weapon.position, cannon.center) < 1f, "the muzzle is at the cannon's front");
    }

    [Theory]
    [MemberData(nameof(Robots))]
    public void The_spaceship_hides_its_wheels_spreads_wings_and_glows_at_the_engines(int robot)
    {
        using var t = new GameTest();
        var ship = RobotArt.BuildForm(robot, RobotForm.Spaceship);
        // Uses Parts because Visible would filter out the very state being checked.
        Assert.All(Parts(ship).Where(r => r.gameObject.name.StartsWith("Wheel")), w => Assert.False(w.enabled));
        var size = Extent(ship);
        Assert.InRange(size.size.X, 5f, 7.5f);
        // With a span of 6, the ship must be lower than 2.4.
        Assert.True(size.size.X > size.size.Y * 2.5f, "flat and wide");
        var thrusters = Visible(ship).Where(r => r.gameObject.name.StartsWith("Thruster")).ToList();
        Assert.Equal(2, thrusters.Count);
        // The three emission channels are summed, so any hue passes if it is bright enough: 0.2 in
        // each gives 0.6.
        Assert.All(thrusters, th => Assert.True(th.sharedMaterial!.emissionColor.r + th.sharedMaterial.emissionColor.g + th.sharedMaterial.emissionColor.b > 0.5f));
        Assert.All(thrusters, th => Assert.True(th.bounds.center.Z < 0, "engines at the back"));
    }

    [Fact]
    public void The_five_walkers_have_different_silhouettes_and_colours()
    {
        using var t = new GameTest();
        var sizes = Enumerable.Range(0, 5).Select(r => Extent(RobotArt.BuildForm(r, RobotForm.Robot)).size).ToList();
        // Starting b after a compares each pair once, ten pairs for five robots.
        for (var a = 0; a < 5; a++)
            for (var b = a + 1; b < 5; b++)
            {
                // One clearly different axis is enough. Sizes (2, 3, 1) and (2.1, 3.2, 1) differ
                // most in height, by 0.2, and pass.
                var d = Vector3.Abs(sizes[a] - sizes[b]);
                Assert.True(MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 0.15f, $"robots {a} and {b} are both {sizes[a]}");
                Assert.NotEqual(RobotMaterials.Get(a, PartRole.Primary).color, RobotMaterials.Get(b, PartRole.Primary).color);
            }
    }

    [Theory]
    [MemberData(nameof(Robots))]
    public void A_robot_draws_with_one_shared_material_per_colour(int robot)
    {
        using var t = new GameTest();
        var walker = Parts(RobotArt.BuildForm(robot, RobotForm.Robot)).Select(r => r.sharedMaterial).Distinct().ToList();
        var car = Parts(RobotArt.BuildForm(robot, RobotForm.Car)).Select(r => r.sharedMaterial).Distinct().ToList();
        // The upper limit is one material per PartRole value; a material made per part would soon
        // exceed it.
        Assert.InRange(walker.Count, 3, Enum.GetValues<PartRole>().Length);
        // The two forms are built separately, so the lists match only if both builds get equal
        // materials. Sorting by id removes the influence of part order.
        Assert.Equal(walker.OrderBy(m => m!.id), car.OrderBy(m => m!.id));
    }
}
