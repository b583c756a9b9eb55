/// <summary>The hero's set-up from its save record, its hero row and the hero data asset.</summary>
public partial class Player
{
    /// <summary>Called by the squad after it has set <see cref="m_CharacterData"/>.</summary>
    public override void initialData(string heroId)
    {
        // Both the states and the hero's own entry come from this asset. If it is null, the set-up
        // still runs to its end and the gaps are only logged. A state name that occurs twice keeps
        // the later entry, because the indexer overwrites.
        PlayerInfoManager? heroData = HeroData();
        if (heroData != null)
            foreach (var state in heroData.m_PlayerState)
                if (state != null) m_stateList[state.m_TpyeName] = state;

        m_actorid = heroId;
        // Idle is both default and current from the start, without entering it.
        if (m_stateList.TryGetValue("Idle", out var idle))
        {
            m_default_state = idle;
            m_state = idle;
        }
        else Debug.LogError("Player " + heroId + ": the hero data has no \"Idle\" state");

        // Cleared first so that an entry from an earlier call can't survive when this id is
        // missing. The loop has no break, so the last matching entry wins.
        PlayerInfoable = null;
        if (heroData != null)
            foreach (var info in heroData.m_PlayerInfoable)
                if (info != null && info.m_ID == heroId) PlayerInfoable = info;
        if (PlayerInfoable == null) Debug.LogError("Player " + heroId + ": no entry in the hero data");

        CharacterRow? row = Character.Instance[Misc.toInt(heroId)];
        if (row == null) Debug.LogError("Player " + heroId + ": no Character row");
        var game = Game.getSingleton();
        bool special = game.Alive() && game.m_SpecialConfig;

        // The casts cut off the fraction, so a maximum of 105.9 becomes 105. Both rank fields
        // start equal.
        if (m_CharacterData != null)
        {
            m_CharacterFullData = TeamData.Instance.GetCharacterFullData(m_CharacterData);
            m_Level = m_CharacterData.Level;
            m_RankLv = m_CurRankLv = m_CharacterData.RankLv;
            m_MaxHP = (int)m_CharacterFullData.MaxHP;
            m_Hit = (int)m_CharacterFullData.ATK;
        }
        else Debug.LogError("Player " + heroId + ": no save record; the hero starts with no hit points");

        // m_OriSpeed keeps the row's speed even when the GM mode below replaces m_Speed.
        m_OriSpeed = m_Speed = row != null ? row.BaseMoveSpeed : 0f;
        var gm = game.Alive() ? game.m_GmMode : null;
        if (gm.Alive() && gm.m_IsGmMode) m_Speed = gm.m_RoleMoverSpeed;
        SetAgentMaxSpeed(m_Speed - 0.1f);

        // Hero 10006 has a fixed value that wins over its row; the others take the row's, or 1
        // without a row.
        m_HitSpeed = heroId == "10006" ? 0.1f : row != null ? row.BaseAttackSpeed : 1f;
        m_OrigHitSpeed = m_HitSpeed;
        // Must be set before the two rings below, which take their size from it. The special
        // configuration wins over the row.
        m_HitDistance = special ? 5f : row != null ? row.BaseAttackRange : 0f;

        m_HitRangeEffect_Red = MakeRangeRing("PM_0061");
        m_HitRangeEffect_Green = MakeRangeRing("PM_0060");

        m_CritProbability = row != null ? row.BaseCrit : 0f;
        m_CritMultiplyingPower = row != null ? row.BaseCritDamage : 0f;
        // Copied after m_MaxHP is filled from the save record, so the hero starts at full health.
        m_HP = m_MaxHP;
        m_ReduceDamage = 1f;

        if (PlayerInfoable != null)
        {
            m_HitMod = PlayerInfoable.m_HitMode;
            m_HitEffectName = PlayerInfoable.m_HitEffect;
            m_HitTargetBeHitEffect = PlayerInfoable.m_HitTargetBeHit;
            m_HitEffectBulletName = PlayerInfoable.m_BulletType;
            m_SkillCDTime = PlayerInfoable.m_SkillCDTime;
            m_BulletSpeed = PlayerInfoable.m_BulletSpeed;
        }
        // With 0 stars UpdateStarBuff adds nothing; it acts once the value is 1, 2 or 3.
        m_Star = 0;

        var ui = UIManager.getSingleton();
        if (ui.Alive() && ui.createObject("HpGroun", false) is HP_UI bar && bar)
        {
            m_UI = bar;
            bar.BeInstall(this);
            ui.m_HP.Add(bar);
        }

        base.initialData(heroId);
        // Picks the script by PlayerInfoable.m_ID, so it has to follow the lookup above.
        Skill();
    }

    private GameObject? MakeRangeRing(string effect)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return null;
        // Two thirds of the attack range: a range of 6 gives a scale of 4, the special 5 about
        // 3.33.
        float size = 2f * m_HitDistance / 3f;
        var ring = effects.GetNoChildScale(effect, transform, new Vector3(size, size, size), new Vector3(-90f, 0f, 0f), 0.5f * Vector3.UnitY, false);
        // Starts hidden; UpdateRangeRings decides every frame which of the two rings shows.
        if (ring != null) ring.SetActive(false);
        return ring;
    }

    /// <summary>The model under the aiming holder, then the animation, the gun anchors and the renderer record.</summary>
    public override void Spawn()
    {
        // Needs m_PointContent from initial and PlayerInfoable from initialData. If either is
        // missing, only the model is skipped and the steps after the else still run.
        GameObject? template = PlayerInfoable != null ? PlayerInfoable.m_Prefab : null;
        if (template.Alive() && m_PointContent.Alive())
        {
            m_ActorMode = Instantiate(template, m_PointContent);
            m_ActorMode.transform.localPosition = Vector3.Zero;
            m_AnimationContent = m_ActorMode.GetComponentInChildren<PlayerAnimatorContent>(true);
            // The model's head follows the hero's aim point.
            var aim = m_ActorMode.GetComponentInChildren<AnimationIK>(true);
            if (aim.Alive() && !aim.m_LooksAt.Alive()) aim.m_LooksAt = m_LookPoint;
        }
        else Debug.LogError("Player " + m_actorid + ": no model template");
        m_ActorAnimation = GetComponent<ActorAnimation>();
        if (m_ActorAnimation is PlayerAnimation animation && animation) animation.Init();
        // Comes after the model is instantiated, since the gun anchors and the renderers are
        // looked up once it exists.
        if (m_PlayerFire.Alive()) m_PlayerFire.GetPointGun();
        RecordRenderers();
    }

    /// <summary>Adds the skill script of the hero's id, unless one is already there.</summary>
    public virtual void Skill()
    {
        // A null or unlisted id matches no case, so such a hero simply has no skill script.
        switch (PlayerInfoable != null ? PlayerInfoable.m_ID : null)
        {
            case "10001": AddScript<PlayerWesike>(); break;
            case "10002": AddScript<PlayerAda>(); break;
            case "10003": AddScript<PlayerShield>(); break;
            case "10004": AddScript<PlayerAngel>(); break;
            case "10005": AddScript<PlayerDoctor>(); break;
            case "10006": AddScript<PlayerJack>(); break;
            case "10007": AddScript<PlayerBain>(); break;
        }
    }

    private void AddScript<T>() where T : SkillBase
    {
        // Keeps a repeated set-up of the same object from stacking a second copy of the script.
        if (GetComponent<T>() == null) gameObject.AddComponent<T>();
    }

    /// <summary>The hero data asset the root loaded, or loaded here when there is no root (test scenes).</summary>
    private static PlayerInfoManager? HeroData()
    {
        var game = Game.getSingleton();
        if (game.Alive() && game.m_PlayerinforManager != null) return game.m_PlayerinforManager;
        // The result is null when the asset is not there, which initialData allows for.
        return Resources.Load<PlayerInfoManager>("DataSetting/PlayerManager");
    }
}
