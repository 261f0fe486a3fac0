/// <summary>
/// The body every robot shares, laid out from its <see cref="MechFrame"/>: a humanoid walker whose
/// legs fold back into the car's rear and the ship's engines, whose arms become doors or wings,
/// whose chest becomes the hood or the fuselage, and whose head tucks into the cabin. Each robot's
/// own file adds its signature parts on top.
/// </summary>
public static class MechTemplate
{
    /// <summary>
    /// Works out sizes and heights first, then adds each part with three placements in the order
    /// robot, car, ship. Pairs are given for the left side, at negative x. Forward is +z and the
    /// ground is y = 0. The fraction after the role sets when a part moves during a change, lower
    /// ones first. Signature code looks parts up by name, so renaming one here breaks robots that
    /// reshape it.
    /// </summary>
    public static (PartSet parts, MechLandmarks at) Build(MechFrame f)
    {
        // This scale applies to the walker only. Car sizes come from the frame as they are, and
        // ship sizes follow the wing span.
        var s = f.scale;
        float footH = 0.25f * s, shinH = 0.85f * s, thighH = 0.75f * s;
        float legX = f.legX * s, legW = f.legW * s, legD = f.legD * s, armW = f.armW * s;
        // The walker is stacked from the ground up, each height resting on the one below, so a
        // longer shin lifts everything above it. With the default frame the hip is at 0.25 + 0.85
        // + 0.75 = 1.85.
        var hipY = footH + shinH + thighH;
        var pelvisH = 0.35f * s;
        // The 0.05 taken off here and at the waist and chest sinks each block into the one below,
        // so no gap shows at the seams. By default the pelvis centre is 1.975, the waist 2.25, the
        // chest 2.8 and the chest top 3.25.
        var pelvisY = hipY + pelvisH / 2f - 0.05f * s;
        var waistH = 0.3f * s;
        var waistY = pelvisY + pelvisH / 2f + waistH / 2f - 0.05f * s;
        var chest = f.chest * s;
        var chestY = waistY + waistH / 2f - 0.05f * s + chest.Y / 2f;
        var chestTop = chestY + chest.Y / 2f;
        var head = f.head * s;
        var headY = chestTop + 0.1f * s + head.Y / 2f;
        var pad = f.pad * s;
        var padX = chest.X / 2f + pad.X / 2f - 0.08f * s;
        // Lifts the pad's upper face 0.12 above the chest top, so the shoulders stand proud of the
        // torso.
        var padY = chestTop - pad.Y / 2f + 0.12f * s;
        var shoulderX = chest.X / 2f + armW / 2f + 0.04f * s;
        float upperH = 0.6f * s, foreH = 0.62f * s, handH = 0.26f * s;
        // Puts the top of the upper arm 0.2 below the chest top, the same height Joints uses as
        // the arm's pivot. Change both together or the arm will swing about a point off its end.
        var upperY = chestTop - 0.2f * s - upperH / 2f;
        var foreY = upperY - upperH / 2f - foreH / 2f + 0.02f * s;
        var handY = foreY - foreH / 2f - handH / 2f + 0.02f * s;

        // The wheelbase is a fixed share of the length: 4.5 gives 2.88, so the axles sit at z =
        // 1.44 and -1.44.
        float L = f.carLength, W = f.carWidth, R = f.wheelRadius, ww = f.wheelWidth, wb = L * 0.64f;
        var hoodTop = R + 0.48f;
        var roofY = R + f.roofHeight;
        // Height of the windscreen between hood and roof. The frame's roof height must stay above
        // 0.48, or the rise, and with it the glass, shrinks to nothing or turns negative.
        var rise = f.roofHeight - 0.48f;
        var hoodRear = L * 0.07f;
        // The windscreen leans 62 degrees from upright, so the rise is one side of a right
        // triangle: run is its depth and screenLen its sloping side. A default rise of 0.4 gives
        // about 0.75 and 0.85. The ChestGlass pitch of -62 must match this angle.
        var run = rise * MathF.Tan(62f * Mathf.Deg2Rad);
        var screenLen = rise / MathF.Cos(62f * Mathf.Deg2Rad);
        // Centres the roof behind the top of the windscreen. The roof plate is 1.15 long, so its
        // front edge reaches 0.025 past the glass and closes the joint.
        var roofZ = hoodRear - run - 0.55f;
        var k = f.wingSpan / 6f;
        // These arguments are positional and nearly all floats, so two swapped ones would still
        // compile. Chest, head and pad are already scaled here; code using the landmarks must not
        // multiply them by s again.
        var at = new MechLandmarks(s, hipY, chestY, chestTop, chest, headY, head, padX, padY, pad, shoulderX, L, W, R, roofY, roofZ, k);
        var p = new PartSet();
        // Armour is chamfered boxes; limbs and the chest taper, so a robot reads as machined plates.
        const PrimitiveType Box = PrimitiveType.BevelCube;
        const PrimitiveType Taper = PrimitiveType.Taper;
        const PrimitiveType Cyl = PrimitiveType.Cylinder;
        var wheelD = 2f * R;

        // Legs: they swing back and down into the car's rear corners and the ship's engines.
        // The wheels ride small on the walker's calves and forearms and grow to full size in the car.
        p.AddPair("Foot", Box, PartRole.Dark, 0f,
            PartPlacement.At(-legX, footH / 2f, 0.1f * s, legW * 1.25f, footH, legD * 1.7f),
            PartPlacement.At(-W * 0.22f, R * 0.85f, -L / 2f + 0.2f, W * 0.42f, 0.32f, 0.4f, pitch: 180),
            at.Ship(-0.85f, 1.1f, -2.45f, 0.55f, 0.55f, 0.35f, pitch: 180), "Leg");
        // In the car the shin lies flat between the wheels. Its outer edge stops at W / 2 - ww -
        // 0.03, just clear of the tyre's inner face.
        p.AddPair("Shin", Taper, PartRole.Primary, 0.05f,
            PartPlacement.At(-legX, footH + shinH / 2f, 0, legW * 1.1f, shinH, legD),
            PartPlacement.At(-(W / 2f - ww - 0.28f), R + 0.12f, -wb / 2f + 0.1f, 0.5f, 1.4f, 0.42f, pitch: 90),
            at.Ship(-0.85f, 1.1f, -0.6f, 0.5f, 1.0f, 0.5f, pitch: 90), "Leg");
        // Covers the seam where the shin's top meets the thigh's bottom, since footH + shinH
        // equals hipY - thighH.
        p.AddPair("Knee", Box, PartRole.Accent, 0.05f,
            PartPlacement.At(-legX, footH + shinH, legD / 2f, legW * 0.8f, 0.22f * s, 0.2f * s),
            PartPlacement.Hidden(-0.5f, R, -wb / 2f), PartPlacement.Hidden(-0.85f * k, 1.1f * k, -1f * k), "Leg");
        // Pitched flat, the thigh becomes the sill between the wheels. Its length is the wheelbase
        // less one wheel diameter and 0.1, which is 2.02 by default, so it touches neither tyre.
        p.AddPair("Thigh", Box, PartRole.Secondary, 0.12f,
            PartPlacement.At(-legX, hipY - thighH / 2f, 0, legW, thighH, legD * 0.85f),
            PartPlacement.At(-(W / 2f - 0.12f), R * 0.7f, -0.05f, 0.24f, wb - wheelD - 0.1f, 0.3f, pitch: 90),
            at.Ship(-0.85f, 1.1f, -1.6f, 0.55f, 1.7f, 0.55f, pitch: 90), "Leg");
        p.AddPair("Tail", Box, PartRole.TailLight, 0.3f,
            PartPlacement.At(-legX, footH + shinH * 0.6f, -legD / 2f - 0.02f, legW * 0.5f, 0.12f * s, 0.04f),
            PartPlacement.At(-W * 0.32f, R + 0.32f, -L / 2f - 0.01f, 0.42f, 0.13f, 0.05f),
            PartPlacement.Hidden(-0.85f * k, 1.1f * k, -2f * k), "Leg");
        // The 90 degree roll turns the cylinder's axis across the body. On the walker the offset
        // adds half the shin's width and half the wheel's thickness, so the wheel sits flush on
        // the calf. In the car its centre is at height R, so it just touches the ground.
        p.AddPair("WheelR", Cyl, PartRole.Dark, 0.8f,
            PartPlacement.At(-(legX + legW * 0.55f + ww * 0.4f), footH + shinH * 0.45f, -0.05f, wheelD * 0.64f, ww * 0.8f, wheelD * 0.64f, roll: 90),
            PartPlacement.At(-(W / 2f - ww / 2f), R, -wb / 2f, wheelD, ww, wheelD, roll: 90),
            PartPlacement.Hidden(-0.6f * k, 1.1f * k, -1.5f * k), "Leg");
        // Shares the wheel's centre in all three forms and is 0.04 thicker, so it shows 0.02
        // beyond each face. Move the two together.
        p.AddPair("HubR", Cyl, PartRole.Metal, 0.8f,
            PartPlacement.At(-(legX + legW * 0.55f + ww * 0.4f), footH + shinH * 0.45f, -0.05f, R * 0.68f, ww * 0.8f + 0.04f, R * 0.68f, roll: 90),
            PartPlacement.At(-(W / 2f - ww / 2f), R, -wb / 2f, R * 1.05f, ww + 0.04f, R * 1.05f, roll: 90),
            PartPlacement.Hidden(-0.6f * k, 1.1f * k, -1.5f * k), "Leg");

        // Hips and belly: the car's rear deck and floor, the ship's engine block.
        p.Add("Pelvis", Taper, PartRole.Primary, 0.2f,
            PartPlacement.At(0, pelvisY, 0, 2f * legX + legW * 1.1f, pelvisH, legD * 1.15f, pitch: 180),
            PartPlacement.At(0, R + 0.3f, -L * 0.33f, W * 0.86f, 0.4f, L * 0.3f),
            at.Ship(0, 1.15f, -2.0f, 1.3f, 0.5f, 0.9f));
        p.Add("Waist", Box, PartRole.Dark, 0.25f,
            PartPlacement.At(0, waistY, 0, chest.X * 0.55f, waistH, chest.Z * 0.6f),
            PartPlacement.At(0, R * 0.9f, 0, W * 0.8f, 0.35f, L * 0.6f),
            at.Ship(0, 1.15f, -1.2f, 0.85f, 0.5f, 1.6f));
        p.Add("Bumper", Box, PartRole.Metal, 0.7f,
            PartPlacement.At(0, pelvisY - 0.05f * s, legD * 0.6f, 0.42f * s, 0.34f * s, 0.1f * s),
            PartPlacement.At(0, R * 0.62f, L / 2f - 0.1f, W * 0.92f, 0.16f, 0.22f),
            PartPlacement.Hidden(0, 1.1f * k, 0));

        // Chest: the hood with its grille, headlights and windscreen; the ship's fuselage and canopy.
        // The chest widens to the shoulders; turned over it is the hood and the fuselage's spine.
        p.Add("Chest", Taper, PartRole.Primary, 0.55f,
            PartPlacement.At(0, chestY, 0, chest.X, chest.Y, chest.Z, pitch: 180),
            PartPlacement.At(0, R + 0.3f, L * 0.27f, W * 0.88f, 0.36f, L * 0.4f),
            at.Ship(0, 1.2f, 0.3f, 1.1f, 0.62f, 2.4f));
        p.Add("Grille", Box, PartRole.Dark, 0.6f,
            PartPlacement.At(0, chestY - chest.Y * 0.25f, chest.Z / 2f + 0.02f * s, chest.X * 0.4f, chest.Y * 0.28f, 0.05f),
            PartPlacement.At(0, R + 0.28f, L / 2f + 0.01f, W * 0.4f, 0.2f, 0.05f),
            PartPlacement.Hidden(0, 1.2f * k, 1f * k));
        // In the car the halves meet at the centre line, each W * 0.36 wide and centred at W *
        // 0.18, and form one windscreen. On the chest they keep a gap of 0.08 of its width.
        p.AddPair("ChestGlass", Box, PartRole.Glass, 0.65f,
            PartPlacement.At(-chest.X * 0.22f, chestY + chest.Y * 0.12f, chest.Z / 2f + 0.02f * s, chest.X * 0.36f, chest.Y * 0.42f, 0.05f),
            PartPlacement.At(-W * 0.18f, hoodTop + rise / 2f, hoodRear - run / 2f, W * 0.36f, screenLen, 0.05f, pitch: -62),
            PartPlacement.Hidden(-0.2f * k, 1.3f * k, 0.5f * k));
        p.AddPair("Light", Box, PartRole.Light, 0.75f,
            PartPlacement.At(-chest.X * 0.36f, chestY - chest.Y * 0.3f, chest.Z / 2f + 0.02f * s, 0.2f * s, 0.11f * s, 0.05f),
            PartPlacement.At(-W * 0.33f, R + 0.33f, L / 2f + 0.01f, 0.4f, 0.13f, 0.05f),
            PartPlacement.Hidden(-0.3f * k, 1.2f * k, 1.2f * k));
        p.Add("BackPlate", Box, PartRole.Primary, 0.6f,
            PartPlacement.At(0, chestY + 0.05f * s, -chest.Z / 2f - 0.08f * s, chest.X * 0.85f, chest.Y * 0.8f, 0.16f * s),
            PartPlacement.At(0, roofY, roofZ, W * 0.72f, 0.1f, 1.15f),
            at.Ship(0, 1.55f, -1.0f, 0.5f, 0.28f, 2.0f));
        // The bottom works out at R + 0.44, just under the hood's top, and the roof end at roofY +
        // 0.01, inside the roof plate, so no slit opens for any roof height.
        p.Add("Cabin", Box, PartRole.Glass, 0.7f,
            PartPlacement.Hidden(0, chestY, 0),
            PartPlacement.At(0, R + (0.45f + f.roofHeight) / 2f, roofZ + 0.2f, W * 0.7f, f.roofHeight - 0.43f, 1.75f),
            at.Ship(0, 1.55f, 0.8f, 0.7f, 0.45f, 1.4f));

        // Head: ducks into the cabin first thing, comes out last.
        var headHideCar = PartPlacement.Hidden(0, R + 0.6f, roofZ);
        var headHideShip = PartPlacement.Hidden(0, 1.4f * k, 0.8f * k);
        // Bridges the 0.1 gap between chest and head, reaching 0.04 into the chest and 0.02 into
        // the head.
        p.Add("Neck", Box, PartRole.Dark, 0.1f, PartPlacement.At(0, chestTop + 0.04f * s, 0, 0.22f * s, 0.16f * s, 0.22f * s), headHideCar, headHideShip, "Head");
        p.Add("HeadBlock", Box, PartRole.Secondary, 0.1f, PartPlacement.At(0, headY, 0, head.X, head.Y, head.Z), headHideCar, headHideShip, "Head");
        p.Add("Visor", Box, PartRole.Dark, 0.1f,
            PartPlacement.At(0, headY + head.Y * 0.08f, head.Z / 2f + 0.01f, head.X * 0.86f, head.Y * 0.3f, 0.06f), headHideCar, headHideShip, "Head");
        // The eyes start inside the visor and end 0.02 in front of it. Level faces would flicker
        // against each other.
        p.AddPair("Eye", Box, PartRole.Glow, 0.1f,
            PartPlacement.At(-head.X * 0.2f, headY + head.Y * 0.1f, head.Z / 2f + 0.045f, head.X * 0.26f, head.Y * 0.12f, 0.03f), headHideCar, headHideShip, "Head");
        p.Add("Crest", Box, PartRole.Accent, 0.1f,
            PartPlacement.At(0, headY + head.Y / 2f + 0.06f * s, -0.05f * s, 0.08f * s, 0.22f * s, head.Z * 0.6f), headHideCar, headHideShip, "Head");

        // Shoulders and arms: fenders and doors on the car, wing tips and wings on the ship.
        p.AddPair("Shoulder", Box, PartRole.Primary, 0.5f,
            PartPlacement.At(-padX, padY, 0, pad.X, pad.Y, pad.Z),
            PartPlacement.At(-(W / 2f - 0.22f), R + 0.28f, wb / 2f, 0.44f, 0.38f, 1.2f),
            at.Ship(-2.7f, 1.1f, -0.9f, 0.4f, 0.3f, 1.5f));
        // Forms the rear of the door, from z = -0.95 to 0.05. The forearm carries on from 0.05 to
        // 0.67, so the two must be moved as one.
        p.AddPair("UpperArm", Box, PartRole.Secondary, 0.35f,
            PartPlacement.At(-shoulderX, upperY, 0, armW, upperH, armW * 1.05f),
            PartPlacement.At(-(W / 2f - 0.07f), R + 0.35f, -0.45f, 0.14f, 1.0f, 0.45f, pitch: 90),
            at.Ship(-1.35f, 1.15f, -0.45f, 0.12f, 1.7f, 1.8f, roll: -90), "Arm");
        p.AddPair("Forearm", Taper, PartRole.Primary, 0.4f,
            PartPlacement.At(-shoulderX, foreY, 0.02f * s, armW * 1.2f, foreH, armW * 1.25f),
            PartPlacement.At(-(W / 2f - 0.07f), R + 0.35f, 0.36f, 0.14f, 0.62f, 0.45f, pitch: 90),
            at.Ship(-2.2f, 1.12f, -0.75f, 0.1f, 1.2f, 1.3f, roll: -90), "Arm");
        p.AddPair("Hand", Box, PartRole.Dark, 0.3f,
            PartPlacement.At(-shoulderX, handY, 0.02f * s, armW * 0.95f, handH, armW * 0.95f),
            PartPlacement.Hidden(-(W / 2f - 0.3f), R + 0.3f, 0),
            at.Ship(-2.7f, 1.1f, 0.2f, 0.16f, 0.16f, 0.9f), "Arm");
        // Half the forearm's width plus half the wheel's thickness puts the wheel flush on the
        // arm's outer side.
        var foreWheelX = -(shoulderX + armW * 0.6f + ww * 0.4f);
        p.AddPair("WheelF", Cyl, PartRole.Dark, 0.8f,
            PartPlacement.At(foreWheelX, foreY, 0, wheelD * 0.58f, ww * 0.8f, wheelD * 0.58f, roll: 90),
            PartPlacement.At(-(W / 2f - ww / 2f), R, wb / 2f, wheelD, ww, wheelD, roll: 90),
            PartPlacement.Hidden(-1f * k, 1.1f * k, 0), "Arm");
        p.AddPair("HubF", Cyl, PartRole.Metal, 0.8f,
            PartPlacement.At(foreWheelX, foreY, 0, R * 0.62f, ww * 0.8f + 0.04f, R * 0.62f, roll: 90),
            PartPlacement.At(-(W / 2f - ww / 2f), R, wb / 2f, R * 1.05f, ww + 0.04f, R * 1.05f, roll: 90),
            PartPlacement.Hidden(-1f * k, 1.1f * k, 0), "Arm");

        // Joints: steel drums at the hips and elbows, folded away inside the vehicles.
        p.AddPair("HipJoint", Cyl, PartRole.Metal, 0.1f,
            PartPlacement.At(-legX, hipY - 0.04f * s, 0, legD * 0.62f, legW * 1.2f, legD * 0.62f, roll: 90),
            PartPlacement.Hidden(-W * 0.3f, R, -wb / 2f + 0.4f), PartPlacement.Hidden(-0.85f * k, 1.1f * k, -1.6f * k), "Leg");
        p.AddPair("Elbow", Cyl, PartRole.Metal, 0.35f,
            PartPlacement.At(-shoulderX, upperY - upperH / 2f + 0.02f * s, 0, armW * 0.8f, armW * 1.15f, armW * 0.8f, roll: 90),
            PartPlacement.Hidden(-(W / 2f - 0.3f), R + 0.3f, 0), PartPlacement.Hidden(-1.8f * k, 1.1f * k, -0.6f * k), "Arm");
        // Glowing vents on the chest's flanks: the car's side skirts light up, the ship's intakes glow.
        p.AddPair("Vent", Box, PartRole.Glow, 0.6f,
            PartPlacement.At(-(chest.X * 0.5f - 0.02f * s), chestY + chest.Y * 0.05f, chest.Z * 0.1f, 0.05f, chest.Y * 0.4f, chest.Z * 0.32f),
            PartPlacement.At(-(W / 2f + 0.005f), R * 0.72f, 0, 0.03f, 0.06f, wb * 0.62f),
            at.Ship(-0.62f, 1.12f, 0.6f, 0.04f, 0.16f, 1.2f));

        // The shoulder cannon: tucked under the hood in the car, the nose gun of the ship.
        var cannonX = padX * 0.8f;
        var cannonY = padY + pad.Y / 2f + 0.1f * s;
        // The barrel is 0.9 long and centred 0.05 forward, so its muzzle is at 0.5 times the
        // scale. WeaponPoint repeats these numbers and must change with them.
        p.Add("Cannon", Cyl, PartRole.Dark, 0.15f,
            PartPlacement.At(cannonX, cannonY, 0.05f * s, 0.16f * s, 0.9f * s, 0.16f * s, pitch: 90),
            PartPlacement.Hidden(0.3f, R + 0.4f, 0.5f),
            at.Ship(0, 0.86f, 1.5f, 0.16f, 1.1f, 0.16f, pitch: 90));
        p.Add("CannonBase", Box, PartRole.Accent, 0.15f,
            PartPlacement.At(cannonX, cannonY - 0.06f * s, -0.1f * s, 0.3f * s, 0.16f * s, 0.4f * s),
            PartPlacement.Hidden(0.3f, R + 0.4f, 0.3f),
            at.Ship(0, 0.95f, 1.1f, 0.32f, 0.16f, 0.55f));

        // Flight gear: folded flat on the robot's back, stowed in the car, spread on the ship.
        p.AddPair("Wing", Box, PartRole.Secondary, 0.6f,
            PartPlacement.At(-chest.X * 0.28f, chestY + 0.1f * s, -chest.Z / 2f - 0.22f * s, chest.Y * 0.9f, 0.08f * s, 0.5f * s, roll: 90),
            PartPlacement.Hidden(-0.5f, R * 0.6f, -0.5f),
            at.Ship(-1.75f, 1.05f, -0.55f, 2.6f, 0.08f, 1.9f, yaw: -f.sweep));
        p.AddPair("Fin", Box, PartRole.Primary, 0.85f,
            PartPlacement.Hidden(-0.3f * s, chestY, -0.3f * s), PartPlacement.Hidden(-0.3f, R, -1.5f),
            at.Ship(-0.55f, 1.75f, -2.0f, 0.08f, 0.9f, 1.0f, roll: 18));
        // Starts just inside the foot block, which is the engine in ship form, and sticks out
        // about 0.085 behind it, so the glow shows at the rear.
        p.AddPair("Thruster", Cyl, PartRole.Glow, 0.95f,
            PartPlacement.Hidden(-legX, footH / 2f, 0), PartPlacement.Hidden(-W * 0.22f, R * 0.85f, -L / 2f + 0.2f),
            at.Ship(-0.85f, 1.1f, -2.66f, 0.42f, 0.1f, 0.42f, pitch: 90));
        // The cone's base overlaps the front of the fuselage by 0.05, before ship scaling, so the
        // two join without a gap.
        p.Add("Nose", PrimitiveType.Cone, PartRole.Primary, 0.75f,
            PartPlacement.Hidden(0, chestY, 0), PartPlacement.Hidden(0, R + 0.3f, L * 0.3f),
            at.Ship(0, 1.2f, 2.2f, 0.95f, 1.5f, 0.6f, pitch: 90));
        p.Add("Spoiler", Box, PartRole.Secondary, 0.9f,
            PartPlacement.Hidden(0, chestY, -chest.Z / 2f), PartPlacement.At(0, R + 0.72f, -L / 2f + 0.3f, W * 0.86f, 0.06f, 0.38f),
            PartPlacement.Hidden(0, 1.5f * k, -1.5f * k));
        // Runs from just inside the rear deck, whose top is at R + 0.5, to 0.02 inside the spoiler
        // blade.
        p.AddPair("SpoilerPost", Box, PartRole.Dark, 0.9f,
            PartPlacement.Hidden(-0.1f, chestY, -chest.Z / 2f), PartPlacement.At(-W * 0.3f, R + 0.6f, -L / 2f + 0.3f, 0.06f, 0.22f, 0.12f),
            PartPlacement.Hidden(-0.1f * k, 1.5f * k, -1.5f * k));
        return (p, at);
    }

    /// <summary>The joints the robot form's limbs swing about, for the walk animation.</summary>
    public static Dictionary<string, Vector3> Joints(MechLandmarks at, MechFrame f) => new()
    {
        ["LegL"] = new(-f.legX * at.s, at.hipY, 0),
        ["LegR"] = new(f.legX * at.s, at.hipY, 0),
        ["ArmL"] = new(-at.shoulderX, at.chestTop - 0.2f * at.s, 0),
        ["ArmR"] = new(at.shoulderX, at.chestTop - 0.2f * at.s, 0),
        ["Head"] = new(0, at.chestTop, 0),
    };

    /// <summary>
    /// A point 0.08 in front of the right shoulder cannon's muzzle in robot form, about (0.68,
    /// 3.47, 0.58) by default. It comes from the landmarks, not the part list, so reshaping the
    /// cannon in a signature does not move it.
    /// </summary>
    public static Vector3 WeaponPoint(MechLandmarks at) =>
        new(at.padX * 0.8f, at.padY + at.pad.Y / 2f + 0.1f * at.s, 0.05f * at.s + 0.45f * at.s + 0.08f);

    /// <summary>The design record for a robot: the shared body plus its own parts.</summary>
    public static RobotDesign Design(int index, MechFrame f, Action<PartSet, MechLandmarks> signature)
    {
        var (parts, at) = Build(f);
        // Runs after the shared body is built, because signatures look up and reshape existing
        // parts, and before the list is taken, so their additions are included. The landmarks,
        // joints and weapon point still describe the frame's own body, whatever the signature
        // reshapes.
        signature(parts, at);
        return new RobotDesign(index, RobotCatalog.All[index], parts.ToList(), Joints(at, f), WeaponPoint(at));
    }
}
