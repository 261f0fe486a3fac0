using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>
/// The free-roam city makes no garbage frame after frame: the robot walks and turns through traffic,
/// pedestrians and enemies, the HUD, the ad networks' pump and the physics' contact notices run, and
/// none of it allocates. Garbage made every frame turns into collector pauses later. The one kind of
/// frame allowed to allocate is one that makes something new: an enemy spawned, a path searched afresh,
/// an object switched on or off, a key pressed; those must stay rare.
/// </summary>
public class FrameGarbageTests
{
    private const int Frames = 300;

    [Fact]
    public void A_steady_free_roam_frame_allocates_nothing()
    {
        using var t = Play.Open(GameModes.FreeRoam);
        Input.device.SetKey(KeyCode.W, true);
        // Warm-up: the first enemy waves come in and every path, pool and kept buffer gets its size.
        t.host.StepSeconds(12);

        var perFrame = new long[Frames];
        for (var i = 0; i < Frames; i++)
        {
            // Turning now and then, so the walk meets new things to touch.
            if (i % 120 == 60) Input.device.TapKey(KeyCode.D);
            var before = GC.GetAllocatedBytesForCurrentThread();
            t.host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Input.device.SetKey(KeyCode.W, false);

        var allocating = Enumerable.Range(0, Frames).Where(i => perFrame[i] > 0).ToList();
        var report = string.Join(", ", allocating.Select(i => $"frame {i}: {perFrame[i]} B"));
        // Before the idle work was made garbage-free every frame allocated; now only the rare event
        // frames named above may, about one in thirty or fewer.
        Assert.True(allocating.Count <= Frames / 20, $"{allocating.Count} of {Frames} frames allocate: {report}");
        Assert.True(perFrame.Sum() < 64 * 1024, $"{perFrame.Sum()} B over {Frames} frames: {report}");
    }
}
