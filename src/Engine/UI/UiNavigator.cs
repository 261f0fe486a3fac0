using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Keyboard and gamepad work on the top <see cref="NavigationScope"/>: the arrows, the d-pad and the
/// left stick move the focus to the nearest control that way, Tab and Shift+Tab step through the
/// reading order, Enter or A presses the focused control, Esc or B goes back one step. Each key it
/// acts on is marked used, so the same press does nothing else in that frame. The mouse keeps
/// working beside it: a click moves the focus to what it clicked and hides the frame.
/// </summary>
public static class UiNavigator
{
    /// <summary>Seconds a held stick waits before it repeats, then between repeats (real time).</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.15f;

    private static MoveDirection? heldStick;
    private static float nextRepeat;
    private static NavigationScope? lastScope;

    static UiNavigator() => RunReset.Register(() => { heldStick = null; nextRepeat = 0f; lastScope = null; suspended = false; });

    /// <summary>True while a control reads raw keys itself (a key being rebound): navigation leaves the keys alone.</summary>
    public static bool suspended { get; set; }

    private static List<Selectable> ControlsOf(NavigationScope scope, ref List<Selectable>? list) => list ??= scope.Controls();

    internal static void Process(EventSystem es)
    {
        if (Input.GetMouseButtonDown(0) || Input.touchCount > 0)
        {
            es.focusVisible = false;
            if (Handler(es.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y))) is { } clicked) es.SetSelectedGameObject(clicked.gameObject);
        }
        var scope = NavigationScope.top;
        if (scope != lastScope)
        {
            // Coming back to a panel (a dialog over it closed) finds the focus where it was left.
            if (lastScope is { isAlive: true }) lastScope.remembered = es.currentSelectedGameObject?.GetComponent<Selectable>();
            lastScope = scope;
            if (scope is not null)
            {
                var start = scope.remembered is { } r && scope.Owns(r) ? r
                    : scope.firstSelected is { } f && scope.Owns(f) ? f
                    : scope.Controls().FirstOrDefault();
                es.SetSelectedGameObject(start?.gameObject);
            }
        }
        if (scope is null || suspended) return;

        // The reading-order list is only worked out when a key needs it: it walks every canvas.
        // (No local function over the scope: its closure would be garbage every frame.)
        List<Selectable>? list = null;
        var selected = es.currentSelectedGameObject?.GetComponent<Selectable>();
        if (selected is null || !scope.Owns(selected))
        {
            selected = ControlsOf(scope, ref list).FirstOrDefault();
            es.SetSelectedGameObject(selected?.gameObject);
        }

        if (Direction() is { } dir)
        {
            es.focusVisible = true;
            if (selected is IMoveHandler mover && mover.OnMove(dir)) return;
            if (selected is null) return;
            if (Nearest(selected, ControlsOf(scope, ref list), dir) is { } next) es.SetSelectedGameObject(next.gameObject);
        }
        else if (Down(KeyCode.Tab))
        {
            es.focusVisible = true;
            var controls = ControlsOf(scope, ref list);
            if (controls.Count == 0) return;
            var i = selected is null ? -1 : controls.IndexOf(selected);
            var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            i = back ? (i <= 0 ? controls.Count - 1 : i - 1) : (i + 1) % controls.Count;
            es.SetSelectedGameObject(controls[i].gameObject);
        }
        else if (Down(KeyCode.Return) | Down(KeyCode.KeypadEnter) | PadDown(GamepadButton.A))
        {
            es.focusVisible = true;
            // Enter works the control as a click on it would: not when something lies over it.
            if (selected is ISubmitHandler submit && NavigationScope.Reachable(selected, UiGraph.Collect())) Behaviour.Guard(submit.OnSubmit);
        }
        else if (Down(KeyCode.Escape) | PadDown(GamepadButton.B))
        {
            Behaviour.Guard(scope.onCancel.Invoke);
        }
    }

    private static Selectable? Handler(List<Graphic> hits)
    {
        foreach (var g in hits)
            for (var t = g.transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Selectable>() is { } s && s.isActiveAndEnabled) return s;
        return null;
    }

    private static bool Down(KeyCode key)
    {
        if (!Input.GetKeyDown(key)) return false;
        Input.UseKeyDown(key);
        return true;
    }

    private static bool PadDown(GamepadButton button)
    {
        if (!Input.GetGamepadButtonDown(button)) return false;
        Input.UseGamepadButtonDown(button);
        return true;
    }

    private static MoveDirection? Direction()
    {
        if (Down(KeyCode.UpArrow) | PadDown(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (Down(KeyCode.DownArrow) | PadDown(GamepadButton.DpadDown)) return MoveDirection.Down;
        if (Down(KeyCode.LeftArrow) | PadDown(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (Down(KeyCode.RightArrow) | PadDown(GamepadButton.DpadRight)) return MoveDirection.Right;
        return Stick();
    }

    /// <summary>The left stick pushed past half way is a press, repeating while held.</summary>
    private static MoveDirection? Stick()
    {
        var x = Input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = Input.GetGamepadAxis(GamepadAxis.LeftY);
        MoveDirection? dir = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.5f ? null
            : MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? MoveDirection.Right : MoveDirection.Left)
            : (y > 0 ? MoveDirection.Up : MoveDirection.Down);
        var nowT = Time.unscaledTime;
        if (dir != heldStick)
        {
            heldStick = dir;
            nextRepeat = nowT + RepeatDelay;
            return dir;
        }
        if (dir is null || nowT < nextRepeat) return null;
        nextRepeat = nowT + RepeatEvery;
        return dir;
    }

    /// <summary>The control whose centre lies that way, nearest first, with sideways offset counting double.</summary>
    public static Selectable? Nearest(Selectable from, IEnumerable<Selectable> controls, MoveDirection dir)
    {
        var origin = NavigationScope.Centre(from);
        var axis = dir switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in controls)
        {
            if (c == from) continue;
            var d = NavigationScope.Centre(c) - origin;
            var along = Vector2.Dot(d, axis);
            if (along <= 1f) continue;
            var side = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            var score = along + 2f * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }
}
