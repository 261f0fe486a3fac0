/// <summary>
/// The tutorial's coach: one task at a time (move, jump, drive, fly, fire), each ticked off when
/// the player has done it, then a way back to the menu.
/// </summary>
public sealed class TutorialGuide : Behaviour
{
    public Text? task;
    public Text? progress;
    public GameObject? finished;

    public int step;
    /// <summary>
    /// Vector3.Zero doubles as "no sample yet", so the first frame of the walking task only records
    /// a position.
    /// </summary>
    private Vector3 lastPosition;
    /// <summary>
    /// Length of the path walked, not distance from the start: 3 units out and 3.5 back make 6.5,
    /// which passes the limit of 6.
    /// </summary>
    private float travelled;

    /// <summary>
    /// The order is tied to the cases in Done: a task added, removed or moved here needs the same
    /// change there.
    /// </summary>
    public static readonly string[] Tasks =
    {
        "Walk with W A S D (or the stick)",
        "Jump with SPACE",
        "Turn into a car: press C or the car button",
        "Drive a little, then press C to stand up again",
        "Turn into a spaceship: press V or the ship button",
        "Fly with W A S D, E up, Q down. Press V to land",
        "Fire with CTRL or the FIRE button",
    };

    /// <summary>
    /// Creates the task card and the closing dialog under one canvas, then hands their parts to the
    /// guide component, whose Update drives them.
    /// </summary>
    public static void Build()
    {
        var canvas = UiKit.Canvas("TutorialCanvas", 15);
        var card = UiKit.Panel(canvas.transform, "TaskCard", UiKit.Top, new Vector2(1100, 170), new Vector2(0, -150));
        card.GetComponent<Image>()!.raycastTarget = false; // only read: a drag on it turns the view like open screen
        var guide = canvas.AddComponent<TutorialGuide>();
        guide.progress = UiKit.Label(card.transform, "Step", "", 30f, UiKit.Top, new Vector2(1000, 50), new Vector2(0, -18), Palette.Gold);
        guide.task = UiKit.Label(card.transform, "Task", "", 46f, UiKit.Bottom, new Vector2(1040, 90), new Vector2(0, 16));
        var done = UiKit.Stretch(canvas.transform, "TutorialDone");
        UiKit.Scrim(done.transform, "Shade", 0.6f);
        var box = UiKit.Panel(done.transform, "Dialog", UiKit.Center, new Vector2(900, 420), Vector2.Zero);
        UiKit.Label(box.transform, "Title", "TRAINING COMPLETE!", 70f, UiKit.Top, new Vector2(840, 120), new Vector2(0, -50), Palette.Gold);
        UiKit.Button(box.transform, "HomeButton", "HOME", UiKit.Bottom, new Vector2(320, 110), new Vector2(0, 50), Palette.Go,
            () => UIManager.Instance?.Home(), GameIcons.Arrow);
        // Stays hidden until Update moves step past the last task.
        done.SetActive(false);
        guide.finished = done;
    }

    protected override void Update()
    {
        var rig = SceneRobotObjectController.Instance?.transformation_Handler;
        // Once step equals the task count this returns early, so the closing dialog is switched on
        // in a single frame.
        if (rig is null || step >= Tasks.Length) return;
        // One test a frame, so step rises by at most one even when the next task's condition
        // already holds.
        if (Done(rig)) step++;
        if (step >= Tasks.Length)
        {
            finished?.SetActive(true);
            if (task is not null) task.text = "";
            return;
        }
        if (task is not null) task.text = Tasks[step];
        // step counts from 0, so step 2 reads "TRAINING 3/7".
        if (progress is not null) progress.text = $"TRAINING {step + 1}/{Tasks.Length}";
    }

    /// <summary>
    /// Tests the current task only. Jumping and firing are judged by the key going down, the
    /// changes of form by which object is active.
    /// </summary>
    private bool Done(TransformationController rig)
    {
        // Checks the whole hierarchy, so a form under a switched-off parent counts as off.
        bool On(GameObject? o) => o is not null && o.activeInHierarchy;
        switch (step)
        {
            case 0:
                if (rig.PlayerRobot is not { } robot || !robot.activeInHierarchy) return false;
                var p = robot.transform.position;
                if (lastPosition != Vector3.Zero) travelled += Vector3.Distance(p, lastPosition);
                lastPosition = p;
                return travelled > 6f;
            case 1: return VirtualInput.GetKeyDown((int)KeyCode.Space);
            case 2: return On(rig.CarRobot);
            // Reached only after the car was seen active, so an active robot form is taken as
            // having changed back.
            case 3: return On(rig.PlayerRobot);
            case 4: return On(rig.SpaceShipRobot);
            case 5: return On(rig.PlayerRobot);
            default: return VirtualInput.GetKeyDown((int)KeyCode.LeftControl);
        }
    }
}
