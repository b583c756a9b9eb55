/*
 * Turns a table of effect rows into builders and registers each under "Effect/" plus its id. Build
 * makes a root with a "Body" child and picks the shapes by the row's Look; the larger ones have
 * their own Build methods. The shapes go through Pulse, Steady or Spin, which add one more child
 * carrying the animation component, so a typical chain is root, Body, Pulse, parts. Sparks adds a
 * particle burst directly under the root. Many looks are drawn with local z as their axis and lie
 * flat once the effect is turned, while the field is built with y up.
 */
using System.Collections.Immutable;

/// <summary>
/// The battle's effect templates "Effect/&lt;id&gt;", one for every id of the effect list
/// ("DataSetting/EffectInfoManager"), drawn from glowing primitives: muzzle flashes, hit sparks,
/// rings, blasts, auras, puddles and pillars. Each hero has its own muzzle and hit colours so
/// that shots tell the heroes apart (see docs/CONTENT.md for the table).
/// </summary>
public static class EffectTemplates
{
    /// <summary>The shape family of an effect.</summary>
    internal enum Look { Flash, Spark, Ring, Blast, Bubble, Column, Puddle, Pillar, Glow, Bomb, Sector, Smoke, Aura, Halo, Dome, Uplift, Field, Stars, Cross, Blades }

    /// <summary>
    /// Size is read differently by each look: a diameter for the spheres and the pillar, a radius
    /// for rings, puddles, auras and dashes, an arm's length for the blades, and nothing for the
    /// sector, whose measures are fixed. Life goes to EffectPulse; the steady and spinning looks do
    /// not read it, and their rows hold 0.
    /// </summary>
    internal readonly record struct EffectLook(string Id, Look Look, Color Color, float Size, float Life);

    /// <summary>
    /// The hero colours are each shared by a muzzle row and a hit row, so one edit recolours both.
    /// The exception is brann, whose muzzle is grey smoke and shows this colour only in its ember.
    /// </summary>
    private static readonly Color rook = new(0.45f, 0.75f, 1f);
    private static readonly Color vex = new(0.8f, 0.45f, 1f);
    private static readonly Color bulwark = new(1f, 0.6f, 0.15f);
    private static readonly Color seraph = new(0.7f, 0.95f, 1f);
    private static readonly Color hale = new(0.35f, 1f, 0.55f);
    private static readonly Color jinx = new(1f, 0.25f, 0.25f);
    private static readonly Color brann = new(1f, 0.5f, 0.1f);
    /// <summary>
    /// Separate from the gold of DropTemplates, which is a little darker; changing one leaves the
    /// other alone.
    /// </summary>
    private static readonly Color gold = new(1f, 0.85f, 0.25f);

    /// <summary>
    /// The id is the part of the path after "Effect/" and also names the built root. A fourth
    /// colour value is the opacity. Looks that use the colour directly, such as Bubble or Puddle,
    /// keep it, while those that go through Fade replace it.
    /// </summary>
    internal static readonly ImmutableArray<EffectLook> looks =
    [
        new("PM_0005", Look.Uplift, gold, 0.6f, 0.5f),
        new("PM_0006", Look.Spark, new Color(1f, 0.9f, 0.4f), 0.5f, 0.25f),
        new("PM_0017", Look.Cross, new Color(0.3f, 1f, 0.45f), 0.6f, 0.8f),
        new("PM_0020", Look.Bubble, new Color(1f, 0.65f, 0.05f, 0.5f), 1.4f, 0f),
        new("PM_0022", Look.Glow, new Color(0.5f, 1f, 0.7f), 0.35f, 0f),
        new("PM_0024", Look.Bomb, new Color(0.15f, 0.15f, 0.17f), 0.6f, 0f),
        new("PM_0025", Look.Blast, new Color(1f, 0.45f, 0.1f), 2.5f, 0.4f),
        new("PM_0026", Look.Pillar, new Color(1f, 0.92f, 0.02f, 0.6f), 0.6f, 0f),
        new("PM_0027", Look.Ring, Color.white, 1f, 0.4f),
        new("PM_0028", Look.Dome, new Color(0.3f, 0.9f, 1f), 1f, 0f),
        new("PM_0029", Look.Halo, new Color(1f, 0.45f, 0.1f), 0.85f, 0f),
        new("PM_0030", Look.Aura, new Color(0f, 0.85f, 1f), 0.6f, 0f),
        new("PM_0031", Look.Pillar, new Color(0.1f, 1f, 0.2f, 0.6f), 0.6f, 0f),
        new("PM_0032", Look.Pillar, new Color(1f, 0.1f, 0.1f, 0.6f), 0.6f, 0f),
        new("PM_0033", Look.Pillar, new Color(1f, 0.8f, 0.2f, 0.6f), 0.7f, 0f),
        new("PM_0034", Look.Aura, new Color(1f, 0.25f, 0.3f), 1.6f, 0f),
        new("PM_0035", Look.Field, new Color(0.1f, 0.6f, 1f, 0.7f), 2.5f, 0f),
        new("PM_0041", Look.Column, new Color(0.4f, 0.9f, 1f, 0.35f), 0.45f, 0f),
        new("PM_0042", Look.Flash, new Color(1f, 0.85f, 0.3f), 1f, 0.18f),
        new("PM_0046", Look.Spark, new Color(1f, 0.55f, 0.2f), 0.6f, 0.25f),
        new("PM_0048", Look.Blades, new Color(1f, 0.35f, 0.3f), 1.6f, 0f),
        new("PM_0050", Look.Flash, new Color(1f, 0.95f, 0.6f), 0.7f, 0.1f),
        new("PM_0054", Look.Ring, new Color(0.3f, 0.6f, 1f, 0.8f), 1.2f, 0f),
        new("PM_0055", Look.Flash, new Color(1f, 0.9f, 0.4f), 0.6f, 0.1f),
        new("PM_0056", Look.Bubble, new Color(0.3f, 0.6f, 1f, 0.3f), 1.3f, 0f),
        new("PM_0057", Look.Blast, new Color(0.4f, 0.9f, 1f), 2f, 0.35f),
        new("PM_0058", Look.Ring, new Color(0.6f, 0.55f, 0.5f), 2f, 0.6f),
        new("PM_0059", Look.Pillar, new Color(0.7f, 0.3f, 1f, 0.6f), 0.5f, 0f),
        new("ZM_0002", Look.Blast, new Color(0.6f, 0.05f, 0.05f), 1.5f, 0.5f),
        new("ZM_0007", Look.Ring, new Color(0.5f, 0.1f, 0.6f), 3f, 0.8f),
        new("ZM_0008", Look.Column, new Color(1f, 0.2f, 0.1f, 0.3f), 0.8f, 0f),
        new("ZM_0012", Look.Puddle, new Color(0.45f, 0.02f, 0.02f, 0.8f), 1.2f, 0f),
        new("ZM_0014", Look.Stars, new Color(1f, 0.95f, 0.3f), 0.4f, 0f),
        new("ZM_0016", Look.Puddle, new Color(0.45f, 0.85f, 0.1f, 0.7f), 1f, 0f),
        // Each hero's own muzzle flash and hit.
        new("PM_0111", Look.Flash, rook, 0.45f, 0.08f),
        new("PM_0112", Look.Spark, rook, 0.4f, 0.2f),
        new("PM_0121", Look.Flash, vex, 0.7f, 0.12f),
        new("PM_0122", Look.Spark, vex, 0.6f, 0.25f),
        new("PM_0131", Look.Sector, bulwark, 1f, 0.25f),
        new("PM_0132", Look.Spark, bulwark, 0.5f, 0.2f),
        new("PM_0141", Look.Flash, seraph, 0.5f, 0.12f),
        new("PM_0142", Look.Spark, seraph, 0.6f, 0.3f),
        new("PM_0151", Look.Flash, hale, 0.4f, 0.1f),
        new("PM_0152", Look.Glow, hale, 0.45f, 0.1f),
        new("PM_0161", Look.Flash, jinx, 0.3f, 0.06f),
        new("PM_0162", Look.Spark, jinx, 0.3f, 0.15f),
        new("PM_0171", Look.Smoke, new Color(0.6f, 0.55f, 0.5f, 0.7f), 0.6f, 0.3f),
        new("PM_0172", Look.Blast, brann, 1.6f, 0.35f),
    ];

    public static void Register()
    {
        foreach (var look in looks)
        {
            // Each lambda closes over its own row, so a builder called much later still makes the
            // effect it was registered for.
            var l = look;
            ContentRegistry.RegisterTemplate("Effect/" + l.Id, () => Build(l));
        }
    }

    internal static GameObject Build(EffectLook l)
    {
        // The root itself gets no shape or animation, which leaves its transform free for whoever
        // places the effect.
        var root = new GameObject(l.Id);
        // Direct children take the pool's scale; the pulse sits one level down so it never fights it.
        var body = Child(root, "Body");
        // There is no default case: a Look added to the enum without a case here would give an
        // effect with an empty Body and no error.
        switch (l.Look)
        {
            case Look.Flash:
                Pulse(body, l.Life, 0.5f, 1.5f, p =>
                {
                    Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size, l.Size, l.Size * 1.4f), Glow(l.Color));
                    // A pale streak pointing forward along z. It runs from -0.2 to 1.4 times Size,
                    // so for Size 0.45 from -0.09 to 0.63, well past the ball.
                    Part(p, PrimitiveType.Cube, new Vector3(0f, 0f, l.Size * 0.6f), new Vector3(l.Size * 0.15f, l.Size * 0.15f, l.Size * 1.6f), Glow(Color.Lerp(l.Color, Color.white, 0.6f)));
                    // This bar and the next cross at 45 degrees either way, forming an X across
                    // the line of fire.
                    Part(p, PrimitiveType.Cube, Vector3.Zero, new Vector3(l.Size * 1.3f, l.Size * 0.1f, l.Size * 0.1f), Glow(l.Color), new Vector3(0f, 0f, 45f));
                    Part(p, PrimitiveType.Cube, Vector3.Zero, new Vector3(l.Size * 1.3f, l.Size * 0.1f, l.Size * 0.1f), Glow(l.Color), new Vector3(0f, 0f, -45f));
                });
                break;
            case Look.Spark:
                Pulse(body, l.Life, 0.4f, 1.6f, p =>
                {
                    Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size, l.Size, l.Size), Glow(l.Color));
                    // Each bar passes through the centre, so four bars give eight spikes. They
                    // turn by 0, 45, 90 and 135 degrees and tilt by -30, -10, 10 and 30, which
                    // keeps the star from lying in one plane.
                    for (int i = 0; i < 4; i++)
                        Part(p, PrimitiveType.Cube, Vector3.Zero, new Vector3(l.Size * 1.8f, l.Size * 0.08f, l.Size * 0.08f), Glow(Color.Lerp(l.Color, Color.white, 0.5f)), new Vector3(0f, 45f * i, 20f * (i - 1.5f)));
                });
                // The sparks hang on the root, outside the pulse, so the growing of the body does
                // not scale them.
                Sparks(root, l.Color, l.Size);
                break;
            case Look.Ring:
                Pulse(body, l.Life, 0.3f, 1.2f, p =>
                {
                    // Tipping the cylinder about x lays the disc across local z. Size is its
                    // radius: ZM_0007 with Size 3 gives a disc 6 wide before the pulse.
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 0.01f, l.Size * 2f), Glow(Fade(l.Color, 0.45f)), new Vector3(90f, 0f, 0f));
                    // The smaller disc is shifted by 0.01 and slightly thicker, so its face does
                    // not coincide with the larger one's and flicker.
                    Part(p, PrimitiveType.Cylinder, new Vector3(0f, 0f, -0.01f), new Vector3(l.Size * 1.6f, 0.012f, l.Size * 1.6f), Glow(Fade(l.Color, 0.25f)), new Vector3(90f, 0f, 0f));
                });
                break;
            case Look.Blast:
                Pulse(body, l.Life, 0.2f, 1.1f, p =>
                {
                    Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size, l.Size, l.Size), Glow(Fade(l.Color, 0.7f)));
                    // The pale core is about half as wide as the shell and shows through it,
                    // because the shell is drawn at 0.7 opacity.
                    Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size * 0.55f, l.Size * 0.55f, l.Size * 0.55f), Glow(Color.Lerp(l.Color, Color.white, 0.6f)));
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 1.6f, 0.01f, l.Size * 1.6f), Glow(Fade(l.Color, 0.4f)), new Vector3(90f, 0f, 0f));
                });
                Sparks(root, l.Color, l.Size * 0.5f);
                break;
            case Look.Bubble:
                Steady(body, p => Part(p, PrimitiveType.Sphere, new Vector3(0f, 0f, 0f), new Vector3(l.Size, l.Size, l.Size), Glow(l.Color)));
                break;
            case Look.Column:
                // A cylinder is two units tall at scale 1, so this one is 2.4 long, reaching 1.2
                // to either side of the effect's origin.
                Steady(body, p => Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 1.2f, l.Size * 2f), Glow(l.Color), new Vector3(90f, 0f, 0f)));
                break;
            case Look.Puddle:
                // Uses Mat rather than Glow, so the puddle takes the light of the scene and
                // darkens with it.
                Steady(body, p => Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 0.01f, l.Size * 2f), Mat(l.Color), new Vector3(90f, 0f, 0f)));
                break;
            case Look.Pillar:
                // Here Size is the full width, unlike in the column above. The length is 5, half
                // of it on each side of the origin.
                Steady(body, p => Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size, 2.5f, l.Size), Glow(l.Color), new Vector3(90f, 0f, 0f)));
                break;
            case Look.Glow:
                Pulse(body, l.Life, 0.8f, 1.2f, p => Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size, l.Size, l.Size), Glow(l.Color)));
                break;
            case Look.Bomb:
                Steady(body, p =>
                {
                    Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size, l.Size, l.Size), Mat(l.Color));
                    // The band is 2 percent wider than the ball, just enough to show around its
                    // middle; at the same width it would sink into the surface.
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 1.02f, l.Size * 0.06f, l.Size * 1.02f), Glow(new Color(1f, 0.2f, 0.1f)));
                });
                break;
            case Look.Smoke:
                Pulse(body, l.Life, 0.5f, 1.8f, p =>
                {
                    Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(l.Size, l.Size, l.Size), Mat(l.Color));
                    // The ember has brann's colour whatever the row says, and its offset of 0.2
                    // does not grow with Size.
                    Part(p, PrimitiveType.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(l.Size * 0.5f, l.Size * 0.5f, l.Size * 0.5f), Glow(brann));
                });
                break;
            case Look.Sector:
                BuildSector(root, body, l);
                break;
            case Look.Uplift:
                BuildUplift(root, body, l);
                break;
            case Look.Aura:
                // A buff on a hero for seconds: a bright disc on the ground and a faint column of its colour.
                Steady(body, p =>
                {
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 0.01f, l.Size * 2f), Glow(Fade(l.Color, 0.75f)), new Vector3(90f, 0f, 0f));
                    // Centred at 0.9 with a half height of 0.9, the column starts at the ground
                    // and ends at 1.8. The height is fixed, so a larger Size only widens it.
                    Part(p, PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.9f), new Vector3(l.Size * 1.3f, 0.9f, l.Size * 1.3f), Glow(Fade(l.Color, 0.12f)), new Vector3(90f, 0f, 0f));
                });
                break;
            case Look.Halo:
                // A ring of twelve glowing dashes round the hero (its middle left clear for another aura).
                Steady(body, p => Dashes(p, l.Color, l.Size, 0.85f));
                break;
            case Look.Field:
                BuildField(root, body, l);
                break;
            case Look.Stars:
                // Stun stars: five small yellow stars circling over the head (laid flat, local z is up).
                Spin(body, 240f, p =>
                {
                    for (int i = 0; i < 5; i++)
                    {
                        // Steps of 72 degrees in radians: star 0 is at (Size, 0), and with Size
                        // 0.4 star 1 is at about (0.12, 0.38). They circle the effect's own
                        // origin, so the height over the head has to come from where the effect is
                        // placed.
                        float a = i * 2f * MathF.PI / 5f;
                        Vector3 at = new(l.Size * MathF.Cos(a), l.Size * MathF.Sin(a), 0f);
                        Part(p, PrimitiveType.Cube, at, new Vector3(0.12f, 0.12f, 0.12f), Glow(l.Color), new Vector3(45f, 45f, 0f));
                        Part(p, PrimitiveType.Sphere, at, new Vector3(0.08f, 0.08f, 0.08f), Glow(Color.Lerp(l.Color, Color.white, 0.6f)));
                    }
                });
                break;
            case Look.Cross:
                // A heal: a green cross rising over a soft ring at the feet (laid flat, local z is up).
                Pulse(body, l.Life, 0.6f, 1.3f, p =>
                {
                    // The upright is Size long and centred at 1.3, so with Size 0.6 it spans 1.0
                    // to 1.6. Both bars' heights are fixed and do not follow Size.
                    Part(p, PrimitiveType.Cube, new Vector3(0f, 0f, 1.3f), new Vector3(l.Size * 0.3f, l.Size * 0.3f, l.Size), Glow(l.Color));
                    Part(p, PrimitiveType.Cube, new Vector3(0f, 0f, 1.35f), new Vector3(l.Size, l.Size * 0.3f, l.Size * 0.3f), Glow(l.Color));
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 0.01f, l.Size * 2f), Glow(Fade(l.Color, 0.35f)), new Vector3(90f, 0f, 0f));
                });
                break;
            case Look.Blades:
                // A spin: four long red blades round a steel hub, turning fast (laid flat, local z is up).
                Spin(body, 900f, p =>
                {
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.05f, 0.3f), Mat(new Color(0.55f, 0.58f, 0.62f)), new Vector3(90f, 0f, 0f));
                    for (int i = 0; i < 4; i++)
                    {
                        float a = i * 90f;
                        // Each blade gets a parent turned by a quarter circle more than the last.
                        // The parts below can then be placed along its local x without any
                        // trigonometry.
                        var arm = Child(p.gameObject, "Blade").transform;
                        arm.localEulerAngles = new Vector3(0f, 0f, a);
                        // Centred at half its length, the blade starts at the hub and ends at
                        // Size, which is 1.6 for PM_0048.
                        Part(arm, PrimitiveType.Cube, new Vector3(l.Size * 0.5f, 0f, 0f), new Vector3(l.Size, 0.12f, 0.03f), Glow(l.Color));
                        Part(arm, PrimitiveType.Cube, new Vector3(l.Size * 0.95f, 0.08f, 0f), new Vector3(0.12f, 0.25f, 0.03f), Glow(Color.Lerp(l.Color, Color.white, 0.5f)));
                    }
                    // A faint disc with the blades' length as its radius marks the area they
                    // sweep.
                    Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 0.005f, l.Size * 2f), Glow(Fade(l.Color, 0.12f)), new Vector3(90f, 0f, 0f));
                });
                break;
            case Look.Dome:
                // The shield: a see-through dome round the hero on a ring of dashes.
                Steady(body, p =>
                {
                    Dashes(p, l.Color, l.Size, 0.6f);
                    // The dome is 1.9 times Size wide, so it stays just inside the dashes, which
                    // lie at radius Size. With Size 1 it spans -0.6 to 1.6 along z.
                    Part(p, PrimitiveType.Sphere, new Vector3(0f, 0f, 0.5f), new Vector3(l.Size * 1.9f, l.Size * 1.9f, l.Size * 2.2f), Glow(Fade(l.Color, 0.1f)));
                });
                break;
        }
        return root;
    }

    /// <summary>
    /// The shotgun's sector: a flash at the muzzle (child 0), sparks (child 1) and the reach
    /// (child 2), whose parts the shield script's longer reach stretches along z.
    /// </summary>
    private static void BuildSector(GameObject root, GameObject body, EffectLook l)
    {
        // The children are reached by position, so the order of the calls here is fixed. Build has
        // already added body as child 0, and the flash in it keeps its own life of 0.1 whatever
        // the row says.
        Pulse(body, 0.1f, 0.5f, 1.4f, p => Part(p, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.7f), Glow(l.Color)));
        Sparks(root, l.Color, 0.4f);
        var reach = Child(root, "Reach");
        // The cone is a separate level between the reach and its pulse, so a stretch set on it and
        // the pulse's scaling act on different transforms.
        var cone = Child(reach, "Cone");
        Pulse(cone, l.Life, 0.4f, 1f, p =>
        {
            // A thin wedge 4 long, fading towards its tip.
            Part(p, PrimitiveType.Cube, new Vector3(0f, 0f, 1.2f), new Vector3(0.5f, 0.03f, 2.4f), Glow(Fade(l.Color, 0.55f)));
            // The far slab is wider and fainter. It covers z = 2.2 to 3.8 while the near one
            // covers 0 to 2.4, and the overlap hides the seam.
            Part(p, PrimitiveType.Cube, new Vector3(0f, 0f, 3f), new Vector3(0.9f, 0.03f, 1.6f), Glow(Fade(l.Color, 0.3f)));
        });
    }

    /// <summary>
    /// The faster-fire glow of the revival: a gold ring pulsing at the hero's feet (child 0), an
    /// inner ring, a halo and sparks (children 1 to 3), and a short beam (child 4) along local z,
    /// which the skill stretches 14 times into a pillar of light (upwards once laid flat).
    /// </summary>
    private static void BuildUplift(GameObject root, GameObject body, EffectLook l)
    {
        Pulse(body, l.Life, 0.6f, 1.2f, p => Part(p, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(l.Size * 2f, 0.01f, l.Size * 2f), Glow(Fade(l.Color, 0.55f)), new Vector3(90f, 0f, 0f)));
        // From here the calls add children 1 to 4 in order; moving or inserting one would make the
        // skill stretch the wrong child.
        var inner = Child(root, "Inner");
        Steady(inner, p => Part(p, PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.01f), new Vector3(l.Size * 1.2f, 0.01f, l.Size * 1.2f), Glow(Fade(Color.white, 0.4f)), new Vector3(90f, 0f, 0f)));
        var halo = Child(root, "Halo");
        Pulse(halo, l.Life, 0.9f, 1.1f, p => Part(p, PrimitiveType.Sphere, new Vector3(0f, 0f, 1f), new Vector3(l.Size * 1.4f, l.Size * 1.4f, l.Size * 2.2f), Glow(Fade(l.Color, 0.2f))));
        Sparks(root, l.Color, l.Size * 0.5f);
        var beam = Child(root, "Beam");
        // The beam spans z = 0 to 0.2, with its foot at the origin. Stretching it 14 times along z
        // therefore lengthens it to 2.8 in one direction only.
        Steady(beam, p => Part(p, PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.1f), new Vector3(l.Size * 0.5f, 0.1f, l.Size * 0.5f), Glow(Fade(l.Color, 0.35f)), new Vector3(90f, 0f, 0f)));
    }

    /// <summary>
    /// The electric field, lying flat as placed (local y is up): a see-through blue disc of the
    /// field's reach, a bright rim of dashes and crackling arcs turning slowly over it.
    /// </summary>
    private static void BuildField(GameObject root, GameObject body, EffectLook l)
    {
        Steady(body, p =>
        {
            // No rotation is passed, since y is already up here and a cylinder's flat ends face
            // along y.
            Part(p, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(l.Size * 2f, 0.01f, l.Size * 2f), Glow(l.Color));
            Part(p, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(l.Size * 0.6f, 0.01f, l.Size * 0.6f), Glow(Fade(Color.white, 0.35f)));
            var rim = Child(p.gameObject, "Rim").transform;
            // Dashes draws its circle in the xy plane; this turn lays it down onto the disc.
            rim.localEulerAngles = new Vector3(90f, 0f, 0f);
            // The last argument sets the rim's opacity, so it is drawn at 0.9 although the field's
            // own colour has 0.7.
            Dashes(rim, Fade(l.Color, 1f), l.Size, 0.9f);
        });
        // The arcs are a second child of the root, so they turn while the disc and the rim stay
        // still.
        var arcs = Child(root, "Arcs");
        Spin(arcs, 60f, p =>
        {
            for (int i = 0; i < 6; i++)
            {
                float a = i * 60f;
                var arc = Child(p.gameObject, "Arc").transform;
                arc.localEulerAngles = new Vector3(0f, a, 0f);
                // A zigzag bolt from the middle to the rim.
                for (int k = 0; k < 3; k++)
                    Part(arc, PrimitiveType.Cube, new Vector3(0f, 0.08f, l.Size * (0.2f + 0.28f * k)), new Vector3(0.05f, 0.05f, l.Size * 0.3f), Glow(new Color(0.85f, 0.95f, 1f)), new Vector3(0f, k % 2 == 0 ? 25f : -25f, 0f));
            }
        }, Vector3.UnitY);
    }

    /// <summary>
    /// The axis is nullable because a default argument must be a compile-time constant, which a
    /// unit vector is not. Leaving it out means local z, the up axis of effects that are laid flat.
    /// </summary>
    private static void Spin(GameObject parent, float speed, Action<Transform> parts, Vector3? axis = null)
    {
        var spin = Child(parent, "Spin");
        parts(spin.transform);
        var s = spin.AddComponent<EffectSpin>();
        s.speed = speed;
        s.axis = axis ?? Vector3.UnitZ;
    }

    /// <summary>Twelve short glowing dashes on a flat circle of the given radius.</summary>
    private static void Dashes(Transform parent, Color color, float radius, float alpha)
    {
        // One material serves the twelve dashes. The given alpha replaces the one in the colour.
        var mat = Glow(Fade(color, alpha));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Sine for x and cosine for y start the circle at the top and run clockwise, and the
            // matching turn of -30 degrees a step keeps each dash along the circle. Dash 3, for
            // example, is at (radius, 0) and stands upright. A dash is 0.36 of the radius long and
            // the spacing about 0.52, so gaps remain.
            Part(parent, PrimitiveType.Cube, new Vector3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f), new Vector3(radius * 0.36f, 0.07f, 0.02f), mat, new Vector3(0f, 0f, -i * 30f));
        }
    }

    private static void Pulse(GameObject parent, float life, float from, float to, Action<Transform> parts)
    {
        // The animation gets an object of its own, so the scale it drives never overwrites the
        // scale set on parent.
        var pulse = Child(parent, "Pulse");
        parts(pulse.transform);
        var p = pulse.AddComponent<EffectPulse>();
        p.life = life;
        p.from = from;
        p.to = to;
    }

    /// <summary>
    /// Equal ends of 1 leave the parts at their built size, while the hierarchy stays the same as
    /// for a pulsing look.
    /// </summary>
    private static void Steady(GameObject parent, Action<Transform> parts) => Pulse(parent, 0f, 1f, 1f, parts);

    /// <summary>A short burst of soft sparks that plays each time the effect is switched on.</summary>
    private static void Sparks(GameObject root, Color color, float size)
    {
        var go = Child(root, "Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.3f;
        ps.main.startLifetime = new MinMaxCurve(0.15f, 0.3f);
        ps.main.startSpeed = new MinMaxCurve(2f, 5f);
        ps.main.startSize = new MinMaxCurve(size * 0.15f, size * 0.3f);
        ps.main.startColor = new MinMaxGradient(color, Color.Lerp(color, Color.white, 0.7f));
        // Runs on unscaled time, so the sparks keep their speed when the game is slowed down or
        // paused.
        ps.main.useUnscaledTime = true;
        // With no steady rate, the sparks come only from the burst of ten at time 0, and the last
        // of them is gone within about 0.3 seconds.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new Burst(0f, 10)]);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = size * 0.3f;
    }

    internal static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local position, rotation and scale at their defaults
        // under the parent. Children are appended, so the order of calls decides their index.
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Names each part after its primitive type, so siblings often share a name and cannot be told
    /// apart by it. Position, size and rotation are local to parent.
    /// </summary>
    internal static GameObject Part(Transform parent, PrimitiveType type, Vector3 at, Vector3 size, Material mat, Vector3? euler = null) =>
        Prims.Part(parent, type.ToString(), type, at, size, mat, euler);

    internal static Material Mat(Color c) => Prims.Mat(c);

    /// <summary>A self-lit material: effects read in shadow and at night.</summary>
    internal static Material Glow(Color c) => Prims.Glow(c, 0.8f);

    /// <summary>
    /// Sets the opacity outright instead of multiplying it, so whatever alpha the colour had is
    /// lost.
    /// </summary>
    private static Color Fade(Color c, float a) => new(c.r, c.g, c.b, a);
}
