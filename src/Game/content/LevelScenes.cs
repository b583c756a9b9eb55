/*
 * Builds nine battle scenes out of plain boxes, at run time and from data in code. Register ties
 * each scene name to Build, which asks Layout for a LevelLayout and turns it into objects: ground,
 * blocks, decals, sun, reward manager, mission scene object and, if none exists, a camera. The
 * layout methods only fill lists; the methods at the end create the objects. Positions are in
 * world units round the origin, with x as width and z as depth. Navigation is loaded from baked
 * bytes, so moving a solid block or changing a field's size also needs a new bake with
 * NavSettings.
 */
using RK_MissionFrame;

/// <summary>
/// The battle scenes of chapters 1 and 2, built from boxes: "Level_01" city streets between blocks
/// of buildings, "Level_02" a freight yard of containers seen from the side (camera layout 1),
/// "Level_03" a walled arena with a ring of pillars, "Level_04" a suburb of houses and gardens,
/// "Level_05" a harbour quay seen from the side, "Level_06" a chemical plant of tanks and pipes. Each has a ground named "Plane", obstacles
/// on the "Obstacles" layer, the mission scene object with player and monster anchors (some
/// spread by area markers) and the baked navigation bytes, the reward switchboard, light and,
/// when the run has none yet, the battle camera.
/// </summary>
public static class LevelScenes
{
    public const string level_01 = "Level_01";
    public const string first_level_scene = level_01;
    public const string level_02 = "Level_02";
    public const string level_03 = "Level_03";
    public const string level_04 = "Level_04";
    public const string level_05 = "Level_05";
    public const string level_06 = "Level_06";
    public const string level_07 = "Level_07";
    public const string level_08 = "Level_08";
    public const string level_09 = "Level_09";

    /// <summary>The baked navigation graph of a scene: "MissionConfigs/NavData/" + scene name.</summary>
    public const string nav_folder = "MissionConfigs/NavData/";

    /// <summary>
    /// Register walks this list, so a scene left out of it can't be loaded by name. A new entry
    /// also needs an arm in Layout, or it gets the city streets, and navigation bytes under
    /// nav_folder.
    /// </summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> scenes = [level_01, level_02, level_03, level_04, level_05, level_06, level_07, level_08, level_09];

    public static void Register()
    {
        // A foreach variable is new in every round, so each lambda keeps its own scene name.
        foreach (var scene in scenes) SceneRegistry.Register(scene, _ => Build(scene));
    }

    /// <summary>One battle scene: its layout, then the objects every battle scene has.</summary>
    public static void Build(string scene)
    {
        // The layout is made afresh on each call, so nothing a build does to its lists carries
        // over to the next one.
        var layout = Layout(scene);
        Ground(layout.Size, layout.GroundColor);
        foreach (var b in layout.Blocks) Block(b);
        foreach (var d in layout.Decals) Decal(d);
        Light(layout.SunColor, layout.SunAngles, layout.Ambient);
        new GameObject("RewardManager").AddComponent<RewardManager>();
        // Comes before LevelTaskScenery.Add, which is handed the finished object with its anchors
        // and task data already in place.
        var missionScene = MissionSceneObject(scene, layout);
        LevelTaskScenery.Add(scene, missionScene);
        BattleCamera(layout.Camera);
    }

    /// <summary>The navigation bake of a scene's field (the shipped bytes are this bake).</summary>
    public static NavGraphSettings NavSettings(string scene)
    {
        // The field is centred on the origin, like the walls and the ground. Size.Y is the depth
        // along z: Streets, 50 by 70, gives 100 by 140 cells of 0.5.
        var size = Layout(scene).Size;
        return new NavGraphSettings { center = Vector3.Zero, size = new Vector3(size.X, 10f, size.Y), cellSize = 0.5f, agentRadius = 0.4f };
    }

    // ---- layouts --------------------------------------------------------------------------------

    /// <summary>A box: centre on the ground, size, colour; solid boxes block walking and sight.</summary>
    internal readonly record struct BlockSpec(string Name, Vector3 At, Vector3 Size, Color Color, bool Solid = true);

    /// <summary>
    /// Plain data passed from a layout method to Build and NavSettings. The lists start empty
    /// instead of null, so a layout fills only what it has.
    /// </summary>
    internal sealed class LevelLayout
    {
        /// <summary>
        /// X is the width along world x and Y the depth along world z. It has to equal the width
        /// and depth passed to Perimeter, or the navigation field and the walls no longer match.
        /// </summary>
        public Vector2 Size;
        public Color GroundColor;
        /// <summary>
        /// These three light values are defaults. Streets keeps them; the other eight layouts set
        /// their own.
        /// </summary>
        public Color SunColor = new(1f, 0.95f, 0.86f);
        public Vector3 SunAngles = new(55f, -30f, 0f);
        public Color Ambient = new(0.4f, 0.42f, 0.48f);
        public CamaeraLookType Camera;
        public List<BlockSpec> Blocks = [];
        public List<BlockSpec> Decals = [];
        /// <summary>
        /// Order counts in the anchor lists: entry i becomes the object "PlayerAnchor" + i and
        /// stands at index i in the mission scene's list.
        /// </summary>
        public List<Vector3> PlayerAnchors = [];
        /// <summary>Monster anchors; a positive radius adds an area marker.</summary>
        public List<(Vector3 at, float radius)> MonsterAnchors = [];
        /// <summary>
        /// Trap places, as the note in Suburb on trap anchor 0 shows; they end up in stuckAnchors
        /// in this order.
        /// </summary>
        public List<Vector3> StuckAnchors = [];
        /// <summary>Where hero crates land; none in a scene without supports.</summary>
        public List<Vector3> SupportPoints = [];
        /// <summary>Where survivors wait; none in a scene without rescues.</summary>
        public List<Vector3> RescuePoints = [];
    }

    /// <summary>
    /// The palette is shared between layouts. concrete, for instance, colours walls in Streets and
    /// Plant, pillars in Arena and the helipad in Base, so a change here shows in several scenes.
    /// </summary>
    private static readonly Color asphalt = new(0.3f, 0.31f, 0.33f);
    private static readonly Color pavement = new(0.52f, 0.5f, 0.47f);
    private static readonly Color lane = new(0.9f, 0.82f, 0.36f);
    private static readonly Color brick = new(0.6f, 0.32f, 0.24f);
    private static readonly Color sandstone = new(0.76f, 0.66f, 0.48f);
    private static readonly Color slate = new(0.36f, 0.42f, 0.52f);
    private static readonly Color concrete = new(0.58f, 0.58f, 0.56f);
    private static readonly Color wreck = new(0.45f, 0.16f, 0.14f);
    private static readonly Color dirt = new(0.46f, 0.42f, 0.32f);
    private static readonly Color container_orange = new(0.82f, 0.45f, 0.16f);
    private static readonly Color container_teal = new(0.16f, 0.52f, 0.54f);
    private static readonly Color container_red = new(0.62f, 0.18f, 0.16f);
    private static readonly Color fence = new(0.34f, 0.36f, 0.38f);
    private static readonly Color pallet = new(0.62f, 0.48f, 0.3f);
    private static readonly Color sand = new(0.7f, 0.62f, 0.46f);
    private static readonly Color stone = new(0.42f, 0.4f, 0.44f);
    private static readonly Color banner = new(0.55f, 0.12f, 0.16f);

    /// <summary>
    /// level_01 has no arm of its own and comes through the default, as does any unknown name, so a
    /// misspelt scene gives the streets and not an error.
    /// </summary>
    internal static LevelLayout Layout(string scene) => scene switch
    {
        level_02 => Yard(),
        level_03 => Arena(),
        level_04 => Suburb(),
        level_05 => Docks(),
        level_06 => Plant(),
        level_07 => Park(),
        level_08 => TankFarm(),
        level_09 => Base(),
        _ => Streets(),
    };

    /// <summary>City streets, camera looking north (+z): a main street with a plaza and a cross street between six blocks.</summary>
    private static LevelLayout Streets()
    {
        var l = new LevelLayout { Size = new Vector2(50f, 70f), GroundColor = asphalt, Camera = CamaeraLookType.Font };
        Perimeter(l, 50f, 70f, 3f, concrete);
        // The two columns of blocks span x from -25 to -8 and from 8 to 25, flush with the side
        // walls, which leaves a main street 16 wide. In z the rows end at -13, resume from 6 to 18
        // and again at 27, and the gaps are the plaza and the cross street.
        l.Blocks.Add(new("Block A", new(-16.5f, 0f, -22f), new(17f, 6f, 18f), brick));
        l.Blocks.Add(new("Block B", new(16.5f, 0f, -22f), new(17f, 5f, 18f), sandstone));
        l.Blocks.Add(new("Block C", new(-16.5f, 0f, 12f), new(17f, 8f, 12f), slate));
        l.Blocks.Add(new("Block D", new(16.5f, 0f, 12f), new(17f, 6f, 12f), brick));
        l.Blocks.Add(new("Block E", new(-16.5f, 0f, 31f), new(17f, 5f, 8f), sandstone));
        l.Blocks.Add(new("Block F", new(16.5f, 0f, 31f), new(17f, 7f, 8f), slate));
        l.Blocks.Add(new("Wrecked Car", new(-3f, 0f, -16f), new(2f, 1.3f, 4f), wreck));
        l.Blocks.Add(new("Wrecked Car", new(4f, 0f, 14f), new(4f, 1.3f, 2f), wreck));
        l.Blocks.Add(new("Barrier", new(-12f, 0f, -3f), new(4f, 1f, 0.6f), concrete));
        l.Blocks.Add(new("Barrier", new(12f, 0f, 3f), new(4f, 1f, 0.6f), concrete));
        l.Blocks.Add(new("Kiosk", new(0f, 0f, 0f), new(2.5f, 2.4f, 2.5f), sandstone));
        // Seven marks, 10 apart, from z = -32 to z = 28, so they stay inside the field's ±35.
        for (int i = -3; i <= 3; i++) l.Decals.Add(new("Lane Mark", new(0f, 0f, i * 10f - 2f), new(0.35f, 0.02f, 3.5f), lane, false));
        // 1.6 wide round x = -7.2, so it runs from -8, the face of the western blocks, to -6.4.
        l.Decals.Add(new("Pavement West", new(-7.2f, 0f, 0f), new(1.6f, 0.04f, 64f), pavement, false));
        l.Decals.Add(new("Pavement East", new(7.2f, 0f, 0f), new(1.6f, 0.04f, 64f), pavement, false));
        l.PlayerAnchors.Add(new(0f, 0f, -12f));
        // Level 1-1 lands the squad here: every monster anchor the spawner may pick from this spot
        // lies inside a walker's alert distance, so the first run's zombies come to a squad that
        // stands still.
        l.PlayerAnchors.Add(new(6f, 0f, -15.5f));
        // A point with a radius needs free ground all round it. (-20, 22) with radius 3 covers z
        // from 19 to 25, which fits the cross street between 18 and 27; moving a block or raising
        // a radius calls for that check again.
        l.MonsterAnchors.AddRange([
            (new(-20f, 0f, -8f), 3f), (new(14f, 0f, -8f), 3f), (new(-4f, 0f, 4f), 2f), (new(-20f, 0f, 22f), 3f),
            (new(14f, 0f, 22f), 3f), (new(-3f, 0f, 22f), 2f), (new(-2f, 0f, 32f), 0f), (new(4f, 0f, -4f), 0f),
            (new(-5f, 0f, -24f), 0f), (new(3f, 0f, 8f), 0f), (new(5f, 0f, -27f), 0f),
        ]);
        l.StuckAnchors.AddRange([new(0f, 0f, -8f), new(-10f, 0f, 21f), new(10f, 0f, 21f)]);
        return l;
    }

    /// <summary>A freight yard seen from the side (camera looking east, +x): rows of containers, a warehouse, pallets.</summary>
    private static LevelLayout Yard()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(80f, 44f), GroundColor = dirt, Camera = CamaeraLookType.LeftFont_A45,
            SunColor = new Color(1f, 0.9f, 0.76f), SunAngles = new Vector3(48f, 20f, 0f), Ambient = new Color(0.44f, 0.42f, 0.4f),
        };
        Perimeter(l, 80f, 44f, 2.2f, fence);
        // Spans x from 30 to 40 and so closes against the inner face of the east wall.
        l.Blocks.Add(new("Warehouse", new(35f, 0f, 0f), new(10f, 7f, 20f), slate));
        l.Blocks.Add(new("Container", new(-20f, 0f, 10f), new(6f, 2.6f, 2.5f), container_orange));
        l.Blocks.Add(new("Container", new(-20f, 0f, -10f), new(6f, 2.6f, 2.5f), container_teal));
        // A BlockSpec has no rotation, so a container is turned by swapping X and Z: 6 by 2.5 lies
        // along x, 2.5 by 6 along z.
        l.Blocks.Add(new("Container", new(-6f, 0f, 4f), new(2.5f, 2.6f, 6f), container_red));
        l.Blocks.Add(new("Container", new(-6f, 0f, -13f), new(2.5f, 2.6f, 6f), container_orange));
        l.Blocks.Add(new("Container", new(8f, 0f, 12f), new(6f, 2.6f, 2.5f), container_teal));
        l.Blocks.Add(new("Container", new(8f, 0f, -6f), new(6f, 2.6f, 2.5f), container_red));
        l.Blocks.Add(new("Container", new(20f, 0f, 3f), new(2.5f, 2.6f, 6f), container_orange));
        l.Blocks.Add(new("Pallets", new(-28f, 0f, 14f), new(2f, 1f, 2f), pallet));
        l.Blocks.Add(new("Pallets", new(2f, 0f, -1f), new(2f, 1f, 2f), pallet));
        l.Blocks.Add(new("Pallets", new(16f, 0f, -14f), new(2f, 1f, 2f), pallet));
        l.Decals.Add(new("Track", new(0f, 0f, 17f), new(70f, 0.03f, 1.2f), concrete, false));
        l.Decals.Add(new("Track", new(0f, 0f, -17f), new(70f, 0.03f, 1.2f), concrete, false));
        // The camera looks along +x, so the squad starts at the west end. All monster anchors lie
        // ahead of it, the nearest in x at -26.
        l.PlayerAnchors.Add(new(-34f, 0f, 0f));
        l.MonsterAnchors.AddRange([
            (new(-14f, 0f, 14f), 3f), (new(-14f, 0f, -16f), 3f), (new(0f, 0f, 10f), 3f), (new(0f, 0f, -8f), 3f),
            (new(14f, 0f, 16f), 2f), (new(14f, 0f, -12f), 3f), (new(24f, 0f, -15f), 0f), (new(24f, 0f, 14f), 0f),
            (new(-26f, 0f, -16f), 0f), (new(-26f, 0f, 4f), 0f),
        ]);
        l.StuckAnchors.AddRange([new(-12f, 0f, 0f), new(2f, 0f, 6f), new(14f, 0f, 0f)]);
        return l;
    }

    /// <summary>A walled arena, camera looking north: a ring of pillars around a low dais, gates in the corners.</summary>
    private static LevelLayout Arena()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(56f, 56f), GroundColor = sand, Camera = CamaeraLookType.Font,
            SunColor = new Color(1f, 0.88f, 0.72f), SunAngles = new Vector3(60f, 40f, 0f), Ambient = new Color(0.46f, 0.42f, 0.42f),
        };
        Perimeter(l, 56f, 56f, 4f, stone);
        // A tower 6 wide centred on 25 reaches from 22 to 28, flush with the walls' inner faces at
        // 28.
        foreach (var (x, z) in new[] { (-25f, -25f), (25f, -25f), (-25f, 25f), (25f, 25f) })
            l.Blocks.Add(new("Corner Tower", new(x, 0f, z), new(6f, 5f, 6f), stone));
        for (int i = 0; i < 6; i++)
        {
            // Sine goes to x and cosine to z, so the ring starts in the north and turns towards
            // the east: i = 0 gives (0, 13) and i = 1 about (11.3, 6.5). The pillars themselves
            // aren't turned and stay square to the axes.
            float a = i * 60f * Mathf.Deg2Rad;
            l.Blocks.Add(new("Pillar", new(13f * MathF.Sin(a), 0f, 13f * MathF.Cos(a)), new(2f, 3.5f, 2f), concrete));
        }
        // Listed with the blocks but not solid, so it gets no collider and isn't on the obstacle
        // layer; the squad can cross the middle of the ring.
        l.Blocks.Add(new("Dais", new(0f, 0f, 0f), new(5f, 0.25f, 5f), sandstone, false));
        // A decal needn't lie flat: this one stands 3.5 high just in front of the north wall,
        // whose inner face is at z = 28 and whose top is at 4.
        l.Decals.Add(new("Banner", new(0f, 0f, 27.4f), new(10f, 3.5f, 0.3f), banner, false));
        // Two straight strips, 30 long and 0.4 wide, that cross in the centre and pass under the
        // dais.
        l.Decals.Add(new("Ring", new(0f, 0f, 0f), new(30f, 0.02f, 0.4f), banner, false));
        l.Decals.Add(new("Ring", new(0f, 0f, 0f), new(0.4f, 0.02f, 30f), banner, false));
        l.PlayerAnchors.Add(new(0f, 0f, -18f));
        l.MonsterAnchors.AddRange([
            (new(-20f, 0f, 0f), 2f), (new(17f, 0f, 0f), 2f), (new(-4f, 0f, 20f), 3f), (new(-4f, 0f, -21f), 3f),
            (new(-17f, 0f, 17f), 0f), (new(17f, 0f, 17f), 0f), (new(-17f, 0f, -17f), 0f), (new(17f, 0f, -17f), 0f),
            (new(-6f, 0f, 6f), 0f), (new(6f, 0f, -6f), 0f),
        ]);
        l.StuckAnchors.AddRange([new(-8f, 0f, -8f), new(8f, 0f, 8f)]);
        return l;
    }

    private static readonly Color lawn = new(0.3f, 0.44f, 0.26f);
    private static readonly Color roof_red = new(0.66f, 0.28f, 0.22f);
    private static readonly Color plaster = new(0.82f, 0.78f, 0.68f);
    private static readonly Color hedge = new(0.18f, 0.34f, 0.18f);
    private static readonly Color quay = new(0.44f, 0.44f, 0.46f);
    private static readonly Color crate_wood = new(0.56f, 0.4f, 0.24f);
    private static readonly Color bollard = new(0.8f, 0.7f, 0.2f);
    private static readonly Color water = new(0.16f, 0.3f, 0.42f);
    private static readonly Color plant_floor = new(0.36f, 0.37f, 0.34f);
    private static readonly Color tank = new(0.7f, 0.72f, 0.7f);
    private static readonly Color pipe = new(0.5f, 0.34f, 0.22f);
    private static readonly Color hazard = new(0.86f, 0.7f, 0.12f);
    private static readonly Color toxic = new(0.36f, 0.6f, 0.22f);

    /// <summary>A suburb, camera looking north: two rows of houses with hedged gardens either side of a road, a park in the middle.</summary>
    private static LevelLayout Suburb()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(60f, 64f), GroundColor = lawn, Camera = CamaeraLookType.Font,
            SunColor = new Color(1f, 0.96f, 0.88f), SunAngles = new Vector3(58f, -20f, 0f), Ambient = new Color(0.42f, 0.46f, 0.44f),
        };
        Perimeter(l, 60f, 64f, 2f, hedge);
        // Houses are 8 deep, so rows 20 apart leave gaps of 12, from -16 to -4 and from 4 to 16.
        // The area anchors at z = ±10 with radius 3 stand in these gaps.
        foreach (float z in new[] { -20f, 0f, 20f })
        {
            // The middle row swaps the two house colours between the sides. Comparing floats with
            // == is exact here, because z is the literal 0 from the array and not a computed
            // value.
            l.Blocks.Add(new("House", new(-21f, 0f, z), new(10f, 5f, 8f), z == 0f ? roof_red : plaster));
            l.Blocks.Add(new("House", new(21f, 0f, z), new(10f, 5f, 8f), z == 0f ? plaster : roof_red));
            // West hedges stand 6 north of their house and east hedges 6 south, so the two sides
            // are staggered: z = -14, 6, 26 against -26, -6, 14.
            l.Blocks.Add(new("Hedge", new(-13f, 0f, z + 6f), new(5f, 1.2f, 1f), hedge));
            l.Blocks.Add(new("Hedge", new(13f, 0f, z - 6f), new(5f, 1.2f, 1f), hedge));
        }
        l.Blocks.Add(new("Fountain", new(0f, 0f, 6f), new(3f, 1f, 3f), stone));
        l.Blocks.Add(new("Parked Car", new(-5f, 0f, -12f), new(2f, 1.3f, 4f), slate));
        l.Blocks.Add(new("Parked Car", new(6f, 0f, 18f), new(2f, 1.3f, 4f), wreck));
        l.Blocks.Add(new("Bench", new(4f, 0f, 2f), new(2f, 0.6f, 0.6f), pallet));
        l.Decals.Add(new("Road", new(0f, 0f, 0f), new(9f, 0.02f, 62f), asphalt, false));
        // 0.03 high against the road's 0.02, so the marks' top faces lie above the road and don't
        // flicker with it.
        for (int i = -3; i <= 3; i++) l.Decals.Add(new("Lane Mark", new(0f, 0f, i * 9f), new(0.3f, 0.03f, 3f), lane, false));
        l.PlayerAnchors.Add(new(0f, 0f, -27f));
        l.MonsterAnchors.AddRange([
            (new(-21f, 0f, -10f), 3f), (new(21f, 0f, -10f), 3f), (new(-21f, 0f, 10f), 3f), (new(21f, 0f, 10f), 3f),
            (new(0f, 0f, 26f), 3f), (new(-8f, 0f, 12f), 0f), (new(8f, 0f, -4f), 0f), (new(-20f, 0f, 28f), 0f),
            (new(20f, 0f, 28f), 0f), (new(-24f, 0f, -28f), 0f),
        ]);
        // Trap anchor 0 is the one the trap tutorial of 2-10 shows, on the road ahead of the squad.
        l.StuckAnchors.AddRange([
            new(0f, 0f, -14f), new(-6f, 0f, 0f), new(6f, 0f, 12f), new(-10f, 0f, -20f),
            new(10f, 0f, -18f), new(-10f, 0f, 14f), new(10f, 0f, 2f), new(0f, 0f, 20f),
        ]);
        // Filling this list and the next is what makes MissionSceneObject add the support and
        // rescue data. Suburb, Docks and Plant do so; the other layouts leave both empty.
        l.SupportPoints.AddRange([new(0f, 0f, -18f), new(-10f, 0f, -4f), new(10f, 0f, 8f), new(-8f, 0f, 20f)]);
        l.RescuePoints.AddRange([new(-14f, 0f, -9f), new(14f, 0f, -13f), new(-14f, 0f, 12f), new(14f, 0f, 24f), new(-4f, 0f, 24f)]);
        return l;
    }

    /// <summary>A harbour quay seen from the side (camera looking east, +x): stacks of crates, bollards, a shed, the water's edge along the north.</summary>
    private static LevelLayout Docks()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(84f, 44f), GroundColor = quay, Camera = CamaeraLookType.LeftFont_A45,
            SunColor = new Color(0.96f, 0.94f, 1f), SunAngles = new Vector3(50f, 30f, 0f), Ambient = new Color(0.4f, 0.44f, 0.5f),
        };
        Perimeter(l, 84f, 44f, 1.6f, fence);
        l.Blocks.Add(new("Shed", new(36f, 0f, -6f), new(8f, 6f, 14f), slate));
        // One crate stack and one bollard every 12 units of x, from -28 to 32. Even stacks stand
        // at z = 8 and odd ones at -8, which makes the way along the quay weave; the bollards keep
        // to z = 18, 5 further east than their stack.
        for (int i = 0; i < 6; i++)
        {
            float x = -28f + i * 12f;
            l.Blocks.Add(new("Crate Stack", new(x, 0f, i % 2 == 0 ? 8f : -8f), new(3f, 2.2f, 3f), crate_wood));
            l.Blocks.Add(new("Bollard", new(x + 5f, 0f, 18f), new(0.8f, 1f, 0.8f), bollard));
        }
        l.Blocks.Add(new("Container", new(-10f, 0f, -15f), new(6f, 2.6f, 2.5f), container_teal));
        l.Blocks.Add(new("Container", new(14f, 0f, 14f), new(6f, 2.6f, 2.5f), container_red));
        // Water and line are decals and stop nobody. The edge of the walkable quay is the north
        // wall at z = 22.
        l.Decals.Add(new("Water Edge", new(0f, 0f, 21f), new(82f, 0.03f, 1.6f), water, false));
        l.Decals.Add(new("Hazard Line", new(0f, 0f, 16f), new(82f, 0.03f, 0.3f), hazard, false));
        l.PlayerAnchors.Add(new(-36f, 0f, 0f));
        l.MonsterAnchors.AddRange([
            (new(-16f, 0f, 14f), 3f), (new(-16f, 0f, -14f), 3f), (new(0f, 0f, 0f), 3f), (new(12f, 0f, -14f), 3f),
            (new(20f, 0f, 6f), 3f), (new(28f, 0f, 14f), 2f), (new(28f, 0f, -16f), 0f), (new(-28f, 0f, -16f), 0f),
            (new(-4f, 0f, 14f), 0f), (new(6f, 0f, -4f), 0f),
        ]);
        l.StuckAnchors.AddRange([
            new(-22f, 0f, 0f), new(-2f, 0f, -8f), new(16f, 0f, 0f), new(-30f, 0f, -7f), new(-10f, 0f, 4f),
            new(4f, 0f, 10f), new(8f, 0f, 2f), new(24f, 0f, -6f), new(-16f, 0f, 12f),
        ]);
        l.SupportPoints.AddRange([new(-26f, 0f, 0f), new(-12f, 0f, -4f), new(4f, 0f, 6f), new(20f, 0f, -6f)]);
        l.RescuePoints.AddRange([new(-20f, 0f, 14f), new(-8f, 0f, -11f), new(6f, 0f, 14f), new(26f, 0f, -14f), new(30f, 0f, 8f)]);
        return l;
    }

    /// <summary>A chemical plant, camera looking north: round tanks in hazard rings, pipe runs, a control house at the far end.</summary>
    private static LevelLayout Plant()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(60f, 64f), GroundColor = plant_floor, Camera = CamaeraLookType.Font,
            SunColor = new Color(1f, 0.9f, 0.8f), SunAngles = new Vector3(52f, 35f, 0f), Ambient = new Color(0.42f, 0.44f, 0.4f),
        };
        Perimeter(l, 60f, 64f, 3f, concrete);
        // Each pair of coordinates gives a solid tank and the marking beneath it, so they stay
        // together when a tank is moved.
        foreach (var (x, z) in new[] { (-18f, -14f), (18f, -14f), (-18f, 10f), (18f, 10f) })
        {
            l.Blocks.Add(new("Tank", new(x, 0f, z), new(6f, 6f, 6f), tank));
            // A full square of 8 under a tank of 6, so only a border 1 wide shows as the ring.
            l.Decals.Add(new("Hazard Ring", new(x, 0f, z), new(8f, 0.02f, 8f), hazard, false));
        }
        l.Blocks.Add(new("Pipe Run", new(-8f, 0f, -2f), new(8f, 1.2f, 1.2f), pipe));
        l.Blocks.Add(new("Pipe Run", new(9f, 0f, 20f), new(8f, 1.2f, 1.2f), pipe));
        // Reaches from z = 25.5 to 30.5, which leaves a strip of 1.5 before the north wall at 32.
        l.Blocks.Add(new("Control House", new(0f, 0f, 28f), new(14f, 5f, 5f), brick));
        l.Blocks.Add(new("Drums", new(6f, 0f, -20f), new(2f, 1.2f, 2f), toxic));
        l.Blocks.Add(new("Drums", new(-4f, 0f, 14f), new(2f, 1.2f, 2f), toxic));
        l.Decals.Add(new("Spill", new(3f, 0f, 4f), new(4f, 0.02f, 3f), toxic, false));
        // Starts near the south wall at z = -32, because this camera looks north and the field
        // opens ahead of the squad.
        l.PlayerAnchors.Add(new(0f, 0f, -27f));
        l.MonsterAnchors.AddRange([
            (new(-18f, 0f, -2f), 3f), (new(18f, 0f, -2f), 3f), (new(0f, 0f, 8f), 3f), (new(-18f, 0f, 22f), 3f),
            (new(18f, 0f, 22f), 3f), (new(0f, 0f, 20f), 2f), (new(-24f, 0f, -26f), 0f), (new(24f, 0f, -26f), 0f),
            (new(8f, 0f, -10f), 0f), (new(-8f, 0f, -12f), 0f),
        ]);
        l.StuckAnchors.AddRange([
            new(0f, 0f, -12f), new(-8f, 0f, 8f), new(8f, 0f, 8f), new(-10f, 0f, -20f), new(10f, 0f, -14f),
            new(0f, 0f, 0f), new(-8f, 0f, 20f), new(10f, 0f, 16f), new(-12f, 0f, -6f),
        ]);
        l.SupportPoints.AddRange([new(0f, 0f, -18f), new(-9f, 0f, -10f), new(9f, 0f, 2f), new(-8f, 0f, 18f)]);
        l.RescuePoints.AddRange([new(-24f, 0f, -4f), new(24f, 0f, 2f), new(-12f, 0f, 24f), new(14f, 0f, 25f), new(0f, 0f, 14f)]);
        return l;
    }

    private static readonly Color grass = new(0.3f, 0.42f, 0.24f);
    private static readonly Color park_hedge = new(0.18f, 0.34f, 0.16f);
    private static readonly Color bark = new(0.36f, 0.26f, 0.18f);
    private static readonly Color pond = new(0.2f, 0.34f, 0.46f);
    private static readonly Color path_gravel = new(0.62f, 0.58f, 0.5f);
    private static readonly Color floor_grey = new(0.38f, 0.38f, 0.36f);
    private static readonly Color machine_blue = new(0.22f, 0.32f, 0.5f);
    private static readonly Color tank_white = new(0.74f, 0.74f, 0.7f);
    private static readonly Color olive = new(0.34f, 0.36f, 0.22f);
    private static readonly Color sandbag = new(0.64f, 0.58f, 0.4f);
    private static readonly Color tarmac = new(0.26f, 0.27f, 0.26f);

    /// <summary>An overgrown city park, camera looking north: tree clumps, hedges, a pond with a bridge-less bank, gravel paths.</summary>
    private static LevelLayout Park()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(60f, 64f), GroundColor = grass, Camera = CamaeraLookType.Font,
            SunColor = new Color(1f, 0.96f, 0.84f), SunAngles = new Vector3(58f, -20f, 0f), Ambient = new Color(0.4f, 0.46f, 0.4f),
        };
        Perimeter(l, 60f, 64f, 2.4f, park_hedge);
        // Solid by default, so despite its height of 0.3 it gets a collider on the obstacle layer
        // like any wall. It closes x from 8 to 20 and z from 1.5 to 10.5.
        l.Blocks.Add(new("Pond", new(14f, 0f, 6f), new(12f, 0.3f, 9f), pond));
        foreach (var (x, z) in new[] { (-18f, -20f), (-20f, 4f), (-8f, 18f), (20f, 22f), (18f, -18f), (-22f, 24f) })
            l.Blocks.Add(new("Tree Clump", new(x, 0f, z), new(4f, 4.5f, 4f), park_hedge));
        l.Blocks.Add(new("Hedge", new(-6f, 0f, -8f), new(8f, 1.4f, 1f), park_hedge));
        l.Blocks.Add(new("Hedge", new(4f, 0f, 24f), new(1f, 1.4f, 8f), park_hedge));
        l.Blocks.Add(new("Kiosk", new(-4f, 0f, 6f), new(3f, 2.6f, 3f), bark));
        l.Blocks.Add(new("Bench", new(6f, 0f, -14f), new(2.4f, 0.6f, 0.8f), bark));
        // The two paths cross at the origin at equal height and in equal colour, so their overlap
        // can't be seen. The east-west one ends at z = 1.5, right at the pond's edge.
        l.Decals.Add(new("Gravel Path", new(0f, 0f, 0f), new(3f, 0.03f, 60f), path_gravel, false));
        l.Decals.Add(new("Gravel Path", new(0f, 0f, 0f), new(56f, 0.03f, 3f), path_gravel, false));
        l.PlayerAnchors.Add(new(0f, 0f, -26f));
        l.MonsterAnchors.AddRange([
            (new(-14f, 0f, -6f), 3f), (new(18f, 0f, -6f), 3f), (new(-14f, 0f, 14f), 3f), (new(14f, 0f, 18f), 2f),
            (new(0f, 0f, 28f), 3f), (new(-24f, 0f, -26f), 0f), (new(24f, 0f, -27f), 0f), (new(-25f, 0f, 14f), 0f),
            (new(25f, 0f, 12f), 0f), (new(6f, 0f, 12f), 0f),
        ]);
        l.StuckAnchors.AddRange([new(0f, 0f, -10f), new(-10f, 0f, 4f), new(8f, 0f, 18f)]);
        return l;
    }

    /// <summary>A chemical plant seen from the side (camera looking east): machine rows, storage tanks, a control room at the far end.</summary>
    private static LevelLayout TankFarm()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(80f, 46f), GroundColor = floor_grey, Camera = CamaeraLookType.LeftFont_A45,
            SunColor = new Color(0.95f, 0.92f, 0.86f), SunAngles = new Vector3(50f, 15f, 0f), Ambient = new Color(0.42f, 0.42f, 0.44f),
        };
        Perimeter(l, 80f, 46f, 2.6f, fence);
        l.Blocks.Add(new("Control Room", new(35f, 0f, 0f), new(8f, 6f, 16f), concrete));
        // Three pairs mirrored in z. The middle pair stands at ±14 and the outer ones at ±12,
        // which leaves the lane along z = 0 open for the machines and the squad's start.
        foreach (var (x, z) in new[] { (-22f, 12f), (-22f, -12f), (2f, 14f), (2f, -14f), (22f, 12f), (22f, -12f) })
            l.Blocks.Add(new("Storage Tank", new(x, 0f, z), new(5f, 5f, 5f), tank_white));
        l.Blocks.Add(new("Machine", new(-10f, 0f, 2f), new(3f, 2.2f, 6f), machine_blue));
        l.Blocks.Add(new("Machine", new(12f, 0f, -2f), new(3f, 2.2f, 6f), machine_blue));
        l.Blocks.Add(new("Pipe Rack", new(-30f, 0f, -8f), new(1.2f, 2f, 6f), fence));
        l.Blocks.Add(new("Crates", new(26f, 0f, 2f), new(2f, 1.2f, 2f), pallet));
        // Runs along the middle lane and crosses the second stripe at x = 30, just short of the
        // control room, whose west face is at 31.
        l.Decals.Add(new("Hazard Stripe", new(0f, 0f, 0f), new(70f, 0.03f, 0.8f), hazard, false));
        l.Decals.Add(new("Hazard Stripe", new(30f, 0f, 0f), new(0.8f, 0.03f, 40f), hazard, false));
        l.PlayerAnchors.Add(new(-34f, 0f, 0f));
        l.MonsterAnchors.AddRange([
            (new(-14f, 0f, 14f), 3f), (new(-14f, 0f, -15f), 3f), (new(-4f, 0f, 8f), 3f), (new(-4f, 0f, -8f), 3f),
            (new(12f, 0f, 15f), 2f), (new(12f, 0f, -15f), 2f), (new(28f, 0f, -16f), 0f), (new(28f, 0f, 16f), 0f),
            (new(-32f, 0f, 16f), 0f), (new(20f, 0f, 4f), 0f),
        ]);
        l.StuckAnchors.AddRange([new(-16f, 0f, 0f), new(4f, 0f, 4f), new(18f, 0f, -4f)]);
        return l;
    }

    /// <summary>An abandoned army base, camera looking north: bunkers, sandbag lines, a helipad in the north.</summary>
    private static LevelLayout Base()
    {
        var l = new LevelLayout
        {
            Size = new Vector2(60f, 66f), GroundColor = tarmac, Camera = CamaeraLookType.Font,
            SunColor = new Color(1f, 0.86f, 0.7f), SunAngles = new Vector3(45f, 35f, 0f), Ambient = new Color(0.44f, 0.4f, 0.38f),
        };
        Perimeter(l, 60f, 66f, 3f, olive);
        // The bunkers take x from -23 to -13 and from 13 to 23, so a way 26 wide stays open
        // between them in front of the squad's start.
        l.Blocks.Add(new("Bunker", new(-18f, 0f, -14f), new(10f, 3.5f, 7f), olive));
        l.Blocks.Add(new("Bunker", new(18f, 0f, -14f), new(10f, 3.5f, 7f), olive));
        l.Blocks.Add(new("Barracks", new(-19f, 0f, 12f), new(8f, 4f, 12f), concrete));
        l.Blocks.Add(new("Hangar", new(19f, 0f, 12f), new(8f, 5f, 12f), slate));
        l.Blocks.Add(new("Sandbags", new(-6f, 0f, -4f), new(6f, 1f, 1f), sandbag));
        l.Blocks.Add(new("Sandbags", new(7f, 0f, 2f), new(6f, 1f, 1f), sandbag));
        l.Blocks.Add(new("Sandbags", new(0f, 0f, 16f), new(1f, 1f, 5f), sandbag));
        l.Blocks.Add(new("Watch Tower", new(-26f, 0f, 29f), new(3f, 6f, 3f), olive));
        l.Blocks.Add(new("Watch Tower", new(26f, 0f, 29f), new(3f, 6f, 3f), olive));
        l.Decals.Add(new("Helipad", new(0f, 0f, 26f), new(9f, 0.03f, 9f), concrete, false));
        // The marks rise to 0.05 over the pad's 0.03, so they show on top of it; together the two
        // strips make a cross.
        l.Decals.Add(new("Helipad Mark", new(0f, 0f, 26f), new(1f, 0.05f, 5f), hazard, false));
        l.Decals.Add(new("Helipad Mark", new(0f, 0f, 26f), new(4f, 0.05f, 1f), hazard, false));
        l.PlayerAnchors.Add(new(0f, 0f, -28f));
        l.MonsterAnchors.AddRange([
            (new(-18f, 0f, -2f), 3f), (new(18f, 0f, -2f), 3f), (new(0f, 0f, 6f), 3f), (new(-8f, 0f, 24f), 3f),
            (new(10f, 0f, 24f), 2f), (new(-26f, 0f, -28f), 0f), (new(26f, 0f, -28f), 0f), (new(-8f, 0f, 12f), 0f),
            (new(9f, 0f, -22f), 0f), (new(-9f, 0f, -22f), 0f),
        ]);
        l.StuckAnchors.AddRange([new(0f, 0f, -12f), new(-10f, 0f, 4f), new(10f, 0f, 8f)]);
        return l;
    }

    /// <summary>
    /// Rings the field with four solid walls 1 thick, set outside it so that their inner faces lie
    /// exactly on the field's edge. Width and depth are passed in and not read from l.Size, so both
    /// have to be changed together.
    /// </summary>
    private static void Perimeter(LevelLayout l, float width, float depth, float height, Color color)
    {
        // For a depth of 70 the centre is at 35.5 and the wall spans z from 35 to 36. The extra 2
        // in length covers the ends of the west and east walls, so the corners are closed without
        // overlap.
        l.Blocks.Add(new("Wall North", new(0f, 0f, depth / 2f + 0.5f), new(width + 2f, height, 1f), color));
        l.Blocks.Add(new("Wall South", new(0f, 0f, -depth / 2f - 0.5f), new(width + 2f, height, 1f), color));
        l.Blocks.Add(new("Wall West", new(-width / 2f - 0.5f, 0f, 0f), new(1f, height, depth), color));
        l.Blocks.Add(new("Wall East", new(width / 2f + 0.5f, 0f, 0f), new(1f, height, depth), color));
    }

    // ---- building --------------------------------------------------------------------------------

    private static void Ground(Vector2 size, Color color)
    {
        var ground = new GameObject("Plane");
        // The collider box is 1 thick, so lowering its centre by 0.5 puts the walking surface at y
        // = 0, the height that blocks and anchors are given from.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        // The 4 extra units carry the ground 2 past each edge, under the walls, which are 1 thick,
        // and a little beyond.
        ground.AddComponent<BoxCollider>().size = new Vector3(size.X + 4f, 1f, size.Y + 4f);
        var look = GameObject.CreatePrimitive(PrimitiveType.Plane);
        look.name = "Surface";
        // The box above is to be the only ground collider. DestroyImmediate removes this one at
        // once, while Destroy would leave it in place until the end of the frame.
        Object.DestroyImmediate(look.GetComponent<Collider>());
        look.transform.SetParent(ground.transform, false);
        look.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        // Unity's plane primitive measures 10 by 10 at scale 1, hence the division: a field 50
        // wide needs a scale of 5.4.
        look.transform.localScale = new Vector3((size.X + 4f) / 10f, 1f, (size.Y + 4f) / 10f);
        look.GetComponent<MeshRenderer>()!.material!.color = color;
    }

    // The solid box is the object itself (unscaled, the collider sized to the block); the cube
    // that shows it is a child without a collider.
    private static void Block(BlockSpec b)
    {
        var go = new GameObject(b.Name);
        // At marks the centre of the base, while box and cube are centred on their object, so the
        // object is raised by half the height: a block 6 high stands at y = 3.
        go.transform.position = b.At + new Vector3(0f, b.Size.Y / 2f, 0f);
        if (b.Solid)
        {
            // Only solid blocks move to this layer; the others stay on the default one. The
            // project's layer list must hold this exact name.
            go.layer = LayerMask.NameToLayer("Obstacles");
            go.AddComponent<BoxCollider>().size = b.Size;
        }
        var look = GameObject.CreatePrimitive(PrimitiveType.Cube);
        look.name = b.Name + " Look";
        Object.DestroyImmediate(look.GetComponent<Collider>());
        look.transform.SetParent(go.transform, false);
        // Only the child is scaled. With the scale on the parent the collider's size would be
        // multiplied by it, and a block 6 wide would collide as 36.
        look.transform.localScale = b.Size;
        // Asking for material gives this renderer its own instance, so the colour doesn't spread
        // to the other cubes as it would through sharedMaterial.
        look.GetComponent<MeshRenderer>()!.material!.color = b.Color;
    }

    /// <summary>
    /// Works on a copy with Solid switched off, so an entry in Decals gets no collider even if its
    /// layout forgot to pass false.
    /// </summary>
    private static void Decal(BlockSpec d) => Block(d with { Solid = false });

    private static void Light(Color color, Vector3 angles, Color ambient)
    {
        // Ambient light is a render setting and not part of the sun object, so each build has to
        // write it, or the previous value would stay.
        RenderSettings.ambientLight = ambient;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = color;
        // X tilts the light down from the horizon and Y turns it round the vertical, both in
        // degrees.
        sun.transform.rotation = Quaternion.Euler(angles.X, angles.Y, angles.Z);
    }

    /// <summary>
    /// Creates the root that mission code works from and fills it out of the layout: navigation,
    /// then player, monster and trap anchors, then the optional task data. The root stays at the
    /// origin, so world and local positions of its children are the same.
    /// </summary>
    private static RK_MissionFrame.MissionScene MissionSceneObject(string scene, LevelLayout l)
    {
        var root = new GameObject("MissionScene");
        var ms = root.AddComponent<RK_MissionFrame.MissionScene>();
        var nav = new GameObject("AStar");
        nav.transform.SetParent(root.transform, false);
        var data = nav.AddComponent<AStarAgentDataInit>();
        data.graphData = Resources.Load<TextAsset>(nav_folder + scene);
        // A missing asset is only logged. The scene is still built to the end, but without
        // navigation data.
        if (data.graphData == null) Debug.LogError("The navigation bytes of " + scene + " are missing.");
        ms.aStarObj = nav;
        for (int i = 0; i < l.PlayerAnchors.Count; i++) ms.playerAnchors.Add(Anchor(root, "PlayerAnchor" + i, l.PlayerAnchors[i]));
        for (int i = 0; i < l.MonsterAnchors.Count; i++)
        {
            var (at, radius) = l.MonsterAnchors[i];
            var t = Anchor(root, "MonsterAnchor" + i, at);
            // A radius of 0 means the exact point; a positive one adds the CyclePoint that spreads
            // the anchor over an area.
            if (radius > 0f) t.gameObject.AddComponent<CyclePoint>().radius = radius;
            ms.monsterAnchors.Add(t);
        }
        for (int i = 0; i < l.StuckAnchors.Count; i++) ms.stuckAnchors.Add(Anchor(root, "StuckAnchor" + i, l.StuckAnchors[i]));
        // No empty data object is made: a scene without support points has no such entry in
        // taskDatas, so readers must allow for its absence. The rescue points below follow the
        // same rule.
        if (l.SupportPoints.Count > 0)
        {
            var supports = TaskData<SupportTaskSceneData>(root, ms, "SupportPoints");
            for (int i = 0; i < l.SupportPoints.Count; i++) supports.points.Add(Anchor(supports.gameObject, "SupportPoint" + i, l.SupportPoints[i]));
        }
        if (l.RescuePoints.Count > 0)
        {
            var rescues = TaskData<RescueTaskSceneData>(root, ms, "RescuePoints");
            for (int i = 0; i < l.RescuePoints.Count; i++) rescues.points.Add(Anchor(rescues.gameObject, "RescuePoint" + i, l.RescuePoints[i]));
        }
        return ms;
    }

    /// <summary>A task's scene data on its own child of the mission scene object, listed with the others.</summary>
    private static T TaskData<T>(GameObject root, RK_MissionFrame.MissionScene ms, string name) where T : TaskSceneDataBase
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var data = go.AddComponent<T>();
        // The entry is listed before the caller adds its points. That works because the pair
        // refers to the component itself, so points added later are seen through the list.
        ms.taskDatas.Add(new TaskDataPair { dataBase = data });
        return data;
    }

    private static Transform Anchor(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // A world position, set after parenting. Anchors under a task data child therefore land on
        // the layout's coordinates whatever the parent's own position.
        go.transform.position = at;
        return go.transform;
    }

    /// <summary>The battle camera, unless the run already carries one; its layout is the level's.</summary>
    private static void BattleCamera(CamaeraLookType layout)
    {
        // An existing main camera is left entirely alone: neither its position nor its layout is
        // changed here, and the layout argument goes unused.
        if (Camera.main) return;
        // Camera.main finds a camera by this tag, so the tag is also what makes the next build
        // stop at the check above.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<CameraContorller>();
        // Entry i here belongs to entry i of the angles: the first offset lies south and looks
        // north, the second lies west and, turned by 90 degrees, looks east. Change both lists
        // together.
        follow.m_ListCameraPoint = [new Vector3(0f, 15f, -9f), new Vector3(-9f, 15f, 0f)];
        // Pitched down 55 degrees from a height of 15, the line of sight meets the ground about
        // 10.5 ahead, so 1.5 past the point the offset of 9 is measured from.
        follow.m_ListCameraAngle = [new Vector3(55f, 0f, 0f), new Vector3(55f, 90f, 0f)];
        follow.m_IsPlayerTarget = true;
        // Called once both lists are filled, and before m_Distance is read for the starting
        // position, so that position can follow the chosen layout.
        follow.SetType(layout);
        cameraObject.transform.position = follow.m_Distance;
    }
}
