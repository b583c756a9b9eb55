using GameTests.combat;
using Proto;

namespace GameTests.heroes;

/// <summary>
/// A battle for the hero skill scripts: the managers, heroes with save records and injected
/// skill levels, and standing dummy monsters that note every hit and take it for real.
/// Records every cooldown announcement the HUD receives.
/// </summary>
internal sealed class SkillBattle : IDisposable
{
    public readonly BattleFixture Fixture = new();
    public readonly List<(float cd, float active, int id)> Announced = [];
    private long nextMonsterId = 1000;

    public SkillBattle() => Msg.OnCharaSkillInCd.Register((_, cd, active, id) => Announced.Add((cd, active, id)));

    public SkillManager Skills => Fixture.Skills;
    public List<Player> Squad => Fixture.Squad.m_AIPlayers;

    /// <summary>A hero of the squad with its save record (rank 3, level 1), an animator with the hero parameters and no crits.</summary>
    public Player Hero(string id, Vector3 at, bool current = false, int hit = 100, int hp = 1000)
    {
        var hero = Fixture.Hero(id, at, current);
        var record = new CharacterData { Id = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), Uid = 7 + Squad.Count, RankLv = 3, Level = 1 };
        hero.m_CharacterData = record;
        hero.m_CharacterFullData = new CharacterFullData { baseData = record, SkillExtra = new SkillExtra(record) };
        hero.m_RankLv = 3;
        hero.m_Hit = hit;
        hero.m_MaxHP = hero.m_HP = hp;
        hero.m_CritProbability = -1f;
        hero.m_Speed = hero.m_OriSpeed = 4f;
        hero.m_HitDistance = 8f;
        hero.m_OrigHitSpeed = hero.m_HitSpeed = 1f;
        var animator = hero.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = HeroModels.Controller();
        hero.m_ActorAnimation = hero.gameObject.AddComponent<ActorAnimation>();
        return hero;
    }

    /// <summary>A skill script on a new hero with the given cooldown, attack and captain levels (the rank's levels otherwise).</summary>
    public T Script<T>(string id, Vector3 at = default, bool current = true, int hit = 100, int hp = 1000, int? cd = null, int? captain = null, int? attack = null) where T : SkillBase
    {
        var hero = Hero(id, at, current, hit, hp);
        var script = hero.gameObject.AddComponent<T>();
        if (cd is int c) script.m_SkillLevelDic[SkillType.CD] = c;
        if (captain is int k) script.m_SkillLevelDic[SkillType.Captain] = k;
        else script.m_SkillLevelDic[SkillType.Captain] = 0;
        if (attack is int a) script.m_SkillLevelDic[SkillType.Attack] = a;
        return script;
    }

    /// <summary>A standing dummy monster that notes each hit and takes it.</summary>
    public Dummy Monster(Vector3 at, string id = "Zombie_001", int hp = 100_000)
    {
        var go = new GameObject(id) { tag = "Monster" };
        go.transform.position = at;
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<Dummy>();
        monster.m_actorid = id;
        monster.m_MaxHP = monster.m_HP = hp;
        monster.m_id = nextMonsterId++;
        Fixture.Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    public void Seconds(float s) => Fixture.World.Seconds(s);

    public void Frame() => Fixture.World.Frame();

    public void Frames(int n) => Fixture.World.Frames(n);

    public void Dispose() => Fixture.Dispose();

    public static bool SkillPose(Player hero) => hero.GetComponent<Animator>()!.GetBool("Skill");

    /// <summary>The speed fraction a monster's move-speed changes have added.</summary>
    public static float SpeedShare(Monster m) => m.GetComponent<AICharacter>()!.addMoveSPF;

    /// <summary>A monster that notes the damage each hit asked for and what it took.</summary>
    public sealed class Dummy : Monster
    {
        public readonly List<(float time, int asked, int taken)> Hits = [];

        public override void BeHit(HitData hit)
        {
            int before = m_HP;
            base.BeHit(hit);
            Hits.Add((Time.time, hit.Hit, before - m_HP));
        }

        public void Kill() => GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
    }
}
