/// <summary>
/// The hero in battle: one per hero object made by the squad from "GamePlayer/PlayerController".
/// Loads its stats from the save record and the hero data, builds its model, rings and health
/// bar, adds its skill script, walks to its formation slot as a follower, applies star bonuses,
/// dispatches its weapon's fire mode and shows its heals and damage as floating numbers.
/// </summary>
public partial class Player : Actor
{
    public Player_Elude_type m_EludeType = Player_Elude_type.lurk;
    /// <summary>
    /// Change it through setPlayerAIType, which also switches the path agent and the direction
    /// arrow to match.
    /// </summary>
    public PLAYER_AI_TYPE m_PlayerAIType = PLAYER_AI_TYPE.MANUAL;
    public Proto.CharacterData? m_CharacterData;
    public GameObject? m_ResurrectionUICanvas;
    public Transform? m_PointContent;
    public Transform? m_LookPoint;
    public Transform? m_LookDirectpoint;
    public GameObject? m_DirectArr;
    public GameObject? m_PlayerPoint;
    public string m_HitEffectName = "";
    public string m_HitTargetBeHitEffect = "";
    public bool m_IsHitMonster;
    /// <summary>
    /// Number of the hero's formation slot, counted from 1; setPosition subtracts 1 for the index
    /// and turns anything lower into 1.
    /// </summary>
    public int m_v;
    public float m_BulletSpeed = 100f;
    public float m_ResurrcetionTime = 10f;
    /// <summary>
    /// Multiplies m_ResurrcetionTime, so a value below 1 shortens the rescue and one above 1
    /// lengthens it.
    /// </summary>
    public float m_RatioResurrcetionTime = 1f;
    public bool m_IsRescued;
    public bool m_IsInjuried;
    /// <summary>
    /// Game time at which the present rescue attempt began, stamped by ResurrectionTimes.
    /// </summary>
    public float m_ResurrcetionLastTime;
    public bool m_IsReBirth;
    public Vector3 mdir;
    public Vector3 m_AI_LastPosition;
    public PlayerAnimatorContent? m_AnimationContent;
    public HP_UI? m_UI;
    public PlayerFire? m_PlayerFire;
    public PlayerInfoable? PlayerInfoable;
    public CharacterFullData? m_CharacterFullData;
    public Image? m_ResurrectionUI;
    public ParticleSystem? m_MoveParticleSystem;
    private Seeker? seekerAStar;
    private CharacterController? charController;
    private EnvironmentInteractor? environment;

    public Seeker? SeekerAStar => seekerAStar;
    public CharacterController? CharController => charController;
    public EnvironmentInteractor? Environment => environment;
    public BulletType m_HitEffectBulletName = BulletType.LineBullet00;
    /// <summary>
    /// True means that hits do cost hit points; BeHit skips the damage while it is false.
    /// </summary>
    public bool m_IsNotBeHit = true;
    public int m_Star;
    public List<GameObject> m_StarGo = [];
    public bool m_BeHit;
    public GameObject? m_DocAtkKouEffect;
    public bool m_InMucusEff;
    /// <summary>The speed a mucus slow took from this hero, given back exactly when it ends.</summary>
    public float m_MucusSlow;
    public int m_RankLv;
    public int m_CurRankLv;
    public GameObject? m_HitRangeEffect_Red;
    public GameObject? m_HitRangeEffect_Green;
    public float m_DistancNear = 1.5f;
    public float m_DistanceFar = 2.5f;
    /// <summary>
    /// These three flags make each star's bonus a one-time step, although UpdateStarBuff runs every
    /// frame.
    /// </summary>
    public bool isAddStar1;
    public bool isAddStar2;
    public bool isAddStar3;
    public List<GameObject> m_PlayerBloodNumList = [];
    /// <summary>
    /// True while the steered hero stands close enough to rescue this one; the change from false to
    /// true starts the timer.
    /// </summary>
    public bool m_reft;
    public float m_lastTime;
    public float m_Aimedat = 0.333f;
    /// <summary>
    /// None stops both the walk to the slot and normal fire; any other value allows them.
    /// </summary>
    public MissionType missionType = MissionType.Clear;
    public Vector3 dr;
    public float m_LstAimedTime;

    public MissionType MissionType
    {
        get => missionType;
        set => missionType = value;
    }

    public override ENTITY_TYPE getType() => ENTITY_TYPE.ENTITY_PLAYER;

    public override void initial(long _id, string _def)
    {
        // The names must match the prefab's objects exactly, spelling included. One that is not
        // found leaves null, and its users test for that.
        m_PointContent = FindDescendant(transform, "TargetContent");
        m_LookDirectpoint = FindDescendant(transform, "DircetPoint");
        m_LookPoint = FindDescendant(transform, "LookPoint");
        CacheMoveParticles(FindDescendant(transform, "Particle System"));
        base.initial(_id, _def);
    }

    /// <summary>Heroes cache their own components instead of the collider, and skip <see cref="Actor.OnEnableInitial"/>.</summary>
    protected override void OnEnableCache() => CacheHeroComponents();

    // ---- steering -----------------------------------------------------------------------------

    public void setPlayerAIType(PLAYER_AI_TYPE type)
    {
        m_PlayerAIType = type;
        if (type == PLAYER_AI_TYPE.MANUAL)
        {
            m_HitDistance += 2f;
            // The player moves this hero directly, so the path agent must not pull it towards a
            // formation slot at the same time.
            SetAgentEnabled(false);
            if (m_DirectArr.Alive()) m_DirectArr.SetActive(true);
        }
        else
        {
            // BeHit asks for AUTO right after the hero goes down; without this test the agent
            // would come back on and the downed hero would walk.
            if (getCurrentStateID() != "SeriouslyInjuredState") SetAgentEnabled(true);
            if (m_DirectArr.Alive()) m_DirectArr.SetActive(false);
        }
    }

    public PLAYER_AI_TYPE getPlayerAiType() => m_PlayerAIType;

    public void setMoveDirect(Vector3 dir)
    {
        // A zero direction has no heading, so the arrow keeps its last one when the input is
        // released.
        if (!m_DirectArr.Alive() || dir.LengthSquared() < 1e-12f) return;
        m_DirectArr.transform.forward = dir;
    }

    /// <summary>
    /// The arrow's transform is the only store of the heading, and it can be read even while the
    /// arrow is hidden. Without an arrow the result is zero.
    /// </summary>
    public Vector3 getMoverDirect() => m_DirectArr.Alive() ? m_DirectArr.transform.forward : Vector3.Zero;

    public void refPlayerPoint(int v) => m_v = v;

    public static bool isNormalState(Player? player)
    {
        // Static so that callers may pass null, which counts as not normal. A hero that has no
        // state id yet counts as normal.
        if (player == null) return false;
        string? state = player.getCurrentStateID();
        return state != "SeriouslyInjuredState" && state != "Death";
    }

    // ---- per frame ----------------------------------------------------------------------------

    /// <summary>Every frame: walk to the slot, refresh the bar, star bonuses, range rings.</summary>
    protected override void Update()
    {
        base.Update();
        // Called for the steered hero too, but setPosition returns early because its agent is off.
        if (missionType != MissionType.None) setPosition();
        // At full health the per-frame refresh is skipped; the methods that change hit points
        // refresh the bar themselves.
        if (m_HP < m_MaxHP) RefreshHealthBar();
        UpdateStarBuff();
        UpdateRangeRings();
    }

    private void UpdateRangeRings()
    {
        var squad = PlayerManager.getSingleton();
        // Only the steered, standing hero shows a ring, and not under the mech suit.
        bool hide = MechActive() || !squad.Alive() || squad.getCurrentPlayer() != this || !isNormalState(this);
        // The monster search is skipped while the rings are hidden. Otherwise exactly one ring is
        // wanted: red with a monster in range, green without.
        bool red = !hide && HasMonsterInRange();
        if (m_HitRangeEffect_Red.Alive()) m_HitRangeEffect_Red.SetActive(!hide && red);
        if (m_HitRangeEffect_Green.Alive()) m_HitRangeEffect_Green.SetActive(!hide && !red);
    }

    /// <summary>One step of a follower's walk to its formation slot.</summary>
    public void setPosition()
    {
        if (!AgentEnabled() || getCurrentStateID() == "SeriouslyInjuredState") return;
        if (m_v - 1 < 0) m_v = 1;
        var slots = PlayerSlotManager.getSingleton();
        if (!slots.Alive()) return;
        Transform? slot = slots.GetSlot(m_v - 1);
        if (!slot.Alive()) return;
        Vector3 p = slot.position;
        float d = Vector3.Distance(transform.position, p);
        // Worked out afresh from m_Speed on each call, so the changes don't add up. With m_Speed 4
        // and the near distance 1.5, a hero 1 unit away moves at 3.5, one 3 units away catches up
        // at 6, and one at exactly 1.5 keeps 4.
        float speed = d < m_DistancNear ? m_Speed - 0.5f : d > m_DistancNear ? m_Speed + 2f : m_Speed;
        SetAgentMaxSpeed(speed);
        // Within 0.01 of the slot the hero's own position becomes the target, so it rests instead
        // of jittering. Otherwise the height is fixed at 0.15, whatever the slot's own height.
        SetAgentDestination(d > 0.01f ? new Vector3(p.X, 0.15f, p.Z) : transform.position);
    }

    /// <summary>Applies each star's bonus once: 5% of the starting attack and maximum HP per star.</summary>
    public void UpdateStarBuff()
    {
        if (m_Star == 1 && !isAddStar1)
        {
            isAddStar1 = true;
            // AddHit takes points, cut to a whole number, while AddHp takes a fraction. An attack
            // of 2100 gains 105 here; one of 30 gains 1, not 1.5.
            AddHit((int)(m_Hit * 0.05f));
            AddHp(0.05f);
        }
        else if (m_Star == 2 && !isAddStar2)
        {
            isAddStar2 = true;
            if (isAddStar1)
            {
                // The attack already holds the first 5%, so it stands at 21 twentieths of the
                // start and a 21st of it is again 5% of the start: 2205 / 21 = 105, which makes
                // 2310.
                AddHit((int)(m_Hit / 21f));
                AddHp(1f / 21f);
            }
            else
            {
                // A hero that goes from 0 stars straight to 2 gets both steps at once: 210 on an
                // attack of 2100, the same 2310 as step by step.
                AddHit((int)(m_Hit * 0.1f));
                AddHp(0.1f);
            }
        }
        else if (m_Star == 3 && !isAddStar3)
        {
            isAddStar3 = true;
            if (isAddStar2)
            {
                // After two steps the value is 22 twentieths of the start, so a 22nd is the same
                // 5% again: 2310 / 22 = 105, which makes 2415, or 115% of 2100.
                AddHit((int)(m_Hit / 22f));
                AddHp(1f / 22f);
            }
            else
            {
                AddHit((int)(m_Hit * 0.15f));
                AddHp(0.15f);
            }
        }
    }

    // ---- hit points ---------------------------------------------------------------------------

    public override void AddHp(float fraction)
    {
        // Healing must not lift a downed hero; only Rebirth does that, and it writes m_HP directly
        // for this reason.
        if (IsDowned()) return;
        base.AddHp(fraction);
        RefreshHealthBar();
    }

    public override void AddCurrentHp(int hp)
    {
        if (IsDowned()) return;
        base.AddCurrentHp(hp);
        RefreshHealthBar();
        // The number shown is the amount asked for, even if the hero was already near its maximum.
        ShowHeal(hp);
    }

    // ---- fire ---------------------------------------------------------------------------------

    /// <summary>One shot, at the moment the hero's animation gives.</summary>
    public override void Fire()
    {
        if (missionType == MissionType.None || MechActive()) return;
        switch (m_HitMod)
        {
            case HitMode.BulletMode:
                // Set before the shot is made, so that this hero's bullet already counts as
                // piercing.
                if (PlayerInfoId() == "10002") m_BulletThrough = true;
                WeaponBulletModeFire();
                break;
            case HitMode.Scope:
                WeaponFireSector();
                break;
            case HitMode.LightingMode:
                WeaponLightLineFire();
                break;
            case HitMode.ElectroMode:
                WeaponElectromagneticFire();
                break;
        }
    }

    /// <summary>Mission won: hides the health bar, then the victory animation.</summary>
    public void vectory()
    {
        HideHealthBar();
        if (m_ActorAnimation.Alive()) m_ActorAnimation.vectory();
    }

    /// <summary>
    /// Covers only the downed state; a hero in "Death" is not downed here, though isNormalState
    /// rejects both.
    /// </summary>
    internal bool IsDowned() => getCurrentStateID() == "SeriouslyInjuredState";

    /// <summary>Finds a descendant by name: direct children first, then depth-first.</summary>
    internal static Transform? FindDescendant(Transform root, string name)
    {
        // Checking the whole level before going deeper lets a direct child win over a nested one
        // of the same name. The root itself is not compared, and among equals the first in
        // hierarchy order is returned.
        foreach (Transform child in root)
            if (child.name == name) return child;
        foreach (Transform child in root)
        {
            var found = FindDescendant(child, name);
            // Stops at the first branch that has a match; a branch without one returns null and
            // the search moves to the next child.
            if (found) return found;
        }
        return null;
    }
}
