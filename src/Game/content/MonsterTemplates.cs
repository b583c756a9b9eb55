/*
 * Builds every monster model from one row of a table. Register hands the content registry a
 * builder for each template name; the builder for a model asks MonsterModels for the visible body,
 * adds the animator with the controller from MonsterAnimations, and picks the brain component.
 * AddAttacks then hangs one child object per skill under the model and enters it in one of two
 * lists of the MSkillSystem: `skillGOList` for attacks, `directSkillGOList` for the hide and the
 * death blast. The order of calls in AddAttacks matters, since it fixes the order of the attack
 * list, and later settings overwrite the sight defaults.
 */
using System.Collections.Immutable;

/// <summary>
/// The monster templates: the monster object "Monster/MonsterController", one model per monster
/// id "Monster/Model_<id>" (animator, brain kind, skills, body), the debris pieces
/// "Monster/ResinPiece1".."3" and the ground warning "MSkillPrefab/WarnningPre". The boss bars
/// ("UIPrefab/HpGrounBoss", "UIPrefab/HpGrounBossMin") are the UI templates'.
/// </summary>
public static class MonsterTemplates
{
    /// <summary>The brain kind of a model.</summary>
    internal enum Brain { Plain, OwnRelease, Exploding, LeapingElite, KnifeElite, Boss }

    /// <summary>One monster model: its id, look, brain kind and attack set.</summary>
    internal readonly record struct ModelSpec(string Id, MonsterModels.MonsterLook Look, Brain Brain, Attacks Attacks);

    /// <summary>
    /// The attack set of a model, turned into skill objects by the switch in AddAttacks. That
    /// switch has no default case, so a new value without a case there gives a model that has no
    /// skills and raises no error.
    /// </summary>
    internal enum Attacks { Bite, Flurry, BiteAndBlast, SlamAndPunch, LeapAndBite, KnifeAndBlast, BossSmash, Spit, Knives, Rocket, Moth, Dash, Jump }

    // One strong shirt colour per kind, so a crowd reads at a glance: green walkers, red runners,
    // yellow bloaters, blue brutes.
    private static readonly Color walker = new(0.28f, 0.58f, 0.2f);
    /// <summary>
    /// The plain row and the elite row of a kind both read its colour field, so a change here
    /// recolours the two together.
    /// </summary>
    private static readonly Color runner = new(0.78f, 0.15f, 0.1f);
    private static readonly Color bloater = new(0.88f, 0.74f, 0.22f);
    private static readonly Color brute = new(0.16f, 0.28f, 0.7f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table has to stay below
    /// the colour fields; above them it would read default colours. An elite row inherits nothing
    /// from its plain row: Zombie_001 is Plain with Bite, while Zombie_001_Elite names LeapingElite
    /// and LeapAndBite itself. The two rows whose attack set includes a death blast have the brain
    /// kinds Exploding and KnifeElite.
    /// </summary>
    internal static readonly ImmutableArray<ModelSpec> models =
    [
        new("Zombie_001", new(ModelKind.Zombie, walker, Color.Lerp(walker, Color.black, 0.5f), 1f, MonsterModels.Feature.TornShirt), Brain.Plain, Attacks.Bite),
        new("Zombie_002", new(ModelKind.Zombie, runner, new Color(0.2f, 0.18f, 0.16f), 0.85f, MonsterModels.Feature.Lean), Brain.OwnRelease, Attacks.Flurry),
        new("Zombie_003", new(ModelKind.Zombie, bloater, new Color(0.4f, 0.35f, 0.2f), 1.1f, MonsterModels.Feature.Belly), Brain.Exploding, Attacks.BiteAndBlast),
        new("Zombie_004", new(ModelKind.Zombie, brute, new Color(0.15f, 0.17f, 0.25f), 1.2f, MonsterModels.Feature.Armour), Brain.Plain, Attacks.SlamAndPunch),
        // The skill kinds: each wears a loud colour of its own and carries one ranged or moving attack before its bite.
        new("Zombie_005", new(ModelKind.Zombie, new Color(0.45f, 0.85f, 0.15f), new Color(0.2f, 0.3f, 0.1f), 1.05f, MonsterModels.Feature.Belly), Brain.Plain, Attacks.Spit),
        new("Zombie_006", new(ModelKind.Zombie, new Color(0.7f, 0.72f, 0.78f), new Color(0.2f, 0.2f, 0.25f), 0.9f, MonsterModels.Feature.Lean), Brain.Plain, Attacks.Knives),
        new("Zombie_007", new(ModelKind.Zombie, new Color(0.95f, 0.45f, 0.1f), new Color(0.3f, 0.15f, 0.05f), 1.1f, MonsterModels.Feature.Armour), Brain.Plain, Attacks.Rocket),
        new("Zombie_008", new(ModelKind.Zombie, new Color(0.95f, 0.88f, 0.4f), new Color(0.35f, 0.3f, 0.15f), 0.8f, MonsterModels.Feature.Wings), Brain.Plain, Attacks.Moth),
        new("Zombie_009", new(ModelKind.Zombie, new Color(0.85f, 0.1f, 0.45f), new Color(0.25f, 0.05f, 0.15f), 1.15f, MonsterModels.Feature.Armour), Brain.Plain, Attacks.Dash),
        new("Zombie_010", new(ModelKind.Zombie, new Color(0.5f, 0.2f, 0.8f), new Color(0.2f, 0.1f, 0.3f), 0.95f, MonsterModels.Feature.Lean), Brain.Plain, Attacks.Jump),
        new("Zombie_001_Elite", new(ModelKind.Elite, walker, Color.Lerp(walker, Color.black, 0.5f), 1f, MonsterModels.Feature.TornShirt), Brain.LeapingElite, Attacks.LeapAndBite),
        new("Zombie_002_Elite", new(ModelKind.Elite, runner, new Color(0.2f, 0.18f, 0.16f), 0.9f, MonsterModels.Feature.Lean), Brain.OwnRelease, Attacks.Flurry),
        new("Zombie_003_Elite", new(ModelKind.Elite, bloater, new Color(0.4f, 0.35f, 0.2f), 1.1f, MonsterModels.Feature.Belly), Brain.KnifeElite, Attacks.KnifeAndBlast),
        new("Zombie_004_Elite", new(ModelKind.Elite, brute, new Color(0.15f, 0.17f, 0.25f), 1.15f, MonsterModels.Feature.Armour), Brain.LeapingElite, Attacks.LeapAndBite),
        new("Boss_001", new(ModelKind.Boss, new Color(0.5f, 0.15f, 0.12f), new Color(0.3f, 0.1f, 0.08f), 1f, MonsterModels.Feature.TornShirt), Brain.Boss, Attacks.BossSmash),
        new("Boss_002", new(ModelKind.Boss, new Color(0.45f, 0.2f, 0.5f), new Color(0.25f, 0.1f, 0.3f), 1.05f, MonsterModels.Feature.Belly), Brain.Boss, Attacks.BossSmash),
        new("Boss_003", new(ModelKind.Boss, new Color(0.35f, 0.37f, 0.42f), new Color(0.2f, 0.2f, 0.24f), 1.05f, MonsterModels.Feature.Armour), Brain.Boss, Attacks.BossSmash),
        new("Boss_004", new(ModelKind.Boss, new Color(0.4f, 0.55f, 0.15f), new Color(0.2f, 0.3f, 0.08f), 1.1f, MonsterModels.Feature.Belly), Brain.Boss, Attacks.BossSmash),
        new("Boss_005", new(ModelKind.Boss, new Color(0.15f, 0.15f, 0.18f), new Color(0.5f, 0.45f, 0.3f), 1.1f, MonsterModels.Feature.Lean), Brain.Boss, Attacks.BossSmash),
        new("Boss_006", new(ModelKind.Boss, new Color(0.6f, 0.1f, 0.25f), new Color(0.3f, 0.05f, 0.1f), 1.15f, MonsterModels.Feature.Armour), Brain.Boss, Attacks.BossSmash),
    ];

    /// <summary>
    /// Passes builders, not finished objects, so each call of a builder makes a new object tree.
    /// The ids end up in the template names, so they must be distinct: two rows with one id would
    /// register the same name twice.
    /// </summary>
    public static void Register()
    {
        ContentRegistry.RegisterTemplate(MonsterManager.monster_template, BuildController);
        foreach (var spec in models)
        {
            var s = spec;
            ContentRegistry.RegisterTemplate("Monster/Model_" + s.Id, () => BuildModel(s));
        }
        for (int i = 1; i <= 3; i++)
        {
            // A `for` loop has one variable for all its passes, so a lambda using `i` directly
            // would see 4 once the loop is over, and all three names would then build the third
            // piece. The copy keeps 1, 2 and 3 apart.
            int kind = i;
            ContentRegistry.RegisterTemplate("Monster/ResinPiece" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture), () => BuildResinPiece(kind));
        }
        ContentRegistry.RegisterTemplate("MSkillPrefab/WarnningPre", BuildWarning);
        ContentRegistry.RegisterTemplate("Prefab/EscapeView", BuildViewCone);
    }

    /// <summary>
    /// The monster object: tag and layer "Monster", a trigger box, a kinematic body (the
    /// knock-back makes it dynamic for a moment), the path agent with local avoidance.
    /// </summary>
    private static GameObject BuildController()
    {
        // `layer` takes the index that NameToLayer returns, not a bit mask such as the one GetMask
        // returns in HeroLayers.
        var go = new GameObject("MonsterController") { tag = StaticVariable.MonsterTag, layer = LayerMask.NameToLayer("Monster") };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.8f, 1.8f, 0.8f);
        // Half of the 1.8 height, so the box reaches from 0 to 1.8 above the object's origin,
        // which lies at the feet. Change height and centre together.
        box.center = new Vector3(0f, 0.9f, 0f);
        // Gravity and forces do not move a kinematic body, so physics does not compete with the
        // path agent for the position.
        go.AddComponent<Rigidbody>().isKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        // Half of the box's 0.8 width, so the room the agent keeps on its path matches the width
        // of the trigger.
        agent.radius = 0.4f;
        agent.stoppingDistance = 0.3f;
        agent.angularSpeed = 360f;
        go.AddComponent<LocalAvoidance>();
        // Added last, so the collider, the body and the agent are already on the object when
        // Monster joins it.
        go.AddComponent<Monster>();
        return go;
    }

    /// <summary>
    /// The root carries the logic (animator, skill system, brain, event receiver) and the skill
    /// objects hang below it, while the visible body with its bones is a separate child. The skill
    /// system is created before AddAttacks because that method fills its lists.
    /// </summary>
    private static GameObject BuildModel(ModelSpec spec)
    {
        var root = new GameObject("Model_" + spec.Id);
        var body = MonsterModels.Body(spec.Look);
        body.transform.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        // Controller() caches its result, so the models share one controller object; a change made
        // to it through one monster shows on the others.
        animator.runtimeAnimatorController = MonsterAnimations.Controller();
        var skills = root.AddComponent<MSkillSystem>();
        // Plain has no arm of its own and takes the last one, as would a new Brain value that is
        // not listed here. The other brains are held as AICharacter too, so the layer mask below
        // is set in one place for all of them.
        AICharacter brain = spec.Brain switch
        {
            Brain.OwnRelease => root.AddComponent<AICharacterMonster>(),
            Brain.Exploding => root.AddComponent<AICharacter001>(),
            Brain.LeapingElite => root.AddComponent<AICharateElite001>(),
            Brain.KnifeElite => root.AddComponent<AICharateElite002>(),
            Brain.Boss => root.AddComponent<AICharactBoss001>(),
            _ => root.AddComponent<AICharacter>(),
        };
        brain.checkPlayerLayer = HeroLayers();
        // The choice follows the brain kind, not the look: a row with a boss body but another
        // brain would get the ordinary MonsterAnimation.
        if (spec.Brain == Brain.Boss) root.AddComponent<BossDianJuAnimation>();
        else root.AddComponent<MonsterAnimation>();
        // Animation events reach components on the animator's own object, so this one has to sit
        // on the root and not on the body child.
        root.AddComponent<MonsterAnimationEvent>();
        AddAttacks(root, skills, spec.Attacks);
        return root;
    }

    /// <summary>The layers of the heroes' colliders and of walls, which the sight rays test.</summary>
    internal static LayerMask HeroLayers() => LayerMask.GetMask("Default", "Player", "Obstacles");

    /// <summary>
    /// Each case creates its special skills first and its melee skill after them, because the
    /// helpers append to `skillGOList` in call order. A clip name passed in `anim` must be a state
    /// that MonsterAnimations creates, such as "Jump", "Throw" or "Attack_Loop".
    /// </summary>
    private static void AddAttacks(GameObject root, MSkillSystem skills, Attacks attacks)
    {
        switch (attacks)
        {
            case Attacks.Bite:
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.Flurry:
                Melee<MSkillBase>(root, skills, "Flurry", 1);
                break;
            case Attacks.BiteAndBlast:
                Melee<MSkillBase>(root, skills, "Bite", 0);
                Blast(root, skills, 2.5f);
                break;
            case Attacks.SlamAndPunch:
                Special<MSkillBase>(root, skills, "Slam", 1, cooldown: 5f, minDis: 0f, maxDis: 2.4f, anim: []);
                Melee<MSkillBase>(root, skills, "Punch", 0);
                break;
            case Attacks.LeapAndBite:
                // The distance band is 2 to 4, and Special sets the sight ray to 4 + 2 = 6. The
                // bite added below has no band of its own here.
                var leap = Special<JumpSkill001>(root, skills, "Leap", 2, cooldown: 6f, minDis: 2f, maxDis: 4f, anim: ["Jump"]);
                leap.jumpAnimTimer = 0.4f;
                leap.damageRadius = 2.5f;
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.KnifeAndBlast:
                // No Shooter call follows, so bullet kind, offset and speed stay as
                // ThrowKnifeSkill001 starts with them, unlike in the Knives set.
                Special<ThrowKnifeSkill001>(root, skills, "Knives", 0, cooldown: 5f, minDis: 1.5f, maxDis: 4.5f, anim: ["Throw"]);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                Blast(root, skills, 3f);
                break;
            case Attacks.Spit:
                var spit = Special<VomitingSkill001>(root, skills, "Spit", 1, cooldown: 5f, minDis: 3f, maxDis: 9f, anim: []);
                Shooter(spit, BulletType.BulletBall, new Vector3(0f, 1f, 0f), 6f);
                // The bands of the two shots overlap: from 2.5 to 3 only the lob fits, from 3 to 7
                // both do, and from 7 to 9 only the spit. The spit stands first in the list.
                var lob = Special<VomitingSkill002>(root, skills, "Lob", 1, cooldown: 4f, minDis: 2.5f, maxDis: 7f, anim: []);
                Shooter(lob, BulletType.BulletVomit, new Vector3(0f, 1.6f, 0f), 7f);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.Knives:
                var knives = Special<ThrowKnifeSkill001>(root, skills, "Knives", 1, cooldown: 4f, minDis: 2f, maxDis: 6.5f, anim: []);
                Shooter(knives, BulletType.BulletKnife, new Vector3(0f, 1f, 0f), 9f);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.Rocket:
                var rocket = Special<LaunchRocketSkill001>(root, skills, "Rocket", 1, cooldown: 6f, minDis: 3f, maxDis: 10f, anim: []);
                Shooter(rocket, BulletType.BulletRocket, new Vector3(0f, 1.5f, 0f), 5f);
                // Overlaps the rocket's band of 3 to 10 between 3 and 6; closer than 3 only the
                // glob fits, beyond 6 only the rocket.
                var glob = Special<VomitingSkill003>(root, skills, "Glob", 1, cooldown: 5f, minDis: 2.5f, maxDis: 6f, anim: []);
                Shooter(glob, BulletType.BulletVomit, new Vector3(0f, 1.6f, 0f), 6f);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.Moth:
                var moth = Special<MothAttackSkill001>(root, skills, "Burst", 1, cooldown: 4f, minDis: 2f, maxDis: 7.5f, anim: []);
                Shooter(moth, BulletType.BulletMoth, new Vector3(0f, 1.4f, 0f), 8f);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.Dash:
                var dash = Special<DashSkill001>(root, skills, "Dash", 1, cooldown: 5f, minDis: 2.5f, maxDis: 6f, anim: []);
                dash.moveSpeed = 11f;
                dash.disToPlayer = 2f;
                dash.rayDis = 1.5f;
                // Replaces the 1 that Sight has set inside Special, so it must come after that
                // call.
                dash.castBackDis = 0.5f;
                dash.effName = "ZM_0014";
                // Goes into the direct list, so its place between the dash and the bite does not
                // affect the order of the attacks.
                Hide(root, skills, 0.3f);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.Jump:
                var jump = Special<JumpSkill001>(root, skills, "Jump", 2, cooldown: 5f, minDis: 2.5f, maxDis: 5f, anim: []);
                jump.jumpAnimTimer = 0.5f;
                jump.damageRadius = 1.8f;
                // Reads `damageRadius`, so it has to follow the line that sets it; otherwise the
                // mark would not show the 1.8 reach of the landing.
                jump.showWarnning = LandingMark(jump.transform, jump.damageRadius);
                Melee<MSkillBase>(root, skills, "Bite", 0);
                break;
            case Attacks.BossSmash:
                var smash = Special<MSkillBase>(root, skills, "Smash", 1, cooldown: 6f, minDis: 0f, maxDis: 4f, anim: ["Attack_Loop", "Attack_LoopEnd"]);
                // Equals three lengths of the 0.5 long "Attack_Loop" state, which raises its
                // attack event once per pass, at 0.25. Changing either number changes how many
                // passes fit.
                smash.skillNameLoopTime = 1.5f;
                Melee<MSkillBase>(root, skills, "Claw", 0);
                break;
        }
    }

    /// <summary>The default melee skill: last, no cooldown, the level's attack range, in front of the monster, in sight.</summary>
    private static T Melee<T>(GameObject root, MSkillSystem skills, string name, int attackType) where T : MSkillBase
    {
        var skill = SkillObject<T>(root, name);
        skill.isDefault = true;
        skill.attackType = attackType;
        // Turns the distance test on without giving distances: unlike Special, this method leaves
        // `skillMinDis`, `skillDis` and `skillCD` untouched.
        skill.isSkillDis = true;
        skill.isSkillAngle = true;
        skill.skillAngle = 60f;
        Sight(skill);
        // Add only appends, so the melee skill is last only as long as AddAttacks calls this after
        // the specials of the same case.
        skills.skillGOList.Add(skill.gameObject);
        return skill;
    }

    /// <summary>
    /// Makes an attack with a cooldown, a distance band and a narrower angle than the melee skill
    /// (45 against 60). It returns the typed component so that the caller can set the fields that
    /// only that skill class has.
    /// </summary>
    private static T Special<T>(GameObject root, MSkillSystem skills, string name, int attackType, float cooldown, float minDis, float maxDis, List<string> anim) where T : MSkillBase
    {
        var skill = SkillObject<T>(root, name);
        skill.attackType = attackType;
        skill.skillCD = cooldown;
        skill.isSkillDis = true;
        skill.skillMinDis = minDis;
        skill.skillDis = maxDis;
        skill.isSkillAngle = true;
        skill.skillAngle = 45f;
        // Every caller writes its list in the call, which makes a new list each time, so no two
        // skills share one. An empty list names no clip.
        skill.skillAnimName = anim;
        Sight(skill);
        // Must follow Sight, which sets a flat 4. With the margin of 2, the slam's range of 2.4
        // gives a ray of 4.4 and the rocket's 10 gives 12.
        skill.castPlayerDis = maxDis + 2f;
        skills.skillGOList.Add(skill.gameObject);
        return skill;
    }

    /// <summary>A ranged skill's shot: kind, spawn offset over the monster and speed; its sight ray reaches its whole range.</summary>
    private static void Shooter(MSkillBase skill, BulletType type, Vector3 offset, float speed)
    {
        skill.bulletType = type;
        skill.bulletPos = offset;
        skill.bulletSpeed = speed;
        // Needs `skillDis`, so call this after Special. The formula is the same as there (a range
        // of 9 gives 11), so a new margin has to be entered in both places.
        skill.castPlayerDis = skill.skillDis + 2f;
    }

    /// <summary>A passive hide that lowers the damage the monster takes, from every spawn to its death.</summary>
    private static void Hide(GameObject root, MSkillSystem skills, float reduce)
    {
        var skill = SkillObject<ReduceDMGSkill001>(root, "Hide");
        skill.skillID = "ReduceDMGSkill001";
        skill.nowTrigger = true;
        skill.reduce = reduce;
        // Kept out of `skillGOList`, which holds the attacks; it also gets no sight, distance or
        // angle settings.
        skills.directSkillGOList.Add(skill.gameObject);
    }

    /// <summary>The landing mark of a jump: a red glowing disc of the landing hit's reach, hidden until the jump starts.</summary>
    private static GameObject LandingMark(Transform skill, float radius)
    {
        var mark = new GameObject("LandingMark");
        mark.transform.SetParent(skill, false);
        var disc = GameObject.CreatePrimitive(PrimitiveType.Cylinder);
        disc.name = "Disc";
        var discCollider = disc.GetComponent<Collider>();
        // Destroy would leave the collider in place until the end of the frame, so a copy made
        // before then would still carry it. DestroyImmediate removes it before the template is
        // handed out.
        if (discCollider) Object.DestroyImmediate(discCollider);
        disc.transform.SetParent(mark.transform, false);
        // The cylinder primitive is 1 wide and 2 high, so the scale across equals the diameter: a
        // radius of 1.8 gives a disc 3.6 wide and 0.02 thick. Only the disc is scaled; the mark
        // above it keeps scale 1.
        disc.transform.localScale = new Vector3(radius * 2f, 0.01f, radius * 2f);
        disc.GetComponent<MeshRenderer>()!.material = EffectTemplates.Glow(new Color(1f, 0.15f, 0.1f, 0.45f));
        mark.SetActive(false);
        return mark;
    }

    /// <summary>The death blast's values, found by id by the exploding death.</summary>
    private static void Blast(GameObject root, MSkillSystem skills, float radius)
    {
        var skill = SkillObject<DeadBoomSkill001>(root, "DeadBoom");
        // The lookup goes by this text, so it must change together with the code that searches for
        // it.
        skill.skillID = "DeadBoomSkill001";
        // Holds the radius of the blast here, not a distance band for casting: 2.5 for Zombie_003
        // and 3 for its elite.
        skill.skillDis = radius;
        skill.effName = "ZM_0008";
        skill.effPos = new Vector3(0f, 0.5f, 0f);
        skills.directSkillGOList.Add(skill.gameObject);
    }

    /// <summary>
    /// Gives a skill its sight test with a default ray length of 4. Melee keeps that length, while
    /// Special and Shooter overwrite it, so this has to run before they set theirs.
    /// </summary>
    private static void Sight(MSkillBase skill)
    {
        skill.isCastPlayer = true;
        skill.castPlayerDis = 4f;
        skill.castBackDis = 1f;
        // The mask includes the walls, so a ray can end at a wall in front of the hero. Without
        // "Obstacles" it would pass through.
        skill.playerLayer = HeroLayers();
        skill.castLayer = HeroLayers();
    }

    /// <summary>
    /// Gives each skill an object of its own, so several skills of one class can exist on a monster
    /// with separate settings. The object's name has the prefix "Skill_", while `skillName` holds
    /// the bare name.
    /// </summary>
    private static T SkillObject<T>(GameObject root, string name) where T : MSkillBase
    {
        var go = new GameObject("Skill_" + name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        var skill = go.AddComponent<T>();
        skill.skillName = name;
        return skill;
    }

    /// <summary>A chunk of a burst zombie: a dynamic body with a trigger that rests where it meets the ground "Plane".</summary>
    private static GameObject BuildResinPiece(int kind)
    {
        var go = new GameObject("ResinPiece" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var col = go.AddComponent<SphereCollider>();
        // A trigger is not stopped by the ground, so the falling piece comes to rest only through
        // the ResinPiece component, which gets the body for that purpose below.
        col.isTrigger = true;
        col.radius = 0.15f;
        var body = go.AddComponent<Rigidbody>();
        var piece = go.AddComponent<ResinPiece>();
        piece.Rigidbody = body;
        // Kinds 1 and 2 have their own arms; any other number gets the third look.
        var (shape, size, color) = kind switch
        {
            1 => (PrimitiveType.Cube, new Vector3(0.25f, 0.18f, 0.2f), new Color(0.45f, 0.6f, 0.3f)),
            2 => (PrimitiveType.Sphere, new Vector3(0.22f), new Color(0.55f, 0.1f, 0.08f)),
            _ => (PrimitiveType.Cube, new Vector3(0.3f, 0.08f, 0.16f), new Color(0.3f, 0.25f, 0.2f)),
        };
        var look = GameObject.CreatePrimitive(shape);
        look.name = "Chunk";
        var lookCollider = look.GetComponent<Collider>();
        if (lookCollider) Object.DestroyImmediate(lookCollider);
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = size;
        // Turns each kind differently: kind 1 by 20 and 35 degrees, kind 3 by 60 and 105. Only the
        // visible child is turned and scaled, so the trigger on the parent keeps its radius of
        // 0.15.
        look.transform.localRotation = Quaternion.Euler(20f * kind, 35f * kind, 10f);
        // `material` gives this renderer its own copy, so the tint does not spread to other
        // primitives that use the same default material.
        look.GetComponent<MeshRenderer>()!.material!.color = color;
        return go;
    }

    /// <summary>A stealth monster's view cone: a translucent amber sector just above the ground, drawn once sized.</summary>
    private static GameObject BuildViewCone()
    {
        var go = new GameObject("EscapeView");
        var view = new GameObject("View");
        view.transform.SetParent(go.transform, false);
        // Starts without a mesh, so the renderer has nothing to draw until one is assigned.
        view.AddComponent<MeshFilter>();
        view.AddComponent<MeshRenderer>().sharedMaterial = EffectTemplates.Glow(new Color(1f, 0.75f, 0.2f, 0.5f));
        go.AddComponent<EscapeView>().viewGO = view;
        return go;
    }

    /// <summary>A flat red bar on the ground, one unit long along its forward (its z scale is its length), filling as it warns.</summary>
    private static GameObject BuildWarning()
    {
        var go = new GameObject("WarnningPre");
        var canvasObject = new GameObject("Canvas");
        canvasObject.transform.SetParent(go.transform, false);
        // Lays the canvas flat: its upward axis now points along the root's forward, which is why
        // scaling the root in z lengthens the bar.
        canvasObject.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var rect = canvasObject.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(0.8f, 1f);
        // The pivot is the middle of the near edge, so the bar starts at the origin and grows
        // forward only: a z scale of 5 covers 0 to 5. A central pivot would put half of it behind.
        rect.pivot = new Vector2(0.5f, 0f);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var back = new GameObject("Back");
        back.transform.SetParent(canvasObject.transform, false);
        var backRect = back.AddComponent<RectTransform>();
        // Anchors at the opposite corners with a zero size delta stretch the image over the whole
        // canvas, so it follows the 0.8 by 1 size set above.
        backRect.anchorMin = Vector2.Zero;
        backRect.anchorMax = Vector2.One;
        backRect.sizeDelta = Vector2.Zero;
        back.AddComponent<Image>().color = new Color(1f, 0.2f, 0.1f, 0.25f);
        // Created after the back image, so as the later sibling it is drawn on top of it.
        var fill = new GameObject("Fill");
        fill.transform.SetParent(canvasObject.transform, false);
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = Vector2.One;
        fillRect.sizeDelta = Vector2.Zero;
        var image = fill.AddComponent<Image>();
        image.color = new Color(1f, 0.15f, 0.05f, 0.8f);
        // Only a filled image can be shown in part; the vertical method runs along the bar's
        // length, and EffectWarnning receives this image as its `slider`.
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Vertical;
        go.AddComponent<EffectWarnning>().slider = image;
        return go;
    }
}
