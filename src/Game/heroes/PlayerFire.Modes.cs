using System.Collections.Immutable;

/// <summary>The fire modes that strike without flying projectiles: the sector, chain lightning and the beam.</summary>
public partial class PlayerFire
{
    // One record for the hits these modes deal: each is taken before the next is dealt.
    private readonly ReusedHit hits = new();

    // ---- sector strike ------------------------------------------------------------------------

    /// <summary>
    /// Strikes every monster in range inside a sector in front of the gun, knocking it back, and
    /// draws the sector as copies of the muzzle effect turned across its width.
    /// </summary>
    public virtual void FireSector()
    {
        var hero = m_Player;
        var gun = Muzzle();
        if (!hero.Alive() || !gun.Alive() || hero.m_CurrentTarget == null) return;
        Vector3 p = gun.position, f = gun.forward;
        float reach = hero.m_HitDistance + ShieldAddHitDis();
        float width = 20f;
        using (var live = MonsterManager.LiveMonsters())
        {
            foreach (var monster in live)
            {
                if (!monster.Alive() || Vector3.Distance(hero.transform.position, monster.transform.position) >= reach) continue;
                width = SectorWidth(width, hero.m_RankLv);
                if (!InSector(width, f, monster.transform.position - p)) continue;
                hits.Strike(monster, hero, hero.m_HitTargetBeHitEffect, HitType.StrikeFly, DamageType.StrikeFly);
            }
        }

        var effects = EffectManager.getSingleton();
        if (!effects.Alive() || string.IsNullOrEmpty(hero.m_HitEffectName)) return;
        var fx = effects.Get(hero.m_HitEffectName);
        PlaySound(AudioName.name05);
        if (fx == null) return;
        var t = fx.transform;
        t.SetParent(gun, false);
        t.localPosition = muzzle_offset;
        t.localEulerAngles = Vector3.Zero;
        t.SetParent(effects.transform, true);
        StretchReach(fx, ShieldAddHitDis());
        DrawSector(fx, SectorAngles(width));
    }

    /// <summary>The sector's width in degrees: by rank under the special set, else by the shield script's bullet number.</summary>
    private float SectorWidth(float current, int rank)
    {
        if (SpecialConfig())
            return rank switch { < 1 => current, 1 => 60f, 2 => 90f, 3 => 180f, 4 => 270f, _ => 360f };
        return ShieldBulletNum() switch { < 4 => current, 4 => 80f, 5 => 100f, 6 => 120f, 7 => 140f, 8 => 160f, _ => 180f };
    }

    /// <summary>
    /// Up to 180 degrees the sector is a cone ahead; wider ones take everything ahead plus the
    /// flanks behind up to (W − 180) / 2 past the side; 360 takes everything.
    /// </summary>
    internal static bool InSector(float width, Vector3 forward, Vector3 toMonster)
    {
        if (width >= 360f) return true;
        Vector3 d = toMonster.LengthSquared() > 0f ? Vector3.Normalize(toMonster) : Vector3.Zero;
        Vector3 fn = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) : Vector3.Zero;
        float e = Vector3.Dot(forward, d);
        float theta = MathF.Acos(Math.Clamp(Vector3.Dot(fn, d), -1f, 1f)) * 57.29578f;
        if (width <= 180f) return e >= 0f && theta <= width / 2f;
        if (e >= 0f) return true;
        return theta > 90f && theta < (width - 180f) / 2f + 90f;
    }

    private static readonly ImmutableArray<float> no_angles = [];
    private static readonly ImmutableArray<float> angles_60 = [30, -30];
    private static readonly ImmutableArray<float> angles_80 = [30, -30, 40, -40];
    private static readonly ImmutableArray<float> angles_90 = [30, -30, 45, -45];
    private static readonly ImmutableArray<float> angles_100 = [30, -30, 50, -50];
    private static readonly ImmutableArray<float> angles_120 = [30, -30, 50, -50, 60, -60];
    private static readonly ImmutableArray<float> angles_140 = [30, -30, 50, -50, 70, -70];
    private static readonly ImmutableArray<float> angles_160 = [30, -30, 50, -50, 70, -70, 80, -80];
    private static readonly ImmutableArray<float> angles_180 = [30, -30, 50, -50, 70, -70, 90, -90];
    private static readonly ImmutableArray<float> angles_270 = [30, -30, 50, -50, 70, -70, 90, -90, 110, -110, 130, -130, 135, -135];
    private static readonly ImmutableArray<float> angles_360 = [30, -30, 50, -50, 70, -70, 90, -90, 110, -110, 130, -130, 150, -150, 170, -170, 190];

    /// <summary>The turns of the drawn copies for a sector width; other widths (20 included) draw none.</summary>
    internal static ImmutableArray<float> SectorAngles(float width) => width switch
    {
        60f => angles_60,
        80f => angles_80,
        90f => angles_90,
        100f => angles_100,
        120f => angles_120,
        140f => angles_140,
        160f => angles_160,
        180f => angles_180,
        270f => angles_270,
        360f => angles_360,
        _ => no_angles,
    };

    /// <summary>The shield script's longer reach stretches the sector's drawn cone (child 2's parts).</summary>
    private static void StretchReach(GameObject fx, float addHitDis)
    {
        float z = addHitDis switch { 1f => 1.5f, 2f => 2f, 3f => 2.5f, _ => 0f };
        if (z == 0f || fx.transform.childCount < 3) return;
        var reach = fx.transform.GetChild(2);
        for (int i = 0; i < reach.childCount; i++) reach.GetChild(i).localScale = new Vector3(1f, 1f, z);
    }

    /// <summary>
    /// One copy of the effect per angle, under the same parent, its forward turned by the angle
    /// about the vertical. Copies come from the effect's own pool and go back with it.
    /// </summary>
    public void DrawSector(GameObject effect, IReadOnlyList<float> angles)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive() || angles.Count == 0) return;
        for (int i = 0; i < angles.Count; i++)
            if (!DrawCopy(effects, effect.transform, angles[i])) return;
    }

    /// <summary>As the list form, for the fixed tables of angles (walked without boxing them).</summary>
    private void DrawSector(GameObject effect, ImmutableArray<float> angles)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive() || angles.Length == 0) return;
        foreach (float angle in angles)
            if (!DrawCopy(effects, effect.transform, angle)) return;
    }

    /// <summary>One copy turned by the angle; false when the pool gave none (the drawing stops there).</summary>
    private bool DrawCopy(EffectManager effects, Transform source, float angle)
    {
        var copy = effects.Get(m_Player.Alive() ? m_Player.m_HitEffectName : "");
        if (copy == null) return false;
        var t = copy.transform;
        t.SetParent(source.parent, false);
        t.position = source.position;
        t.localScale = source.localScale;
        t.rotation = Quaternion.Euler(0f, angle, 0f) * source.rotation;
        CopyReach(source, t);
        return true;
    }

    /// <summary>A copy shows the same stretch as the effect it copies.</summary>
    private static void CopyReach(Transform from, Transform to)
    {
        if (from.childCount < 3 || to.childCount < 3) return;
        Transform a = from.GetChild(2), b = to.GetChild(2);
        for (int i = 0; i < a.childCount && i < b.childCount; i++) b.GetChild(i).localScale = a.GetChild(i).localScale;
    }

    // ---- chain lightning ----------------------------------------------------------------------

    /// <summary>Strikes the target, draws the bolt from the gun to it and lets the chain jump on.</summary>
    public virtual void LightLineFire()
    {
        var hero = m_Player;
        var gun = Muzzle();
        var pool = BulletManager.getSingleton();
        if (!hero.Alive() || !gun.Alive() || hero.m_CurrentTarget == null) return;
        Actor target = hero.m_CurrentTarget;
        hits.Strike(target, hero, hero.m_HitTargetBeHitEffect, damageType: DamageType.DeathFront);
        if (pool.Alive())
        {
            Vector3 p = gun.position;
            var go = pool.Get(hero.m_HitEffectBulletName, pool.transform, Vector3.One, Vector3.Zero, p);
            var bolt = go != null ? go.GetComponent<BulletLighting0000>() : null;
            if (bolt.Alive() && target.Alive())
            {
                bolt.setPosition(p, target.transform.position + Vector3.UnitY, true, hero);
                LightLineFireIE(bolt, target);
            }
            else if (go != null) Debug.LogError("PlayerFire: the projectile template of " + hero.m_HitEffectBulletName + " has no lightning line");
        }
        var effects = EffectManager.getSingleton();
        if (!effects.Alive() || string.IsNullOrEmpty(hero.m_HitEffectName)) return;
        var fx = effects.Get(hero.m_HitEffectName);
        PlaySound(AudioName.name07);
        if (fx == null) return;
        fx.transform.SetParent(gun, false);
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localEulerAngles = Vector3.Zero;
    }

    /// <summary>A running chain: its bolt (and that bolt's launch), the link to search from, the hop to make next and when.</summary>
    private struct Chain
    {
        public BulletLighting0000 Bolt;
        public float BoltLaunch;
        public Actor? Link;
        public int Hop;
        public int Hops;
        public float Due;
    }

    private readonly List<Chain> chains = [];

    private const float hop_seconds = 0.1f;
    private const float strike_reach = 5f;

    public int RunningChains => chains.Count;

    /// <summary>
    /// The chain's hops, 0.1 s of real time apart (the chain goes on while the battle is paused):
    /// from each link the nearest other attackable monster is struck when it is nearer than 5 and
    /// becomes the next link either way. Two hops at least, <see cref="m_NurseJumpNum"/> up to ten.
    /// </summary>
    public void LightLineFireIE(BulletLighting0000 bolt, Actor target)
    {
        int n = m_NurseJumpNum;
        chains.Add(new Chain
        {
            Bolt = bolt,
            BoltLaunch = bolt.m_RecycledStepTime,
            Link = target,
            Hop = 1,
            Hops = n <= 2 ? 2 : Math.Min(n, 10),
            Due = Time.unscaledTime + hop_seconds,
        });
    }

    private void StepChains()
    {
        float now = Time.unscaledTime;
        for (int i = 0; i < chains.Count; i++)
        {
            var c = chains[i];
            if (now + 1e-4f < c.Due) continue;
            if (!Hop(ref c) || c.Hop >= c.Hops)
            {
                chains.RemoveAt(i--);
                continue;
            }
            c.Hop++;
            c.Due = now + hop_seconds;
            chains[i] = c;
        }
    }

    /// <summary>One hop; false when the chain ended because its link is gone.</summary>
    private bool Hop(ref Chain c)
    {
        // The bolt may have gone back to its pool and flown again for someone else: then leave it be.
        bool boltOurs = c.Bolt && c.Bolt.gameObject.activeSelf && c.Bolt.m_RecycledStepTime == c.BoltLaunch;
        if (!c.Link.Alive())
        {
            if (boltOurs) c.Bolt.Recycle();
            return false;
        }
        var from = c.Link;
        var next = from.getDistanceMixActor(out float distance);
        if (next.Alive() && distance < strike_reach && m_Player.Alive())
        {
            hits.Strike(next, m_Player, m_Player.m_HitTargetBeHitEffect);
            if (boltOurs) c.Bolt.setPosition(from.transform.position + Vector3.UnitY, next.transform.position + Vector3.UnitY, false, null);
        }
        c.Link = next;
        return true;
    }

    // ---- beam ---------------------------------------------------------------------------------

    /// <summary>Locks the beam on the target monster; the per-frame upkeep then holds it, branches it and deals its ticks.</summary>
    public void ElectromagneticFire()
    {
        var hero = m_Player;
        var gun = Muzzle();
        if (!hero.Alive() || !gun.Alive() || hero.m_CurrentTarget == null) return;
        m_Target = hero.m_CurrentTarget is Monster monster && monster.Alive() ? monster : null;
        if (m_Target.Alive() && !m_DocTargets.Contains(m_Target)) m_DocTargets.Add(m_Target);
        if (!docLine.Alive())
        {
            docLine = gameObject.AddComponent<LineRenderer>();
            docLine.sharedMaterial = ResourceLoader.Load<Material>(doctor_material_path, 1);
            docLine.startWidth = docLine.endWidth = 0.4f;
        }
        docLine.positionCount = 2;
        docLine.SetPosition(0, gun.position);
        docLine.SetPosition(1, hero.m_CurrentTarget.transform.position + Vector3.UnitY);
    }

    /// <summary>True while the beam's target exists and can be attacked.</summary>
    public bool ATKRayCast() => m_Target.Alive() && m_Target.GetCanBeAttack();

    private static readonly Vector3 beam_height = new(0f, 0.8f, 0f);

    // What the last full switch-off of the old targets' branches was made against.
    private MonsterManager? offBy;
    private int offAt;
    private Monster? offTarget;

    // The monster manager whose record of lit branches holds every line that may be on among
    // this weapon's targets' lists; none until a walk of all of them has found out.
    private MonsterManager? litBy;

    /// <summary>The beam's work each frame while the game runs: hold or drop it, place its lines and effects, tick its damage.</summary>
    private void BeamUpkeep()
    {
        // The old targets' branches: once all are off they stay off until a beam lights a
        // branch again or the target changes (the branches of a target met before grow old).
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive() || !ReferenceEquals(monsters, offBy) || monsters.branchLinesLit != offAt || !ReferenceEquals(m_Target, offTarget))
        {
            BranchesOff(monsters, all: false);
            offBy = monsters.Alive() ? monsters : null;
            offAt = offBy is null ? 0 : offBy.branchLinesLit;
            offTarget = m_Target;
        }
        if (!ATKRayCast()) StopElectro();
        else if (docLine.Alive()) HoldBeam();
        if (MechOut()) StopElectro();
    }

    private void HoldBeam()
    {
        var hero = m_Player;
        var gun = Muzzle();
        var target = m_Target;
        if (!hero.Alive() || !gun.Alive() || !target.Alive()) return;
        Vector3 p = gun.position;
        Vector3 toTarget = target.transform.position - p;
        bool behind = toTarget.LengthSquared() > 0f && Vector3.Dot(gun.forward, Vector3.Normalize(toTarget)) < 0f;
        if (behind || !Player.isNormalState(hero) || Vector3.Distance(hero.transform.position, target.transform.position) > hero.m_HitDistance)
        {
            StopElectro();
            return;
        }
        PlaySound(AudioName.name08);
        if (!hero.m_DocAtkKouEffect.Alive())
        {
            var effects = EffectManager.getSingleton();
            if (effects.Alive()) hero.m_DocAtkKouEffect = effects.GetNoChildScale("PM_0022", gun, Vector3.One, Vector3.Zero, Vector3.Zero, false);
        }
        if (hero.m_DocAtkKouEffect.Alive())
        {
            hero.m_DocAtkKouEffect.transform.position = p;
            hero.m_DocAtkKouEffect.SetActive(true);
        }
        var line = docLine!;
        line.sharedMaterial = m_DoctorATKMaterial;
        line.enabled = true;
        line.positionCount = 2;
        line.SetPosition(0, p);
        line.SetPosition(1, target.transform.position + beam_height);
        if (!m_DicMonsters.TryGetValue(target, out var branches))
        {
            branches = [];
            m_DicMonsters[target] = branches;
        }
        BeamHitEffect(target);
        int most = DocDamageNum();
        int i = 0;
        // Choosing the branches draws lines and effects and hits nobody (the ticks come after),
        // so the live list stays as it is and is read only as far as the last branch.
        foreach (var monster in MonsterManager.LookAtLive())
        {
            if (!monster.Alive() || !monster.GetCanBeAttack()) continue;
            if (Vector3.Distance(monster.transform.position, target.transform.position) > strike_reach) continue;
            DocDivideLine(target, monster);
            BeamHitEffect(monster);
            if (most == i + 1) break;
            i++;
        }
        ElectroBeHit(target, branches);
    }

    /// <summary>The hero's hit effect on a beamed monster, for 0.1 s of real time.</summary>
    private void BeamHitEffect(Monster monster)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive() || !m_Player.Alive()) return;
        float scale = BeHitEffScale(monster);
        effects.GetSkillEffect(m_Player.m_HitTargetBeHitEffect, monster.transform, new Vector3(scale, scale, scale), Vector3.Zero, new Vector3(0f, BeHitEffHeight(monster), 0f), 0.1f);
    }

    /// <summary>A branch of the beam from the target to a nearby monster; each target keeps its latest branches only.</summary>
    public void DocDivideLine(Monster target, Monster monster)
    {
        var line = BranchLine(monster);
        if (!line.Alive()) line = monster.branchLine = monster.gameObject.AddComponent<LineRenderer>();
        if (!m_DocLineMonsters.Contains(monster)) m_DocLineMonsters.Add(monster);
        if (!m_DicMonsters.TryGetValue(target, out var branches))
        {
            branches = [];
            m_DicMonsters[target] = branches;
        }
        branches.Add(monster);
        if (branches.Count > DocDamageNum())
        {
            LineOff(branches[0]);
            branches.RemoveAt(0);
        }
        line.sharedMaterial = m_DoctorATKMaterial;
        line.startWidth = line.endWidth = 0.4f;
        line.enabled = true;
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive())
        {
            monsters.branchLinesLit++;
            if (!Holds(monsters.branchesLit, monster)) monsters.branchesLit.Add(monster);
        }
        line.positionCount = 2;
        line.SetPosition(0, monster.transform.position + beam_height);
        line.SetPosition(1, target.transform.position + beam_height);
    }

    /// <summary>Every 0.2 s of game time one hit of a fifth of the attack goes to the target and to each branch in turn.</summary>
    public void ElectroBeHit(Monster target, List<Monster> monsters)
    {
        time += Time.deltaTime;
        if (time < 0.2f || !m_Player.Alive()) return;
        string effect = m_Player.m_HitTargetBeHitEffect;
        int hit = (int)(0.2f * m_Player.m_Hit);
        hits.Strike(target, m_Player, effect, hit: hit);
        for (int i = 0; i < monsters.Count; i++)
            if (monsters[i]) hits.Strike(monsters[i], m_Player, effect, hit: hit);
        time = 0f;
    }

    /// <summary>Drops the beam, its branches, its start effect and its sound.</summary>
    public void StopElectro()
    {
        if (!docLine.Alive()) return;
        bool wasOn = docLine.enabled;
        docLine.enabled = false;
        BranchesOff(MonsterManager.getSingleton(), all: true);
        // Stopping a beam that is already off changes nothing, so the sound is only stopped once.
        if (wasOn) StopSound(AudioName.name08);
        if (m_Player.Alive() && m_Player.m_DocAtkKouEffect.Alive()) m_Player.m_DocAtkKouEffect.SetActive(false);
    }

    /// <summary>
    /// Switches off the branch lines of the monsters in every target's list but the current
    /// target's (or in every list, with <paramref name="all"/>), in the lists' order. Only lines
    /// that are on change, and each of those belongs to a monster in the manager's record of lit
    /// branches: so once a walk of every list has been made against this manager (and the lines
    /// still on noted in its record), the lists are searched for the recorded monsters alone,
    /// which reads the lists but none of the monsters in them; with no line on, nothing is read.
    /// </summary>
    private void BranchesOff(MonsterManager? monsters, bool all)
    {
        var target = m_Target;
        // A live target is the only key equal to it; a gone one equals every gone key.
        bool targetLive = target.Alive();
        if (!monsters.Alive() || !ReferenceEquals(monsters, litBy))
        {
            foreach (var entry in m_DicMonsters)
            {
                if (!all && entry.Key == target) continue;
                foreach (var m in entry.Value) LineOff(m);
            }
            litBy = monsters.Alive() ? monsters : null;
            if (litBy is null) return;
            foreach (var entry in m_DicMonsters)
                foreach (var m in entry.Value)
                    if (LineOn(m) && !Holds(litBy.branchesLit, m)) litBy.branchesLit.Add(m);
            return;
        }
        var lit = monsters.branchesLit;
        ForgetLinesOff(lit);
        if (lit.Count == 0) return;
        foreach (var entry in m_DicMonsters)
        {
            if (!all && (targetLive ? ReferenceEquals(entry.Key, target) : entry.Key == target)) continue;
            var branches = entry.Value;
            for (int i = 0; i < branches.Count; i++)
                if (Holds(lit, branches[i])) LineOff(branches[i]);
        }
    }

    /// <summary>Drops from the record the monsters that are gone or whose line is seen off (a monster whose line is gone stays: a new one may come on).</summary>
    private static void ForgetLinesOff(List<Monster> lit)
    {
        int kept = 0;
        for (int i = 0; i < lit.Count; i++)
        {
            var m = lit[i];
            if (!m.Alive()) continue;
            var line = BranchLine(m);
            if (line.Alive() && !line.enabled) continue;
            lit[kept++] = m;
        }
        lit.RemoveRange(kept, lit.Count - kept);
    }

    /// <summary>The monster's line is on, or it has none that a new one could take the place of.</summary>
    private static bool LineOn(Monster? monster)
    {
        if (!monster.Alive()) return false;
        var line = BranchLine(monster);
        return !line.Alive() || line.enabled;
    }

    private static bool Holds(List<Monster> monsters, Monster monster)
    {
        for (int i = 0; i < monsters.Count; i++)
            if (ReferenceEquals(monsters[i], monster)) return true;
        return false;
    }

    private static void LineOff(Monster? monster)
    {
        if (!monster.Alive()) return;
        var line = BranchLine(monster);
        if (line.Alive()) line.enabled = false;
    }

    /// <summary>
    /// The monster's first line renderer. The one kept on the monster stays the first while it
    /// lives (components are only ever added after it), so the components are searched again
    /// only once it has been destroyed or none was found.
    /// </summary>
    private static LineRenderer? BranchLine(Monster monster)
    {
        var kept = monster.branchLine;
        if (kept.Alive()) return kept;
        return monster.branchLine = monster.GetComponent<LineRenderer>();
    }
}
