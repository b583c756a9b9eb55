/// <summary>
/// What a trap leaves when it goes off. A blast hurts every monster and hero that touches its
/// trigger in its first 0.1 s, each once, and shows the kill banner at 0.2 s when it killed more
/// than 10 monsters; it is gone after 2.1 s. A fog (trap "Stuck02") hurts every actor inside it
/// once a second, up to 15 times per stay, and is gone after 15.1 s. Monsters lose a share of
/// their maximum HP by type; heroes a tenth of theirs. Every hit on a monster names the first
/// squad hero, so it counts even while no hero is steered.
/// </summary>
public class ExplosionDamager : MonoBehaviour
{
    public const float hurt_time = 0.1f;
    public const float blast_life = 2f;
    public const float fog_life = 15f;
    public const float fog_radius = 4.3f;
    public const int fog_ticks = 15;
    public const int banner_above = 10;
    public const float hero_share = 0.1f;

    public string stuckStrId = "";
    public int attack;
    public List<StuckDamageType> damageTypes = [];
    public List<Transform> attackPools = [];
    public bool isHurt = true;
    public bool isFog;
    public Vector3 stuckPos;
    public Dictionary<Actor, Coroutine?> actorsIEDic = [];

    // The actors leaving the fog this frame (kept to spare a list per frame).
    private readonly List<Actor> leaving = [];

    /// <summary>At creation, before the trap has filled in its fields: the life timer, a fresh kill count and the bang picture.</summary>
    protected override void Awake()
    {
        base.Awake();
        // A copy shares its template's map; each explosion keeps its own.
        actorsIEDic = [];
        StartCoroutine(TimeToFalse());
        enabled = true;
        var host = MissionManager.getSingleton();
        if (host.Alive()) host.ExplosionKillCounter = 0;
        var skills = SkillManager.getSingleton();
        if (skills.Alive()) skills.PlayBangEffect(transform.position, 0);
    }

    private IEnumerator TimeToFalse()
    {
        yield return new WaitForSeconds(hurt_time);
        float life = isFog ? fog_life : blast_life;
        isHurt = false;
        yield return new WaitForSeconds(0.1f);
        var host = MissionManager.getSingleton();
        if (!isFog && host.Alive() && host.ExplosionKillCounter > banner_above)
        {
            var hud = Hud();
            if (hud.Alive()) hud.ShowBombKill(host.ExplosionKillCounter);
        }
        yield return new WaitForSeconds(life - 0.1f);
        Destroy(gameObject);
    }

    private static BattleUI? Hud()
    {
        var ui = UIMgr.Instance;
        if (!ui.Alive() || !ui.InGameUi.Alive()) return null;
        var hud = ui.InGameUi.BattleUi;
        return hud.Alive() ? hud : null;
    }

    /// <summary>A blast's contact in its hurting time: each monster and hero once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (isFog || !isHurt) return;
        if (other.CompareTag(StaticVariable.MonsterTag)) HurtMonster(other);
        else if (other.CompareTag(StaticVariable.PlayerTag)) HurtHero(other);
    }

    private void HurtMonster(Collider other)
    {
        var monster = other.GetComponent<Monster>();
        if (!monster.Alive()) monster = other.GetComponentInParent<Monster>();
        if (!monster.Alive() || attackPools.Contains(monster.transform) || monster.GetCurState() == FSMStateEnum.Death) return;
        monster.BeHit(new HitData
        {
            Attacker = Attacker(),
            DamageType = DamageType.DeathBlowUp,
            Hit = MonsterDamage(monster),
            IsStuck = true,
        });
        if (monster.GetCanBeAttack()) attackPools.Add(monster.transform);
    }

    private void HurtHero(Collider other)
    {
        var hero = other.GetComponent<Player>();
        if (!hero.Alive()) hero = other.GetComponentInParent<Player>();
        if (!hero.Alive() || attackPools.Contains(hero.transform)) return;
        hero.BeHit(new HitData { Attacker = FirstMonster(), DamageType = DamageType.DeathBlowUp, Hit = (int)(hero.m_MaxHP * hero_share) });
        attackPools.Add(hero.transform);
    }

    private int MonsterDamage(Monster monster) =>
        (int)(StuckBase.DamageShare(damageTypes, monster.entityData.baseData.monsterType) * monster.m_MaxHP);

    /// <summary>The hero every trap hit names: the first of the squad, standing or not.</summary>
    public static Player? Attacker()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return null;
        foreach (var hero in squad.m_AIPlayers)
            if (hero.Alive()) return hero;
        return null;
    }

    private static Monster? FirstMonster()
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return null;
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
        {
            var m = monsters.getCurrentMonster(i);
            if (m.Alive()) return m;
        }
        return null;
    }

    /// <summary>Every frame of a fog: an actor stepping in starts its damage; one stepping out stops it.</summary>
    protected override void Update()
    {
        base.Update();
        if (!isFog) return;
        Vector3 centre = transform.position;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var hero in squad.m_AIPlayers)
                if (hero.Alive()) Watch(hero, centre);
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive())
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i);
                if (m.Alive()) Watch(m, centre);
            }
        // Actors gone from the field leave the fog too.
        leaving.Clear();
        foreach (var actor in actorsIEDic.Keys)
            if (!actor.Alive()) leaving.Add(actor);
        foreach (var actor in leaving) Forget(actor);
    }

    private void Watch(Actor actor, Vector3 centre)
    {
        bool inside = Vector3.Distance(centre, actor.transform.position) < fog_radius;
        bool recorded = actorsIEDic.ContainsKey(actor);
        if (inside && !recorded) actorsIEDic[actor] = StartCoroutine(IEDamage(actor));
        else if (!inside && recorded) Forget(actor);
    }

    private void Forget(Actor actor)
    {
        if (actorsIEDic.Remove(actor, out var routine)) StopCoroutine(routine);
    }

    private IEnumerator IEDamage(Actor actor)
    {
        for (int tick = 0; tick < fog_ticks; tick++)
        {
            if (tick > 0) yield return new WaitForSeconds(1f);
            if (!actor.Alive()) yield break;
            if (actor is Monster monster)
            {
                if (monster.GetCanBeAttack())
                    monster.BeHit(new HitData { Attacker = Attacker(), DamageType = DamageType.DeathBlowUp, Hit = MonsterDamage(monster) });
            }
            else if (actor is Player hero && Player.isNormalState(hero))
                hero.BeHit(new HitData { Attacker = FirstMonster(), DamageType = DamageType.DeathBlowUp, Hit = (int)(hero.m_MaxHP * hero_share) });
        }
    }
}
