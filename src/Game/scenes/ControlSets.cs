/// <summary>The on-screen control set of each form: a stick, the form's actions and its transformation buttons.</summary>
public static class ControlSets
{
    /// <summary>
    /// The three form sets are children of group, so switching group off hides them all, whatever
    /// their own active state.
    /// </summary>
    public sealed record Sets(GameObject group, GameObject robot, GameObject car, GameObject ship);

    /// <summary>
    /// Kept as int, because KeyButton takes its code as a plain number and so accepts both keyboard
    /// codes and VirtualKeys.Beam.
    /// </summary>
    public const int RiseKey = (int)KeyCode.E;
    public const int SinkKey = (int)KeyCode.Q;

    /// <summary>
    /// Builds all three sets up front, with only the robot's left active. The robot's two
    /// transformation buttons come back through the out parameter, not in Sets.
    /// </summary>
    public static Sets Build(Transform controls, int robot, TransformationController rig, out TranformationBtns buttons)
    {
        var group = UiKit.Stretch(controls, $"Robot{robot}Controls");
        // Looked up at each press rather than captured while building, so the buttons act on
        // whichever controller is current then; with none, the press does nothing.
        static SceneRobotObjectController? C() => SceneRobotObjectController.Instance;

        var robotSet = UiKit.Stretch(group.transform, "RobotCanvus");
        Stick(robotSet.transform);
        KeyButton(robotSet.transform, "FireButton", "FIRE", GameIcons.Gun, new Vector2(-200, 170), 190, Palette.Danger, (int)KeyCode.LeftControl);
        KeyButton(robotSet.transform, "JumpButton", "JUMP", GameIcons.Arrow, new Vector2(-420, 110), 130, Palette.Action, (int)KeyCode.Space, 90f);
        KeyButton(robotSet.transform, "SwitchGunButton", "GUN", GameIcons.Missile, new Vector2(-90, 390), 110, Palette.Muted, (int)KeyCode.LeftAlt);
        for (var k = 1; k <= 3; k++)
        {
            // A fresh string per pass, so each button's lambda keeps its own name. Built from k
            // inside the lambda, all three would read the loop's final value, 4. SendMessage finds
            // the method by this text, so renaming the method on the controller breaks the button
            // without a compile error.
            var attack = $"PerformSpecialAttack_{k}";
            // The buttons run leftwards at x -460, -590 and -720; a step of 130 leaves 20 units
            // between buttons 110 wide.
            var b = UiKit.RoundButton(robotSet.transform, $"Special{k}Button", k == 3 ? GameIcons.Star : k == 2 ? GameIcons.Laser : GameIcons.Missile,
                UiKit.BottomRight, 110, new Vector2(-460 - (k - 1) * 130, 300), Color.Hex("#8a4fd8"), () => C()?.SendMessage(attack));
            // Buttons count from 1 but KeyActions.Specials from 0, so button 1 takes entry 0. The
            // prompt and the hotkey below must use the same entry, or the label names the wrong
            // key.
            Prompt(UiKit.Label(b.transform, "Key", UiKit.Number(k), 26f, UiKit.TopRight, new Vector2(60, 40), new Vector2(6, 6), Palette.Gold), KeyActions.Specials[k - 1]);
            // These buttons run a callback instead of sending a key code, so the hotkey component
            // ties the keyboard key to the button.
            var hotkey = b.gameObject.AddComponent<ButtonHotkey>();
            hotkey.button = b;
            hotkey.keyCode = (int)KeyActions.Specials[k - 1].key;
        }
        KeyButton(robotSet.transform, "BeamButton", "BEAM", GameIcons.Laser, new Vector2(-330, 330), 110, Color.Hex("#c8309c"), VirtualKeys.Beam);
        Crosshair(robotSet.transform);
        var rtc = UiKit.RoundButton(robotSet.transform, "rtcBtn", GameIcons.Car, UiKit.Right, 120, new Vector2(-60, 250), Palette.Gold, () => C()?.RobotToCar());
        var rtd = UiKit.RoundButton(robotSet.transform, "rtdBtn", GameIcons.Spaceship, UiKit.Right, 120, new Vector2(-60, 110), Palette.Gold, () => C()?.RobotToDrone());
        // The same action labels the way back on the car set, so one key stands for both
        // directions; the ship pair below works likewise. The offset of -66 puts the label to the
        // left of the button.
        Prompt(UiKit.Label(rtc.transform, "Key", "C", 26f, UiKit.Left, new Vector2(60, 40), new Vector2(-66, 0), Palette.Gold, TextAnchor.MiddleRight), KeyActions.Car);
        Prompt(UiKit.Label(rtd.transform, "Key", "V", 26f, UiKit.Left, new Vector2(60, 40), new Vector2(-66, 0), Palette.Gold, TextAnchor.MiddleRight), KeyActions.Spaceship);
        // Both start hidden even though their set is showing; whoever receives the out value has
        // to switch them on.
        rtc.gameObject.SetActive(false);
        rtd.gameObject.SetActive(false);
        buttons = new TranformationBtns { rtcBtn = rtc.gameObject, rtdBtn = rtd.gameObject };

        var carSet = UiKit.Stretch(group.transform, "CarCanvus");
        Stick(carSet.transform);
        KeyButton(carSet.transform, "FireButton", "FIRE", GameIcons.Gun, new Vector2(-200, 230), 170, Palette.Danger, (int)KeyCode.LeftControl);
        // Unlike the robot's pair, the return button is not hidden by itself: it shows whenever
        // the car set does.
        var ctr = UiKit.RoundButton(carSet.transform, "CarToRobotBtn", GameIcons.Robot, UiKit.Right, 130, new Vector2(-60, 60), Palette.Gold, () => C()?.CarToRobot());
        Prompt(UiKit.Label(ctr.transform, "Key", "C", 26f, UiKit.Left, new Vector2(60, 40), new Vector2(-66, 0), Palette.Gold, TextAnchor.MiddleRight), KeyActions.Car);
        carSet.SetActive(false);

        var shipSet = UiKit.Stretch(group.transform, "SpaceShipCanvus");
        Stick(shipSet.transform);
        // Rise and sink share one arrow icon, turned 90 degrees in opposite directions.
        KeyButton(shipSet.transform, "RiseButton", "UP", GameIcons.Arrow, new Vector2(-200, 320), 140, Palette.Action, RiseKey, 90f);
        KeyButton(shipSet.transform, "SinkButton", "DOWN", GameIcons.Arrow, new Vector2(-200, 140), 140, Palette.Action, SinkKey, -90f);
        KeyButton(shipSet.transform, "FireButton", "FIRE", GameIcons.Missile, new Vector2(-400, 200), 150, Palette.Danger, (int)KeyCode.LeftControl);
        var dtr = UiKit.RoundButton(shipSet.transform, "DroneToRobotBtn", GameIcons.Robot, UiKit.Right, 130, new Vector2(-60, 60), Palette.Gold, () => C()?.DroneToRobot());
        Prompt(UiKit.Label(dtr.transform, "Key", "V", 26f, UiKit.Left, new Vector2(60, 40), new Vector2(-66, 0), Palette.Gold, TextAnchor.MiddleRight), KeyActions.Spaceship);
        shipSet.SetActive(false);

        return new Sets(group, robotSet, carSet, shipSet);
    }

    /// <summary>The crosshair at the middle of the screen, where the guns and the beam go, with its hit marker.</summary>
    private static void Crosshair(Transform parent)
    {
        var root = UiKit.Element(parent, "Crosshair", UiKit.Center, new Vector2(90, 90), Vector2.Zero);
        // Fully transparent. No part of the crosshair is a raycast target, so it does not catch
        // touches in the middle of the screen.
        var ring = UiKit.Paint(root, Color.Hex("#ffffff00"), ImageShape.Rect);
        ring.raycastTarget = false;
        // Each tick is 22 long and centred 26 out, so it spans 15 to 37 units from the middle and
        // leaves a clear gap around the dot.
        foreach (var (name, at, size) in new[] { ("TickL", new Vector2(-26, 0), new Vector2(22, 5)), ("TickR", new Vector2(26, 0), new Vector2(22, 5)), ("TickU", new Vector2(0, 26), new Vector2(5, 22)), ("TickD", new Vector2(0, -26), new Vector2(5, 22)) })
            UiKit.Paint(UiKit.Element(root.transform, name, UiKit.Center, size, at), Color.Hex("#ffffffdd"), ImageShape.Rect).raycastTarget = false;
        UiKit.Paint(UiKit.Element(root.transform, "Dot", UiKit.Center, new Vector2(7, 7), Vector2.Zero), Color.Hex("#ffffffee"), ImageShape.Circle).raycastTarget = false;
        var hit = UiKit.Icon(root.transform, "HitMarker", GameIcons.Cross, UiKit.Center, new Vector2(54, 54), Vector2.Zero, Palette.Danger);
        hit.raycastTarget = false;
        var marker = root.AddComponent<HitMarker>();
        marker.marker = hit.gameObject;
        marker.crosshair = root.GetComponent<RectTransform>();
    }

    /// <summary>A key label that follows the player's binding, and the gamepad's button once the pad is used.</summary>
    private static void Prompt(Text label, KeyAction action)
    {
        var p = label.gameObject.AddComponent<ButtonPrompt>();
        p.action = action;
        p.label = label;
    }

    /// <summary>The movement stick in the bottom-left corner: a ring with a knob that follows the finger.</summary>
    private static void Stick(Transform parent)
    {
        var area = UiKit.Element(parent, "Joystick", UiKit.BottomLeft, new Vector2(320, 320), new Vector2(120, 100));
        var ring = UiKit.Paint(area, Color.Hex("#ffffff26"), ImageShape.Circle);
        // The ring must take touches because the joystick component sits on the same object. The
        // knob does not, so a finger landing on it still reaches the ring.
        ring.raycastTarget = true;
        // At 140 across in a ring of 320, the knob can move 90 units from the centre before its
        // edge crosses the ring's.
        var knob = UiKit.Element(area.transform, "Knob", UiKit.Center, new Vector2(140, 140), Vector2.Zero);
        UiKit.Paint(knob, Color.Hex("#ffffffaa"), ImageShape.Circle).raycastTarget = false;
        var stick = area.AddComponent<VirtualJoystick>();
        stick.knob = knob.GetComponent<RectTransform>();
    }

    /// <summary>
    /// A round button that carries a key code instead of a callback. Position is measured from the
    /// bottom-right corner, so negative x moves it left.
    /// </summary>
    private static GameObject KeyButton(Transform parent, string name, string label, ImageShape icon, Vector2 position, float diameter, Color color, int keyCode, float iconTurn = 0f)
    {
        var go = UiKit.Element(parent, name, UiKit.BottomRight, new Vector2(diameter, diameter), position);
        var face = UiKit.Paint(go, color, ImageShape.Circle);
        face.gradientTop = Color.Lerp(color, Color.white, 0.3f);
        go.AddComponent<VirtualKeyButton>().keyCode = keyCode;
        var iconImg = UiKit.Icon(go.transform, "Icon", icon, UiKit.Center, new Vector2(diameter * 0.5f, diameter * 0.5f), new Vector2(0, diameter * 0.08f), Palette.Text);
        // The caption is 16% of the diameter but at least 22: a 190 button gets 30.4, while a 110
        // one would get 17.6 and is raised to 22.
        UiKit.Label(go.transform, "Label", label, Math.Max(22f, diameter * 0.16f), UiKit.Bottom, new Vector2(diameter, 40), new Vector2(0, diameter * 0.1f), Palette.Text);
        iconImg.transform.localRotation = Quat.Euler(0, 0, iconTurn); // the arrow turns, the caption stays level
        return go;
    }
}
