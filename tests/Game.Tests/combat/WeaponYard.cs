using static GameTests.heroes.SquadFixture;

namespace GameTests.combat;

/// <summary>A monster for the weapon tests: it notes every hit it takes and never falls.</summary>
public sealed class HitLog : Monster
{
    public readonly record struct Taken(int Order, float Time, float RealTime, int Hit, DamageType DamageType, HitType HitType, bool Crit, string Effect, Actor? Attacker);

    public WeaponYard? Yard;
    public readonly List<Taken> Hits = [];

    public override void BeHit(HitData hit)
    {
        var taken = new Taken(Yard?.NextOrder() ?? 0, Time.time, Time.unscaledTime, hit.Hit, hit.DamageType, hit.HitType, hit.Crit, hit.Effect, hit.Attacker);
        Hits.Add(taken);
        Yard?.AllHits.Add((this, taken));
    }
}

/// <summary>
/// A headless battle yard for the weapon: the projectile, effect, number, skill and monster
/// managers, one hero with the real battle data of its id (effects, bullet kind and speed) and a
/// gun point of its own at (0, 1, 0) looking along +z, and hit-noting monsters placed by the test.
/// </summary>
public sealed class WeaponYard : IDisposable
{
    public readonly GameTestHost Host;
    public readonly BulletManager Bullets;
    public readonly EffectManager Effects;
    public readonly MonsterManager Monsters;
    public readonly SkillManager Skills;
    public readonly MonsterBeHitNumManager Numbers;
    public readonly Player Hero;
    public readonly Transform Gun;
    public readonly List<(HitLog Monster, HitLog.Taken Hit)> AllHits = [];
    private int order;

    public PlayerFire Fire => Hero.m_PlayerFire!;

    public static readonly Vector3 gun_at = new(0f, 1f, 0f);

    public WeaponYard(string heroId, int attack = 100, float range = 10f, int star = 0)
    {
        Host = new GameTestHost(_ => { });
        Bullets = Manager<BulletManager>("ButtleManager");
        Effects = Manager<EffectManager>("EffectManager");
        Monsters = Manager<MonsterManager>("MonsterManager");
        Skills = Manager<SkillManager>("SkillManager");
        Numbers = Manager<MonsterBeHitNumManager>("MonsterBeHitNumManager");
        Hero = NewHero(heroId, Vector3.Zero);
        var data = Resources.Load<PlayerInfoManager>("DataSetting/PlayerManager")!;
        foreach (var info in data.m_PlayerInfoable)
        {
            if (info.m_ID != heroId) continue;
            Hero.m_HitMod = info.m_HitMode;
            Hero.m_HitEffectName = info.m_HitEffect;
            Hero.m_HitTargetBeHitEffect = info.m_HitTargetBeHit;
            Hero.m_HitEffectBulletName = info.m_BulletType;
            Hero.m_BulletSpeed = info.m_BulletSpeed;
        }
        Hero.m_Hit = attack;
        Hero.m_HitDistance = range;
        Hero.m_Star = star;
        Hero.m_BulletThrough = heroId == "10002";
        var fire = Hero.gameObject.AddComponent<PlayerFire>();
        Hero.m_PlayerFire = fire;
        Gun = new GameObject("GunPoint").transform;
        Gun.position = gun_at;
        fire.m_GunPoint.Add(Gun);
    }

    private static T Manager<T>(string name) where T : Component => new GameObject(name).AddComponent<T>();

    internal int NextOrder() => order++;

    /// <summary>A hit-noting monster standing at a point (its collider a box of the given width).</summary>
    public HitLog Monster(Vector3 at, string id = "Zombie_01", float width = 0.8f)
    {
        var go = new GameObject(id) { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 1.8f, width);
        box.center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<HitLog>();
        monster.m_actorid = id;
        monster.m_MaxHP = monster.m_HP = 1000;
        monster.Yard = this;
        Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    /// <summary>A monster on a bearing from the gun (degrees about the vertical, 0 along +z) at a distance from the hero.</summary>
    public HitLog MonsterAt(float bearing, float distance, string id = "Zombie_01")
    {
        var dir = Quaternion.Euler(0f, bearing, 0f) * Vector3.UnitZ;
        return Monster(dir * distance, id);
    }

    /// <summary>The hero's shots in flight (switched-on projectiles under the manager), in the order they were placed.</summary>
    public List<BulletEntity> Flying()
    {
        var list = new List<BulletEntity>();
        for (int i = 0; i < Bullets.transform.childCount; i++)
        {
            var shot = Bullets.transform.GetChild(i).GetComponent<BulletEntity>();
            if (shot.Alive() && shot.gameObject.activeSelf) list.Add(shot);
        }
        return list;
    }

    /// <summary>A shot's heading relative to the gun's forward, in degrees (positive to the right).</summary>
    public static float Bearing(BulletEntity shot)
    {
        var f = shot.transform.forward;
        return MathF.Round(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 2);
    }

    /// <summary>A shot's sideways offset from the gun, along the gun's right.</summary>
    public float Side(BulletEntity shot) => MathF.Round(Vector3.Dot(shot.transform.position - Gun.position, Gun.right), 3);

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);

    public void Seconds(float s, float dt = 1f / 60f) => Host.Seconds(s, dt);

    public void Dispose() => Host.Dispose();
}
