/// <summary>
/// The squad's shared skill state, on the root's child "SkillManager", alive for the whole run.
/// The hero skill scripts write its tuning values and the weapons, projectiles, drop buffs and
/// monster brain read them. It holds the captain skill's once-per-battle state, marks heroes
/// standing in mucus, shows the hint of the nearest support crate, and every frame watches for
/// the end of a battle (the whole squad down, or the field cleared at the mission's end), when
/// it puts every value back and clears the battle's skill objects, drop buffs, loot and numbers.
/// Its object is the parent of the heroes' skill-name banners and of the landmines.
/// </summary>
public partial class SkillManager : EntityManager<SkillManager>
{
    // Defaults of the values the hero weapons and projectiles read, shared with their readers'
    // fallbacks for when no skill state exists.
    public const int default_wesike_ballistics_num = 1;
    public const float default_wesike_ballistics_damage_rit = 1f;
    public const int default_wesike_oblique_ballistics_num = 1;
    public const float default_wesike_oblique_ballistics_damage_rit = 0.5f;
    public const float default_ada_bullet_width_rit = 1f;
    public const float default_ada_special_damage_rit = 1.2f;
    public const float default_ada_divide_damage_rit = 1f;
    public const int default_bain_bullet_num = 5;
    public const int default_shield_bullet_num = 4;
    public const int default_shield_add_hit_dis = 0;
    public const int default_doc_damage_num = 2;
    public const int default_through_num = 5;

    public List<Player> m_ReduceSpeedList = [];
    public List<EffectMucusDamage> m_EffMucusDamagesList = [];
    public Dictionary<string, List<Support>> m_SupportDic = [];
    public bool isInLevel;

    public float m_FearHitRit = 0.01f;
    public float m_FearTime = 2f;
    public float m_DogHitUpRit = 0.05f;
    public float m_DogSpeedUpRit = 0.5f;
    public float m_UpDogTime = 10f;
    public float m_AddHitSpeedRit = 0.2f;
    public float m_AddHitSpeedTime = 5f;
    public int m_ElectrHit;
    public float m_VertigoTime = 2f;
    public float m_ISinvincibleTime = 4f;
    public int m_LandminesNum = 6;
    public int m_LandminesHit;
    public List<GameObject> m_LandminesList = [];

    /// <summary>Seconds the captain skill cools down.</summary>
    public int cdTime = 60;

    /// <summary>Captain skill uses a battle.</summary>
    public int GreatSkillNum = 1;

    /// <summary>How many times the captain skill was used in the current battle.</summary>
    public int RocketUseTimes;

    public List<Vector3> randomPos = [];
    public GameObject? PlaneGo;
    public int m_BombHit;

    /// <summary>While set, monsters chase this (a bait, a trap about to blow) instead of the squad.</summary>
    public Transform? m_OtherTargetTran;

    public float m_AngelCaptainBuff = 1f;
    public int m_WesikeBallisticsNum = default_wesike_ballistics_num;
    public float m_WesikeBallisticsDamageRit = default_wesike_ballistics_damage_rit;
    public bool m_WesikeObliqueBallistics;
    public int m_WesikeObliqueBallisticsNum = default_wesike_oblique_ballistics_num;
    public float m_WesikeObliqueBallisticsDamageRit = default_wesike_oblique_ballistics_damage_rit;
    public int m_WesikeExtraBulletRoadNum;
    public int m_WesikeLuoxuanBulletNum = 2;
    public bool m_WesikeDivideBullet;
    public float m_WesikeDivideDamageRit = 0.5f;
    public List<GameObject> m_Bullet = [];
    public bool m_WesikeCanFire = true;
    public float m_AdaDivideDamageRit = default_ada_divide_damage_rit;
    public int m_AdaThroughNum = default_through_num;
    public float m_AdaBulletWidthRit = default_ada_bullet_width_rit;
    public bool m_AdaCanFire = true;
    public bool m_AdaCanSpecial;
    public bool m_AdaBulletDivide;
    public float m_AdaSpecialDamageRit = default_ada_special_damage_rit;
    public int m_AdaKillMonsterNum;
    public bool m_AdaReflect;
    public int m_AdaReflectTimes = 1;
    public bool m_AdaHitUp;
    public float m_AdaHitUpRit = 0.2f;
    public bool m_AdaAddCrit;
    public float m_AdaAddCritRit = 1f;
    public int m_ShieldBulletNum = default_shield_bullet_num;
    public int m_ShieldAddHitDis = default_shield_add_hit_dis;
    public bool m_IsInShield;
    public float m_InShieldDamage;
    public bool m_IsShareDamage;
    public float m_ShareDamageRit = 0.2f;
    public bool m_DocExtraDamage;
    public int m_DocDamageNum = default_doc_damage_num;
    public int m_JackDogNum = 1;
    public bool m_JackCanFire = true;
    public int m_BainBulletNum = default_bain_bullet_num;

    /// <summary>Delayed resets of the use count and the loot tallies waiting to run; at most one (see ResetValueWhenEnd).</summary>
    internal int PendingTallyResets { get; private set; }

    private const float tally_reset_delay = 5f;

    /// <summary>Every frame: the battle-end watch, mucus, support hints and the mech's hold on the heroes' shields.</summary>
    protected override void Update()
    {
        base.Update();
        var squad = PlayerManager.getSingleton();
        List<Player>? heroes = squad.Alive() ? squad.m_AIPlayers : null;

        int down = 0;
        int count = heroes != null ? heroes.Count : 0;
        for (int i = 0; i < count; i++)
            if (!Player.isNormalState(heroes![i])) down++;
        if (down == count) CleanUpBattle(resetFirst: true);

        var monsters = MonsterManager.getSingleton();
        List<GameObject>? listed = monsters.Alive() ? monsters.m_CurrentMonsterList : null;
        if (listed != null && listed.Count > 0) isInLevel = true;

        if (isInLevel && AllListedDead(listed) && count > 0 && heroes![0] && heroes[0].MissionType == MissionType.None)
            CleanUpBattle(resetFirst: false);

        MarkMucus(heroes);
        GetSupportMinDisGo();
        HoldShieldsUnderMech(heroes);
    }

    private static bool AllListedDead(List<GameObject>? listed)
    {
        if (listed == null) return true;
        for (int i = 0; i < listed.Count; i++)
        {
            var go = listed[i];
            var monster = go ? go.GetComponent<Monster>() : null;
            if (monster == null || monster.GetCurState() != FSMStateEnum.Death) return false;
        }
        return true;
    }

    /// <summary>
    /// The battle-end clean-up: values and skill objects, mucus, crates, drop buffs, numbers and
    /// loot. After a squad loss the values go back first; after a won field the banners hide first.
    /// </summary>
    private void CleanUpBattle(bool resetFirst)
    {
        if (resetFirst)
        {
            ResetValueWhenEnd();
            SetFalseChild();
        }
        else
        {
            SetFalseChild();
            ResetValueWhenEnd();
        }
        m_EffMucusDamagesList.Clear();
        m_SupportDic.Clear();
        if (resetFirst) DestroyDropCubes();
        var numbers = MonsterBeHitNumManager.getSingleton();
        if (numbers.Alive()) numbers.DestroyChild();
        var loot = LootManager.getSingleton();
        if (loot.Alive()) loot.SetLootFalse();
        if (!resetFirst) DestroyDropCubes();
        isInLevel = false;
    }

    private static void DestroyDropCubes()
    {
        var drops = DropBuffManager.getSingleton();
        if (drops.Alive()) drops.DestroyCube();
    }

    private void MarkMucus(List<Player>? heroes)
    {
        if (heroes == null) return;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!Player.isNormalState(hero)) continue;
            bool inMucus = false;
            Vector3 at = hero.transform.position;
            for (int j = 0; j < m_EffMucusDamagesList.Count && !inMucus; j++)
            {
                var puddle = m_EffMucusDamagesList[j];
                if (!puddle) continue;
                float reach = puddle.index == 1 ? 3f : 2f;
                inMucus = Vector3.Distance(puddle.transform.position, at) <= reach;
            }
            hero.m_InMucusEff = inMucus;
        }
    }

    private static void HoldShieldsUnderMech(List<Player>? heroes)
    {
        var drops = DropBuffManager.getSingleton();
        if (!drops.Alive() || !drops.m_Mech || heroes == null) return;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!hero) continue;
            if (hero.m_ownShieldGo)
            {
                hero.m_ownShieldGo!.SetActive(false);
                hero.m_IsInOwnShield = false;
                hero.m_InOwnShieldDamage = 0f;
                hero.m_IsAddSpeedInShield = false;
            }
            var line = hero.GetComponent<LineRenderer>();
            if (line.Alive()) line.enabled = false;
        }
    }

    /// <summary>The battle-end reset of the tuning values and the battle's skill objects.</summary>
    public void ResetValueWhenEnd()
    {
        // The watch runs this every frame while a battle's end holds (and between battles);
        // one pending tally reset at a time keeps those routines from piling up while time stands.
        if (PendingTallyResets == 0) StartCoroutine(ResetRocketTimes());
        EndRallies();
        EndShieldTime();

        m_FearHitRit = 0.01f;
        m_FearTime = 2f;
        m_DogHitUpRit = 0.05f;
        m_DogSpeedUpRit = 0.5f;
        m_UpDogTime = 10f;
        m_AddHitSpeedRit = 0.2f;
        m_AddHitSpeedTime = 5f;
        m_VertigoTime = 2f;
        m_ISinvincibleTime = 4f;
        m_LandminesNum = 6;
        m_BombHit = 0;
        m_OtherTargetTran = null;
        m_AngelCaptainBuff = 1f;
        m_WesikeBallisticsNum = default_wesike_ballistics_num;
        m_WesikeBallisticsDamageRit = default_wesike_ballistics_damage_rit;
        m_WesikeObliqueBallistics = false;
        m_WesikeObliqueBallisticsNum = default_wesike_oblique_ballistics_num;
        m_WesikeObliqueBallisticsDamageRit = default_wesike_oblique_ballistics_damage_rit;
        m_WesikeExtraBulletRoadNum = 0;
        m_WesikeLuoxuanBulletNum = 2;
        m_WesikeDivideBullet = false;
        m_WesikeDivideDamageRit = 0.5f;
        m_Bullet.Clear();
        m_WesikeCanFire = true;
        m_AdaDivideDamageRit = default_ada_divide_damage_rit;
        m_AdaThroughNum = default_through_num;
        m_AdaBulletWidthRit = default_ada_bullet_width_rit;
        m_AdaCanFire = true;
        m_AdaCanSpecial = false;
        m_AdaBulletDivide = false;
        m_AdaSpecialDamageRit = default_ada_special_damage_rit;
        m_AdaKillMonsterNum = 0;
        m_AdaReflect = false;
        m_AdaReflectTimes = 1;
        m_AdaHitUp = false;
        m_AdaHitUpRit = 0.2f;
        m_AdaAddCrit = false;
        m_AdaAddCritRit = 1f;
        m_ShieldBulletNum = default_shield_bullet_num;
        m_ShieldAddHitDis = default_shield_add_hit_dis;
        m_IsInShield = false;
        m_InShieldDamage = 0f;
        m_IsShareDamage = false;
        m_ShareDamageRit = 0.2f;
        m_DocExtraDamage = false;
        m_DocDamageNum = default_doc_damage_num;
        m_JackDogNum = 1;
        m_JackCanFire = true;
        m_BainBulletNum = default_bain_bullet_num;

        if (PlaneGo.Alive()) Destroy(PlaneGo);
        PlaneGo = null;

        var loot = LootManager.getSingleton();
        if (loot.Alive()) loot.m_LootList.Clear();
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetUnUseNavArrow();

        foreach (var mine in m_LandminesList)
            if (mine) Destroy(mine);
        m_LandminesList.Clear();
    }

    /// <summary>Five scaled seconds after a battle's end: the use count and the loot tallies back to 0; the settlement has read them.</summary>
    public IEnumerator ResetRocketTimes()
    {
        PendingTallyResets++;
        yield return new WaitForSeconds(tally_reset_delay);
        PendingTallyResets--;
        RocketUseTimes = 0;
        var loot = LootManager.getSingleton();
        if (loot.Alive()) loot.ResetTallies();
    }

    /// <summary>Hides every child of this object (banners, mines).</summary>
    public void SetFalseChild()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>Shows the hint of each hero id's crate nearest the current hero (all tied ones), hides the others.</summary>
    public void GetSupportMinDisGo()
    {
        foreach (var crates in m_SupportDic.Values)
        {
            float nearest = float.MaxValue;
            for (int i = 0; i < crates.Count; i++)
                if (crates[i]) nearest = Math.Min(nearest, crates[i].GetCurDis());
            for (int i = 0; i < crates.Count; i++)
            {
                var crate = crates[i];
                if (!crate || !crate.followUI) continue;
                crate.followUI!.SetActive(crate.GetCurDis() == nearest);
            }
        }
    }

    /// <summary>The hero's place in the squad list; -1 when it is not in it.</summary>
    public int GetPlayerIndex(Player player)
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.m_AIPlayers.IndexOf(player) : -1;
    }

    /// <summary>Destroys every child of this object.</summary>
    public void DestroyChild()
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
    }

    /// <summary>Stops every routine of the skill scripts of the squad's heroes 10001 to 10005.</summary>
    public void StopPlayerCor()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero) continue;
            SkillBase? script = hero.m_actorid switch
            {
                "10001" => hero.GetComponent<PlayerWesike>(),
                "10002" => hero.GetComponent<PlayerAda>(),
                "10003" => hero.GetComponent<PlayerShield>(),
                "10004" => hero.GetComponent<PlayerAngel>(),
                "10005" => hero.GetComponent<PlayerDoctor>(),
                _ => null,
            };
            if (script.Alive()) script.StopAllCoroutines();
        }
    }

    /// <summary>
    /// The captain skill, run as a routine of the battle HUD: the HUD's cooldown restarts, the use
    /// is counted for the battle's report, and the effect of the squad's first hero's id runs,
    /// whatever that hero's state (a downed leader still leads the skill).
    /// </summary>
    public IEnumerator DoGreaterSkill()
    {
        Msg.OnLeaderSkillCdChange.Raise(cdTime);
        RocketUseTimes++;
        switch (LeaderId())
        {
            case "10001": StartCaptainRoutine(DoPlaneBombSkill()); break;
            case "10002": DoMineSkill(); break;
            case "10003": StartCaptainRoutine(DoISinvincibleSkill()); break;
            case "10004": DoElectrHitSkill(); break;
            case "10005": DoResurrectionSkill(); break;
            case "10006": DoUpDogSkill(); break;
            case "10007": DoFearMonsterSkill(); break;
        }
        yield return new WaitForSeconds(0f);
    }
}
