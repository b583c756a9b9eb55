/*
 * Turns a model kind and two colours into a tree of game objects that a PoseRig can animate. Build
 * makes the materials and the root, hands both to the routine for that kind, then scales the
 * finished model from its root. Those routines work parent first: Bone makes a joint and registers
 * it with the rig, and Part hangs coloured shapes on it. Shapes are unknown to the rig and move
 * only because their parent bone does. Bones a kind does not name stay empty in the rig, which
 * skips them when posing.
 */
namespace Engine;

/// <summary>
/// Builds character and machine models out of primitives, with named bones ("Hips", "Spine",
/// "Head", "Arm_L", "Arm_R", "Leg_L", "Leg_R", "WeaponPoint", and "Extra" for a turret head or a
/// rotor) and a <see cref="PoseRig"/> on the root, so an <see cref="Animator"/> can pose them.
/// Heroes stand upright with a gun; zombies hunch with their arms out; elites are bigger with
/// spikes; bosses are huge and horned; vehicles, turrets and helicopters are machines. Body parts
/// are <see cref="SkinnedMeshRenderer"/>s with their own materials: the primary colour dresses
/// the body, the secondary the limbs. The model's feet (or wheels) stand at its origin, facing +z.
/// </summary>
public static class PrimitiveModels
{
    public static readonly Color skin_color = new(0.93f, 0.76f, 0.62f);
    public static readonly Color zombie_skin_color = new(0.55f, 0.72f, 0.42f);
    public static readonly Color metal_color = new(0.25f, 0.26f, 0.28f);

    public static GameObject Build(ModelKind kind, Color primary, Color? secondary = null, float scale = 1f)
    {
        // Without a secondary colour the limbs get the primary taken 45% of the way to black: a
        // red of 0.8 becomes 0.44.
        var ctx = new Parts(primary, secondary ?? Color.Lerp(primary, Color.black, 0.45f), kind);
        var root = new GameObject(kind + "Model");
        var rig = root.AddComponent<PoseRig>();
        rig.kind = kind;
        switch (kind)
        {
            case ModelKind.Vehicle: Vehicle(root, rig, ctx); break;
            case ModelKind.Turret: Turret(root, rig, ctx); break;
            case ModelKind.Helicopter: Helicopter(root, rig, ctx); break;
            // Any value without its own case lands here too. One outside the enum would get the
            // monster stance, as it is not Hero, but the plain skin colour and the 0.9 hip height.
            default: Humanoid(root, rig, ctx, kind); break;
        }
        // The kind's own factor multiplies the caller's scale, so a Boss at scale 1.5 ends up at
        // size 3. The routines above work in unscaled units, and since the origin is at ground
        // level, scaling the root keeps the feet there.
        float size = scale * kind switch { ModelKind.Elite => 1.3f, ModelKind.Boss => 2f, _ => 1f };
        root.transform.localScale = new Vector3(size);
        // The shadow radius is in world units, so the size is multiplied in by hand: a Boss at
        // scale 1 gets 2 * 0.55 = 1.1.
        rig.shadowRadius = size * kind switch { ModelKind.Vehicle => 1.5f, ModelKind.Helicopter => 2f, ModelKind.Turret => 0.8f, _ => 0.55f };
        return root;
    }

    /// <summary>
    /// One set of materials per Build call, shared by the shapes of that model. Changing the colour
    /// of one of these materials recolours each shape using it, but no other model.
    /// </summary>
    private sealed class Parts(Color primary, Color secondary, ModelKind kind)
    {
        public readonly Material Body = Make("Body", primary);
        public readonly Material Limbs = Make("Limbs", secondary);
        public readonly Material Skin = Make("Skin", kind is ModelKind.Zombie or ModelKind.Elite or ModelKind.Boss ? zombie_skin_color : skin_color);
        public readonly Material Metal = Make("Metal", metal_color);
        /// <summary>
        /// Colours the small bright details such as visor, eyes, muzzle and windshield. Zombies
        /// take the last case along with the machines, so their eyes are yellow while those of
        /// elites and bosses are red.
        /// </summary>
        public readonly Material Accent = Make("Accent", kind switch
        {
            ModelKind.Hero => new Color(0.2f, 0.85f, 1f),
            ModelKind.Boss or ModelKind.Elite => new Color(1f, 0.2f, 0.1f),
            _ => new Color(0.95f, 0.85f, 0.2f),
        });

        private static Material Make(string name, Color c) => new(Shader.Find("Standard")) { name = name, color = c };
    }

    /// <summary>
    /// Position and angles are relative to the parent bone; null angles leave the joint unturned.
    /// </summary>
    private static Transform Bone(PoseRig rig, BoneId id, string name, Transform parent, Vector3 localPos, Vector3? euler = null)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPos;
        if (euler is Vector3 e) t.localRotation = Quaternion.Euler(e.X, e.Y, e.Z);
        // Must come after the local position and rotation are set: SetBone records them as the
        // rest pose, and animation is added on top of that. Registered earlier, the bone would
        // snap to the parent's origin once posed.
        rig.SetBone(id, t);
        return t;
    }

    /// <summary>
    /// The size goes on the shape's own object, never on the bone, so uneven scaling does not
    /// stretch the bones and shapes further down the tree.
    /// </summary>
    private static void Part(Transform parent, string name, PrimitiveType shape, Vector3 pos, Vector3 size, Material mat, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        go.transform.localScale = size;
        if (euler is Vector3 e) go.transform.localRotation = Quaternion.Euler(e.X, e.Y, e.Z);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = PrimitiveMeshes.Get(shape, lowDetail: true);
        r.sharedMaterial = mat;
        r.castShadows = false;
        r.rootBone = parent;
    }

    private static void Humanoid(GameObject root, PoseRig rig, Parts m, ModelKind kind)
    {
        bool monster = kind != ModelKind.Hero;
        // ProceduralPoses uses the same height to work out how far the hips sink in the death,
        // enter and downed poses, so the body must be built from it rather than from a number of
        // its own.
        float hip = ProceduralPoses.HipHeight(kind);
        var hips = Bone(rig, BoneId.Hips, "Hips", root.transform, new Vector3(0, hip, 0));
        Part(hips, "Pelvis", PrimitiveType.Cube, new(0, 0.02f, 0), new(0.42f, 0.2f, 0.26f), m.Limbs);
        var spine = Bone(rig, BoneId.Spine, "Spine", hips, new(0, 0.08f, 0), monster ? new Vector3(18f, 0, 0) : null);
        Part(spine, "Torso", PrimitiveType.Cube, new(0, 0.3f, 0), new(0.52f, 0.58f, 0.3f), m.Body);
        // Angles add up down the tree: a monster's head turned back 10 degrees on a spine leaning
        // 18 still looks 8 degrees downward.
        var head = Bone(rig, BoneId.Head, "Head", spine, new(0, 0.62f, 0), monster ? new Vector3(-10f, 0, 0) : null);
        Part(head, "HeadShape", PrimitiveType.Sphere, new(0, 0.17f, 0), new(0.34f, 0.34f, 0.34f), m.Skin);
        if (kind == ModelKind.Hero)
        {
            Part(head, "Helmet", PrimitiveType.Sphere, new(0, 0.24f, -0.01f), new(0.37f, 0.24f, 0.37f), m.Body);
            Part(head, "Visor", PrimitiveType.Cube, new(0, 0.17f, 0.15f), new(0.24f, 0.07f, 0.06f), m.Accent);
        }
        else
        {
            Part(head, "EyeL", PrimitiveType.Cube, new(-0.07f, 0.2f, 0.15f), new(0.06f, 0.06f, 0.04f), m.Accent);
            Part(head, "EyeR", PrimitiveType.Cube, new(0.07f, 0.2f, 0.15f), new(0.06f, 0.06f, 0.04f), m.Accent);
        }
        if (kind == ModelKind.Boss)
        {
            Part(head, "HornL", PrimitiveType.Capsule, new(-0.14f, 0.36f, 0), new(0.07f, 0.12f, 0.07f), m.Metal, new Vector3(0, 0, 30f));
            Part(head, "HornR", PrimitiveType.Capsule, new(0.14f, 0.36f, 0), new(0.07f, 0.12f, 0.07f), m.Metal, new Vector3(0, 0, -30f));
        }
        // Monsters reach forward with both arms; a hero holds the gun level with the right and steadies it with the left.
        var armL = Bone(rig, BoneId.ArmL, "Arm_L", spine, new(-0.34f, 0.54f, 0), monster ? new Vector3(-75f, 0, 0) : new Vector3(-55f, 30f, 0));
        // The spine's lean counts here as well: a monster's arm at -75 on a spine at 18 ends 57
        // degrees forward of hanging straight down.
        var armR = Bone(rig, BoneId.ArmR, "Arm_R", spine, new(0.34f, 0.54f, 0), monster ? new Vector3(-75f, 0, 0) : new Vector3(-80f, 0, 0));
        // Both arms get shapes with the same names, so a search by name has to start from Arm_L or
        // Arm_R to tell them apart.
        foreach (var arm in new[] { armL, armR })
        {
            Part(arm, "UpperArm", PrimitiveType.Capsule, new(0, -0.25f, 0), new(0.15f, 0.28f, 0.15f), m.Body);
            Part(arm, "Hand", PrimitiveType.Cube, new(0, -0.52f, 0), new(0.11f, 0.11f, 0.11f), m.Skin);
            if (kind is ModelKind.Elite or ModelKind.Boss)
                Part(arm, "Spike", PrimitiveType.Cube, new(0, 0.04f, 0), new(0.2f, 0.2f, 0.2f), m.Metal, new Vector3(45f, 45f, 0));
        }
        // The hero's arm is raised by 80 degrees, so turning the point 90 the other way brings its
        // +z back to nearly straight ahead, 10 degrees below level. The gun is then built along
        // that +z.
        var weapon = Bone(rig, BoneId.Weapon, "WeaponPoint", armR, new(0, -0.55f, 0.05f), monster ? null : new Vector3(90f, 0, 0));
        if (kind == ModelKind.Hero)
        {
            Part(weapon, "Gun", PrimitiveType.Cube, new(0, 0.02f, 0.2f), new(0.08f, 0.12f, 0.55f), m.Metal);
            Part(weapon, "Muzzle", PrimitiveType.Cube, new(0, 0.04f, 0.48f), new(0.05f, 0.05f, 0.06f), m.Accent);
        }
        var legL = Bone(rig, BoneId.LegL, "Leg_L", hips, new(-0.13f, 0, 0));
        var legR = Bone(rig, BoneId.LegR, "Leg_R", hips, new(0.13f, 0, 0));
        foreach (var leg in new[] { legL, legR })
        {
            Part(leg, "LegShape", PrimitiveType.Capsule, new(0, -hip / 2f, 0), new(0.18f, hip / 2f, 0.18f), m.Limbs);
            // Puts the sole on the model's origin: with a hip at 0.9 the foot's centre is at 0.9 -
            // 0.9 + 0.04 = 0.04, half its 0.08 height.
            Part(leg, "Foot", PrimitiveType.Cube, new(0, -hip + 0.04f, 0.06f), new(0.17f, 0.08f, 0.28f), m.Metal);
        }
    }

    /// <summary>
    /// Names no head, arms or legs, so the limb swings of the shared walk and attack poses have no
    /// effect here; the bob reaches it through the hips.
    /// </summary>
    private static void Vehicle(GameObject root, PoseRig rig, Parts m)
    {
        var hips = Bone(rig, BoneId.Hips, "Hips", root.transform, new(0, 0.55f, 0));
        Part(hips, "Chassis", PrimitiveType.Cube, new(0, 0.1f, 0), new(1.6f, 0.55f, 2.8f), m.Body);
        var cab = Bone(rig, BoneId.Spine, "Spine", hips, new(0, 0.4f, 0.45f));
        Part(cab, "Cabin", PrimitiveType.Cube, new(0, 0.3f, 0), new(1.4f, 0.6f, 1.1f), m.Limbs);
        Part(cab, "Windshield", PrimitiveType.Cube, new(0, 0.35f, 0.56f), new(1.2f, 0.4f, 0.04f), m.Accent);
        var cargo = Bone(rig, BoneId.Extra, "Extra", hips, new(0, 0.45f, -0.8f));
        Part(cargo, "Cargo", PrimitiveType.Cube, new(0, 0.15f, 0), new(1.3f, 0.3f, 1f), m.Metal);
        int i = 0;
        // Order is front left, front right, rear left, rear right, named Wheel0 to Wheel3. The 90
        // degree turn about z lays each cylinder's axis across the vehicle. The wheels hang on the
        // hips, so they are not bones and no pose rolls them.
        foreach (var (x, z) in new[] { (-0.85f, 0.95f), (0.85f, 0.95f), (-0.85f, -0.95f), (0.85f, -0.95f) })
            Part(hips, "Wheel" + i++, PrimitiveType.Cylinder, new(x, -0.2f, z), new(0.7f, 0.12f, 0.7f), m.Metal, new Vector3(0, 0, 90f));
        Bone(rig, BoneId.Weapon, "WeaponPoint", cab, new(0, 0.7f, 0));
    }

    private static void Turret(GameObject root, PoseRig rig, Parts m)
    {
        var hips = Bone(rig, BoneId.Hips, "Hips", root.transform, new(0, 0.3f, 0));
        Part(hips, "Base", PrimitiveType.Cylinder, new(0, 0, 0), new(1f, 0.3f, 1f), m.Limbs);
        // Idle sweeps this bone 25 degrees to either side and an attack kicks it back by up to
        // 0.12. Barrel, sight and weapon point are its children, so they follow, while the base
        // stays put.
        var head = Bone(rig, BoneId.Extra, "Extra", hips, new(0, 0.6f, 0));
        Part(head, "Head", PrimitiveType.Cube, new(0, 0, 0), new(0.7f, 0.45f, 0.8f), m.Body);
        Part(head, "Barrel", PrimitiveType.Cylinder, new(0, 0.05f, 0.7f), new(0.14f, 0.4f, 0.14f), m.Metal, new Vector3(90f, 0, 0));
        Part(head, "Sight", PrimitiveType.Cube, new(0, 0.28f, 0.1f), new(0.2f, 0.1f, 0.2f), m.Accent);
        Bone(rig, BoneId.Weapon, "WeaponPoint", head, new(0, 0.05f, 1.15f));
    }

    private static void Helicopter(GameObject root, PoseRig rig, Parts m)
    {
        var hips = Bone(rig, BoneId.Hips, "Hips", root.transform, new(0, 1.2f, 0));
        Part(hips, "Fuselage", PrimitiveType.Capsule, new(0, 0, 0.2f), new(1.2f, 1.1f, 1.2f), m.Body, new Vector3(90f, 0, 0));
        Part(hips, "Cockpit", PrimitiveType.Sphere, new(0, 0.1f, 1.05f), new(0.9f, 0.7f, 0.7f), m.Accent);
        Part(hips, "Tail", PrimitiveType.Cube, new(0, 0.2f, -1.8f), new(0.25f, 0.25f, 2.2f), m.Body);
        Part(hips, "Fin", PrimitiveType.Cube, new(0, 0.55f, -2.8f), new(0.08f, 0.7f, 0.4f), m.Limbs);
        Part(hips, "SkidL", PrimitiveType.Cube, new(-0.5f, -0.75f, 0.2f), new(0.08f, 0.08f, 2f), m.Metal);
        Part(hips, "SkidR", PrimitiveType.Cube, new(0.5f, -0.75f, 0.2f), new(0.08f, 0.08f, 2f), m.Metal);
        // ProceduralPoses.Finish overwrites this bone's turn with a spin about y of 900 degrees a
        // second, two and a half turns. It rests unturned so that the spin stays level with the
        // fuselage.
        var rotor = Bone(rig, BoneId.Extra, "Extra", hips, new(0, 0.72f, 0.2f));
        Part(rotor, "Mast", PrimitiveType.Cylinder, new(0, -0.05f, 0), new(0.12f, 0.1f, 0.12f), m.Metal);
        Part(rotor, "BladeA", PrimitiveType.Cube, new(0, 0.05f, 0), new(4.2f, 0.04f, 0.22f), m.Metal);
        Part(rotor, "BladeB", PrimitiveType.Cube, new(0, 0.05f, 0), new(0.22f, 0.04f, 4.2f), m.Metal);
        // Hung on the hips rather than the rotor, or it would circle with the blades.
        Bone(rig, BoneId.Weapon, "WeaponPoint", hips, new(0, -0.4f, 1.3f));
    }
}
