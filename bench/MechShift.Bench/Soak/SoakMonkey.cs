using System.Collections;
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>
/// A seeded player with no plan: on the menus it presses what it sees, a button picked at random
/// with weights that keep it moving through every screen and mode; in play it walks, drives and
/// flies, looks round, jumps, changes form, fires, presses the on-screen controls, pauses, now
/// and then walks into the water on purpose, and fights whatever is tagged "Enemy" near it.
/// After a while in one mode it goes back to the menus for another. Everything goes through
/// the input device and the UI's own pointer routing, a frame at a time: call
/// <see cref="BeforeFrame"/> before each frame of the host.
/// </summary>
public sealed class SoakMonkey
{
    public static readonly string[] PlayScenes = { "Gameplay", "Tutorial_Gameplay", "Multiplayer_Gameplay" };

    private readonly System.Random rng;
    private readonly SoakPace pace;
    private readonly Dictionary<string, int> seen = new();
    private IEnumerator? routine;
    private string scene = "";
    private double enteredAt;
    private double stay;
    private double lastDrowning = double.NegativeInfinity;
    private double goneSince = double.NaN;
    private bool playing;
    private string traced = "";

    private readonly Action<string>? trace;
    private readonly GameHost? host;
    private readonly SoakDrowning drowning;
    private bool away;

    /// <param name="host">Given, the player now and then switches to another window and back (the window's pause and focus notices).</param>
    /// <param name="trace">Told each thing the player starts doing, with the time.</param>
    public SoakMonkey(int seed, SoakPace pace, GameHost? host = null, Action<string>? trace = null)
    {
        rng = new System.Random(seed);
        this.pace = pace;
        this.host = host;
        this.trace = trace;
        drowning = new SoakDrowning(rng, trace);
    }

    private static double Now => Time.realtimeSinceStartupAsDouble;

    /// <summary>How often each thing happened: "scene X", "mode X", "press X", "form X", "drowned", "paused", "fight".</summary>
    public IReadOnlyDictionary<string, int> Seen => seen;

    /// <summary>What the player is doing now, for reports.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>Sets the input for the coming frame.</summary>
    public void BeforeFrame()
    {
        Watch();
        for (var tries = 0; tries < 3; tries++)
        {
            if (routine is null)
            {
                routine = Choose();
                if (Doing != traced) trace?.Invoke($"{Now,8:0.00} {scene}: {Doing}");
                traced = Doing;
            }
            if (routine.MoveNext()) return;
            routine = null;
            Input.device.ReleaseAll();
            Return();
        }
    }

    private void Mark(string what) => seen[what] = seen.GetValueOrDefault(what) + 1;

    private int Count(string what) => seen.GetValueOrDefault(what);

    private double Between(double a, double b) => a + rng.NextDouble() * (b - a);

    private bool Chance(double p) => rng.NextDouble() < p;

    /// <summary>Notes the screen, the mode, the form and the pause; a new scene ends what the hands were doing.</summary>
    private void Watch()
    {
        var now = SceneManager.GetActiveScene().name;
        if (now != scene)
        {
            scene = now;
            enteredAt = Now;
            stay = Between(pace.minStay, pace.maxStay);
            goneSince = double.NaN;
            playing = false;
            routine = null;
            Input.device.ReleaseAll();
            Return();
            Mark("scene " + scene);
            if (PlayScenes.Contains(scene)) Mark("mode " + ModeName(GameManager.Instance?.GMode ?? GameModes.Levels));
        }
        if (Rig is not { } rig) return;
        foreach (var form in new[] { rig.PlayerRobot, rig.CarRobot, rig.SpaceShipRobot })
            if (form is not null && form.activeInHierarchy) Mark("form " + form.name);
        if (UIManager.Instance?.PausePanal is { activeInHierarchy: true }) Mark("paused");
        var gone = ActiveForm() is null && !rig.Changing;
        if (!gone) goneSince = double.NaN;
        else if (double.IsNaN(goneSince)) goneSince = Now;
    }

    public static string ModeName(int mode) => mode switch
    {
        GameModes.Tutorial => "Tutorial",
        GameModes.FreeRoam => "FreeRoam",
        GameModes.Multiplayer => "Arena",
        _ => "Levels",
    };

    private static TransformationController? Rig => SceneRobotObjectController.Instance?.transformation_Handler;

    private static GameObject? ActiveForm()
    {
        if (Rig is not { } rig) return null;
        foreach (var form in new[] { rig.PlayerRobot, rig.CarRobot, rig.SpaceShipRobot })
            if (form is not null && form.activeInHierarchy) return form;
        return null;
    }

    /// <summary>Time to go: the visit has lasted its share, or the robot has been gone for a while (drowned where it does not come back).</summary>
    private bool Leaving => Now - enteredAt > stay || (!double.IsNaN(goneSince) && Now - goneSince > 5);

    private IEnumerator Choose()
    {
        var targets = SoakScreen.Pressable();
        if (targets.Any(t => t.name == "PauseButton")) return Play(targets);
        var menu = targets.Where(t => t.name != "LookField").ToList();
        if (menu.Count == 0)
        {
            Doing = "waiting";
            return SoakHands.Wait(Between(0.1, 0.6));
        }
        return Menu(menu);
    }

    private IEnumerator Menu(List<SoakTarget> targets)
    {
        if (targets.Count == 1 && targets[0].name.EndsWith("BackButton", StringComparison.Ordinal) && Chance(0.95))
        {
            // A way back and nothing else: a loading screen, most likely. A player waits for it.
            Doing = "waiting";
            return SoakHands.Wait(Between(0.2, 0.6));
        }
        var pick = Pick(targets, t => SoakWeights.Menu(t, Leaving, Count));
        if (pick is null)
        {
            Doing = "waiting";
            return SoakHands.Wait(0.5);
        }
        Doing = "pressing " + pick;
        Mark("press " + pick.name);
        return SoakHands.Then(SoakHands.Press(pick), SoakHands.Wait(Between(0.1, 1.2)));
    }

    /// <summary>An item picked at random in proportion to its weight; null when every weight is 0.</summary>
    private T? Pick<T>(IReadOnlyList<T> items, Func<T, double> weight) where T : class
    {
        var i = PickIndex(items, weight);
        return i < 0 ? null : items[i];
    }

    private int PickIndex<T>(IReadOnlyList<T> items, Func<T, double> weight)
    {
        var total = items.Sum(weight);
        if (total <= 0) return -1;
        var r = rng.NextDouble() * total;
        for (var i = 0; i < items.Count; i++)
        {
            r -= weight(items[i]);
            if (r < 0) return i;
        }
        return items.Count - 1;
    }

    private IEnumerator Play(List<SoakTarget> targets)
    {
        var pause = targets.First(t => t.name == "PauseButton");
        if (!playing)
        {
            // The visit counts from the first moment of play, after the loading screen and the intro.
            playing = true;
            enteredAt = Now;
        }
        if (Leaving)
        {
            Doing = "pausing to leave";
            return Chance(0.5) ? SoakHands.Tap(KeyCode.Escape) : SoakHands.Press(pause);
        }
        var form = ActiveForm();
        if (form is not null && NearestEnemy(form) is { } enemy && Chance(0.7)) return Say("fighting " + enemy.name, Fight(form, enemy));
        var controls = targets.Where(t => t.name is not ("PauseButton" or "LookField")).ToList();
        var river = form is not null && form == Rig?.PlayerRobot && Now - lastDrowning > 45 ? SoakRiver.ForScene(scene) : null;
        var moves = new List<(double weight, Func<IEnumerator> move)>
        {
            (30, Walk),
            (6, LookAround),
            (4, () => DragLook(targets)),
            (5, () => Say("jumping", SoakHands.Tap(KeyCode.Space))),
            (10, () => Say("changing form", SoakHands.Tap(Chance(0.5) ? KeyCode.C : KeyCode.V))),
            (8, () => Say("firing", SoakHands.Hold(new[] { KeyCode.LeftControl }, Between(0.2, 2)))),
            (2, () => Say("switching gun", SoakHands.Tap(KeyCode.LeftAlt))),
            (controls.Count > 0 ? 12 : 0, () => PressControl(controls)),
            (2, () => Pause(pause)),
            (river is not null ? 3 : 0, () => scene == "Gameplay" && Chance(0.4) ? Say("driving into the water", Drown(river!, drive: true)) : Say("walking into the water", Drown(river!, drive: false))),
            (3, () => Say("standing", SoakHands.Wait(Between(0.2, 2)))),
            (host is not null ? 1 : 0, () => Say("in another window", Away())),
        };
        return moves[Math.Max(0, PickIndex(moves, m => m.weight))].move();
    }

    private IEnumerator Say(string what, IEnumerator move)
    {
        Doing = what;
        return move;
    }

    private IEnumerator Walk()
    {
        KeyCode[] first = { KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.UpArrow };
        var keys = new List<KeyCode> { first[rng.Next(first.Length)] };
        if (Chance(0.4)) keys.Add(Chance(0.5) ? KeyCode.A : KeyCode.D);
        if (Chance(0.3)) keys.Add(KeyCode.LeftShift);
        if (Chance(0.15)) keys.Add(Chance(0.5) ? KeyCode.E : KeyCode.Q);
        Doing = "moving " + string.Join("+", keys);
        return SoakHands.Hold(keys, Between(0.4, 4));
    }

    private IEnumerator LookAround()
    {
        Doing = "looking round";
        var from = new Vector2(Screen.width * (float)Between(0.3, 0.7), Screen.height * (float)Between(0.3, 0.7));
        var to = from + new Vector2((float)Between(-400, 400), (float)Between(-100, 100));
        return SoakHands.Look(from, to, Between(0.3, 1.5));
    }

    /// <summary>A drag on open screen turns the view, as on a touch screen.</summary>
    private IEnumerator DragLook(List<SoakTarget> targets)
    {
        Doing = "dragging the view";
        var from = new Vector2(Screen.width * (float)Between(0.35, 0.65), Screen.height * (float)Between(0.4, 0.6));
        if (EventSystem.current.ElementAt(from)?.name != "LookField") return SoakHands.Wait(0.1);
        return SoakHands.Drag(from, from + new Vector2((float)Between(-300, 300), (float)Between(-80, 80)), Between(0.2, 1));
    }

    /// <summary>An on-screen control: the stick is pushed a way for a while, a button pressed briefly or held.</summary>
    private IEnumerator PressControl(List<SoakTarget> controls)
    {
        var pick = controls[rng.Next(controls.Count)];
        Mark("press " + pick.name);
        Doing = "pressing " + pick;
        if (pick.name != "Joystick") return SoakHands.Press(pick, Chance(0.5) ? 1 : rng.Next(2, 90));
        var centre = pick.go.GetComponent<RectTransform>()!.GetScreenCenter();
        var angle = Between(0, 2 * Math.PI);
        var push = centre + new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * (float)Between(20, 90);
        return SoakHands.Then(SoakHands.Drag(centre, push, 0.15), SoakHands.Wait(0));
    }

    private IEnumerator Pause(SoakTarget pause)
    {
        Doing = "pausing";
        var press = Chance(0.5) ? SoakHands.Tap(KeyCode.Escape) : SoakHands.Press(pause);
        return SoakHands.Then(press, SoakHands.Wait(Between(0.3, 3)));
    }

    /// <summary>Another window takes the focus for a while, as when the player switches away, then the game gets it back.</summary>
    private IEnumerator Away()
    {
        Mark("away");
        away = true;
        host!.NotifyFocus(false);
        host.NotifyPause(true);
        var until = Now + Between(0.5, 4);
        while (Now < until) yield return null;
        Return();
    }

    private void Return()
    {
        if (!away) return;
        away = false;
        host!.NotifyPause(false);
        host.NotifyFocus(true);
    }

    private static GameObject? NearestEnemy(GameObject form)
    {
        GameObject? best = null;
        var bestDistance = 45f;
        foreach (var e in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            if (!e.activeInHierarchy) continue;
            var d = Vector3.Distance(e.transform.position, form.transform.position);
            if (d < bestDistance)
            {
                best = e;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Turns on the enemy and fires, closing in, for a second or three.</summary>
    private IEnumerator Fight(GameObject form, GameObject enemy)
    {
        Mark("fight");
        var end = Now + Between(1, 3);
        var held = new List<KeyCode>();
        while (Now < end && form.activeInHierarchy && enemy.isAlive && enemy.activeInHierarchy)
        {
            var keys = form == Rig?.CarRobot ? SoakSteering.Drive(form.transform, enemy.transform.position) : SoakSteering.Walk(enemy.transform.position - form.transform.position);
            keys.Add(KeyCode.LeftControl);
            SoakHands.Keep(held, keys);
            yield return null;
        }
        SoakHands.Keep(held, new List<KeyCode>());
        yield return null;
    }

    private IEnumerator Drown(SoakRiver river, bool drive)
    {
        Mark("drowning attempt");
        lastDrowning = Now;
        return drowning.Run(Rig!, river, drive, wentUnder =>
        {
            if (!wentUnder) return;
            Mark("drowned");
            lastDrowning = Now;
        });
    }
}
