/*
 * Steers a crocodileMove through the virtual axes and checks its turning, walking, flags and
 * swimming. Animal builds the creature and runs its first frame, Stick writes both axes, and the
 * host then steps while the tests compare rotation, position and Animator bools before and after.
 * An axis keeps its value until Stick is called again, so one call covers a whole second of
 * movement.
 */
using System.Globalization;
using System.Numerics;
using MechShift.Engine;
using MechShift.Game.Tests.desktop;

namespace MechShift.Game.Tests.player;

/// <summary>The walking animal, steered with the on-screen stick's axes.</summary>
public class CrocodileMoveTests
{
    /// <summary>
    /// The Animator goes on before crocodileMove, so it is already there when the component starts
    /// in the step below.
    /// </summary>
    private static crocodileMove Animal(GameTest t)
    {
        var go = new GameObject("Crocodile");
        go.AddComponent<Animator>();
        var croc = go.AddComponent<crocodileMove>();
        t.host.Step();
        return croc;
    }

    /// <summary>What the on-screen stick writes as the player leans it.</summary>
    private static void Stick(float vertical, float horizontal)
    {
        VirtualInput.SetAxis("Vertical", vertical);
        VirtualInput.SetAxis("Horizontal", horizontal);
    }

    /// <summary>
    /// A lean of -0.3 gives -30 degrees in a second. A lean of 0.9 would give 90 and is held to 60.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, -30f)]
    [InlineData(-0.9f, -60f)] // limited
    [InlineData(0.4f, 40f)]
    [InlineData(0.9f, 60f)] // limited
    public void A_sideways_lean_turns_it_at_a_hundred_times_the_lean_at_most_sixty_degrees_a_second(float horizontal, float degrees)
    {
        using var t = new GameTest();
        var croc = Animal(t);
        Stick(1f, horizontal);
        // This frame lets the new lean take hold, so the second measured below is one of steady
        // turning.
        t.host.Step();
        var before = Quat.ToEuler(croc.transform.rotation).Y;
        t.host.StepSeconds(1f);
        Assert.Equal(degrees, Mathf.DeltaAngle(before, Quat.ToEuler(croc.transform.rotation).Y), 0);
        Assert.Equal(horizontal < 0f, croc.crocodileLeft);
        Assert.Equal(horizontal > 0f, croc.crocodileRight);
        // Turning left logs the lean's turn value; turning right does not.
        var logged = Debug.Lines.Where(l => float.TryParse(l.message, NumberStyles.Float, CultureInfo.InvariantCulture, out _)).ToList();
        // The log holds the value before the limit: a lean of -0.9 logs 90 although the animal
        // turns only 60 degrees. Filtering for lines that parse as numbers keeps other messages
        // out.
        if (horizontal < 0f) Assert.Equal(-horizontal * 100f, float.Parse(logged[^1].message, CultureInfo.InvariantCulture), 3);
        else Assert.Empty(logged);
        Keys.NoErrors();
    }

    /// <summary>
    /// Only the sign of the lean counts: -0.2 walks back at the full 5. Sprint doubles the speed,
    /// but with no lean there is still no movement.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 10f)] // the lean does not scale the speed
    [InlineData(0.5f, false, 5f)]
    [InlineData(1f, false, 5f)]
    [InlineData(-0.2f, false, -5f)]
    [InlineData(-1f, true, -10f)]
    [InlineData(0f, true, 0f)]
    public void It_walks_five_units_a_second_along_its_nose_ten_with_sprint(float vertical, bool sprint, float speed)
    {
        using var t = new GameTest();
        var croc = Animal(t);
        croc.transform.rotation = Quat.Euler(0, 90, 0); // nose along +x
        var canvas = UiKit.Canvas("HUD", 10);
        var button = UiKit.Button(canvas.transform, "SprintButton", "SPRINT", UiKit.Center, new Vector2(300, 120), Vector2.Zero, Palette.Action, croc.sprintOn);
        // One click is enough: Sprint stays on for the whole second that follows.
        if (sprint) t.Click(button.gameObject);
        Assert.Equal(sprint, croc.Sprint);
        Stick(vertical, 0f);
        t.host.Step();
        var from = croc.transform.position;
        t.host.StepSeconds(1f);
        var moved = croc.transform.position - from;
        // With the nose along +x, the distance walked appears in X, and any sideways drift would
        // appear in Z.
        Assert.Equal(speed, moved.X, 1);
        Assert.Equal(0f, moved.Z, 3);
        var animator = croc.GetComponent<Animator>()!;
        Assert.Equal(vertical != 0f, animator.GetBool("Walk"));
        Assert.Equal(vertical != 0f, croc.walkAnim);
    }

    [Fact]
    public void With_the_stick_held_forward_and_the_lean_let_go_the_turn_flag_stays_but_it_goes_straight()
    {
        using var t = new GameTest();
        var croc = Animal(t);
        Stick(1f, -0.5f);
        t.host.StepSeconds(0.5f);
        Stick(1f, 0f);
        // Lets the frame with the released lean pass before the heading is taken, so no leftover
        // turning is measured.
        t.host.Step();
        Assert.True(croc.crocodileLeft);
        var heading = croc.transform.rotation;
        t.host.StepSeconds(1f);
        Assert.True(Quat.Angle(heading, croc.transform.rotation) < 0.01f);

        Stick(0f, 0f); // the forward axis let go clears every flag and stops the walk
        t.host.Step();
        Assert.False(croc.crocodileLeft || croc.crocodileForward || croc.walkAnim);
        Assert.False(croc.GetComponent<Animator>()!.GetBool("Walk"));
    }

    [Theory]
    [InlineData("water", true)]
    [InlineData("Water", false)] // the river's tag is not the pond's
    [InlineData("Untagged", false)]
    public void It_swims_while_it_touches_water(string tag, bool swims)
    {
        using var t = new GameTest();
        // The pond's top is at 0.5 and the animal's box starts with its underside at 1.75, so it
        // falls 1.25 units before they touch. The tag is compared by exact case.
        var pond = new GameObject("Pond") { tag = tag };
        pond.AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);
        var croc = Animal(t);
        croc.gameObject.AddComponent<BoxCollider>().size = new Vector3(1, 0.5f, 2);
        croc.gameObject.AddComponent<Rigidbody>();
        croc.transform.position = new Vector3(0, 2, 0);
        t.host.StepSeconds(1.5f);
        var animator = croc.GetComponent<Animator>()!;
        Assert.Equal(swims, animator.GetBool("swim"));

        var body = croc.GetComponent<Rigidbody>()!;
        // Without gravity the upward speed lasts, so contact ends and stays ended while the swim
        // flag clears.
        body.useGravity = false;
        body.velocity = new Vector3(0, 6, 0); // climbs out of the pond
        t.host.StepSeconds(1f);
        Assert.False(animator.GetBool("swim"));
    }
}
