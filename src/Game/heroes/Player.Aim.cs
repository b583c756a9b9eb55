/// <summary>
/// Target choice and aiming. The normal modes pick the nearest attackable monster (for four
/// heroes only one in clear sight) every <see cref="m_Aimedat"/> seconds and aim every frame;
/// the stealth mode considers only monsters already attacking or chasing the squad.
/// </summary>
public partial class Player
{
    /// <summary>After every frame's updates: choose and aim by the mission mode.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        switch (missionType)
        {
            case MissionType.Clear:
            case MissionType.Escape:
            case MissionType.Protect:
            case MissionType.Collect:
                if (Time.time - m_lastTime >= m_Aimedat)
                {
                    StartAimedAt();
                    m_lastTime = Time.time;
                }
                AimedAt();
                break;
            case MissionType.Escape_Silence:
                SetNearstAttackingMonster();
                PlayerAimAction();
                break;
        }
        PlaceAimPoint();
    }

    /// <summary>How far ahead of the model the aim point rests while the hero aims at nothing.</summary>
    public const float aim_point_ahead = 5f;

    /// <summary>The aim point "LookPoint": on the monster the hero is aiming at, else ahead of the model.</summary>
    private void PlaceAimPoint()
    {
        if (!m_LookPoint.Alive() || !m_PointContent.Alive()) return;
        var target = m_CurrentTarget;
        if (m_IsHitMonster && target.Alive()) m_LookPoint.position = target.transform.position;
        else m_LookPoint.position = m_PointContent.position + m_PointContent.forward * aim_point_ahead;
    }

    /// <summary>How much nearer a boss counts because of its size; false for a boss kind the range rings ignore.</summary>
    public static float BossAllowance(string? monsterId, out bool known)
    {
        known = true;
        switch (monsterId)
        {
            case "Boss_001":
            case "Boss_002":
            case "Boss_003":
            case "Boss_004":
                return 1.5f;
            case "Boss_005":
            case "Boss_006":
            case "Boss_007":
            case "Boss_008":
                return 0.5f;
        }
        if (monsterId != null && monsterId.Contains("Boss")) known = false;
        return 0f;
    }

    /// <summary>Heroes whose shots need a clear line to the target.</summary>
    public static bool NeedsLineOfSight(string? heroId) =>
        heroId is "10001" or "10002" or "10006" or "10007";

    public void StartAimedAt()
    {
        m_CurrentHitDistance = 1000f;
        if (LiveMonsterCount() == 0)
        {
            m_CurrentTarget = null;
            m_Fire = false;
            if (m_PointContent) SetForward(m_PointContent!, getMoverDirect());
            return;
        }
        float best = 1000f;
        Vector3 self = transform.position;
        Vector3 from = m_actorid == "10005" ? self + 2f * transform.forward : self;
        bool sight = NeedsLineOfSight(m_actorid);
        for (int i = 0; i < LiveMonsterCount(); i++)
        {
            Actor? monster = LiveMonster(i);
            if (monster == null) continue;
            Vector3 mp = monster.transform.position;
            float d = Vector3.Distance(from, mp) - BossAllowance(monster.m_actorid, out _);
            // Only a monster nearer than the best so far can be picked, so only then is its
            // brain asked whether it can be attacked (the pick is the same either way round).
            if (!(d < best) || !IsAttackable(monster)) continue;
            bool pick = true;
            if (sight)
            {
                float g = GunHeight();
                // Level ray at the gun's height, so low walls between hero and monster block it.
                Vector3 dir = new(mp.X - self.X, 0f, mp.Z - self.Z);
                pick = !SightBlocked(new Vector3(self.X, g, self.Z), dir, d);
            }
            if (!pick) continue;
            m_CurrentTarget = monster;
            m_CurrentHitDistance = d;
            best = d;
        }
    }

    public virtual void AimedAt()
    {
        if (isNormalState(this))
        {
            if (m_CurrentTarget != null && m_CurrentHitDistance < m_HitDistance + 5f)
            {
                m_IsHitMonster = true;
                Vector3 s;
                if (m_PlayerAIType == PLAYER_AI_TYPE.MANUAL)
                {
                    TurnToTarget();
                    Vector3 facing = getMoverDirect();
                    if (facing != Vector3.Zero) dr = facing;
                    s = dr;
                }
                else
                {
                    s = SafeNormalize(transform.position - m_AI_LastPosition);
                    TurnToTarget();
                }
                Twist(s, -1f);
                if (m_PlayerAIType == PLAYER_AI_TYPE.AUTO) m_AI_LastPosition = transform.position;
                if (m_CurrentHitDistance < m_HitDistance)
                {
                    if (IsAttackable(m_CurrentTarget)) m_Fire = true;
                }
                else m_Fire = false;
            }
            else
            {
                m_Fire = false;
                m_IsHitMonster = false;
                Vector3 goal;
                if (m_PlayerAIType == PLAYER_AI_TYPE.MANUAL) goal = getMoverDirect();
                else
                {
                    goal = SafeNormalize(transform.position - m_AI_LastPosition);
                    m_AI_LastPosition = transform.position;
                }
                BlendForward(goal, 0.3f);
                FollowLookDirection();
            }
        }
        SwitchFightState();
    }

    public void SetNearstAttackingMonster()
    {
        Actor? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < LiveMonsterCount(); i++)
        {
            Actor? monster = LiveMonster(i);
            if (monster == null || !IsHuntingSquad(monster)) continue;
            float d = Vector3.Distance(transform.position, monster.transform.position);
            if (d < best)
            {
                best = d;
                nearest = monster;
            }
        }
        m_CurrentTarget = nearest != null && best <= m_HitDistance ? nearest : null;
    }

    public void PlayerAimAction()
    {
        if (isNormalState(this))
        {
            if (m_CurrentHitDistance < m_HitDistance && m_CurrentTarget != null)
            {
                m_IsHitMonster = true;
                Vector3 s;
                if (m_PlayerAIType == PLAYER_AI_TYPE.MANUAL)
                {
                    TurnToTarget();
                    Vector3 facing = getMoverDirect();
                    if (facing != Vector3.Zero) dr = facing;
                    s = dr;
                }
                else
                {
                    Vector3 n = SafeNormalize(transform.position - m_AI_LastPosition);
                    if (n != Vector3.Zero) mdir = new Vector3(n.X, 0f, n.Z);
                    TurnToTarget();
                    s = mdir;
                }
                Twist(s, 1f);
                if (IsAttackable(m_CurrentTarget)) m_Fire = true;
            }
            else
            {
                m_Fire = false;
                m_IsHitMonster = false;
                if (m_PlayerAIType == PLAYER_AI_TYPE.MANUAL) BlendForward(getMoverDirect(), 0.3f);
                else
                {
                    Vector3 h = transform.position - m_AI_LastPosition;
                    h.Y = 0f;
                    if (h.Length() >= 0.1f && m_PointContent) SetForward(m_PointContent!, Vector3.Normalize(h));
                    m_AI_LastPosition = transform.position;
                }
                FollowLookDirection();
            }
        }
        SwitchFightState();
    }

    public void SetPlayerCurrentAttackState() => PlayerAimAction();

    public bool HasMonsterInRange()
    {
        Vector3 self = transform.position;
        for (int i = 0; i < LiveMonsterCount(); i++)
        {
            Actor? monster = LiveMonster(i);
            if (monster == null || !IsAttackable(monster)) continue;
            float allowance = BossAllowance(monster.m_actorid, out bool known);
            if (!known) continue;
            if (Vector3.Distance(self, monster.transform.position) <= m_HitDistance + allowance) return true;
        }
        return false;
    }

    private void SwitchFightState()
    {
        string? state = getCurrentStateID();
        if (m_CurrentTarget != null && state == "Idle") setState("Fighting");
        else if (m_CurrentTarget == null && state == "Fighting") setState("Idle");
    }

    /// <summary>The model's holder turns 0.4 of the way to the target, keeping only its yaw.</summary>
    private void TurnToTarget()
    {
        if (!m_PointContent.Alive() || m_CurrentTarget == null) return;
        Vector3 t = SafeNormalize(m_CurrentTarget.transform.position - transform.position);
        BlendForward(t, 0.4f);
        Vector3 e = m_PointContent.localEulerAngles;
        m_PointContent.localEulerAngles = new Vector3(0f, e.Y, 0f);
    }

    /// <summary>Twists the upper body by the angle between the aim and the way the hero moves.</summary>
    private void Twist(Vector3 s, float sign)
    {
        if (!m_PointContent.Alive()) return;
        float a = TwistAngle(m_PointContent.forward, s);
        if (m_AnimationContent.Alive()) m_AnimationContent.setAngle(sign * a);
    }

    /// <summary>asin of |forward × s| in degrees, positive when the cross product points up.</summary>
    public static float TwistAngle(Vector3 forward, Vector3 s)
    {
        Vector3 c = Vector3.Cross(forward, s);
        float a = MathF.Asin(Math.Clamp(c.Length(), 0f, 1f)) * 57.29578f;
        return c.Y > 0f ? a : -a;
    }

    private void BlendForward(Vector3 goal, float share)
    {
        if (!m_PointContent.Alive()) return;
        Vector3 f = m_PointContent.forward;
        SetForward(m_PointContent, f + (goal - f) * share);
    }

    private void FollowLookDirection()
    {
        if (m_LookDirectpoint.Alive() && m_PointContent.Alive()) SetForward(m_LookDirectpoint, m_PointContent.forward);
        if (m_AnimationContent.Alive()) m_AnimationContent.setAngle(0f);
    }

    private static void SetForward(Transform t, Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f) return;
        t.forward = forward;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);
}
