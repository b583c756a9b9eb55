namespace GameScenes;

/// <summary>
/// Runs the hero sandbox: makes a squad of all seven hero kinds at the anchor in battle mode and
/// shows the joystick; the heroes' real shots land on the dummies. With <see cref="autoSteer"/> it steers the
/// captain itself through the joystick (for unattended runs). Keys F1 to F11 drop the cube of
/// buff "Buff_001" to "Buff_011" 2.5 ahead of the steered hero, to try each buff. Key 0, the
/// skill switch, raises every hero's skills (attack and cooldown 3, captain 10) and cuts every
/// cooldown to half a second, so each hero's skill fires as soon as its trigger holds: the fan,
/// the volley, the field, the rally and the spin at once, the heal and the shields when a
/// follower is scratched a second later. Keys 1 to 5 run the captain effect of heroes 10001 to
/// 10005 (plane, mines, invincibility, strike, revival).
/// </summary>
public class HeroSandbox : MonoBehaviour
{
    public Joystick? joystick;
    public bool autoSteer;

    public static readonly int[] squad_ids = [10001, 10002, 10003, 10004, 10005, 10006, 10007];

    protected override void Start()
    {
        base.Start();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        for (int i = 0; i < squad_ids.Length; i++)
        {
            // Records made for the yard only: negative uids, never saved.
            var record = new CharacterData { Id = squad_ids[i], Uid = -100 - i, Level = 5, RankLv = 3 };
            if (i == 0) squad.Init(record, HeroSandboxScene.anchor);
            else squad.addPlayer(record, HeroSandboxScene.anchor);
        }
        squad.SetAllPlayerMissionType(MissionType.Clear);
        if (joystick.Alive()) joystick.Show(true);
        NavMesh.Bake(new NavGraphSettings { center = Vector3.Zero, size = new Vector3(40f, 10f, 40f), cellSize = 0.5f, agentRadius = 0.35f });
        if (autoSteer) StartCoroutine(Steer());
    }

    /// <summary>Every frame: the buff keys.</summary>
    protected override void Update()
    {
        base.Update();
        for (int i = 0; i < 11; i++)
            if (Input.GetKeyDown(KeyCode.F1 + i)) DropBuff(i + 1);
        if (Input.GetKeyDown(KeyCode.Alpha0)) SkillDrill();
        for (int i = 0; i < 5; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) CaptainEffect(10001 + i);
    }

    /// <summary>The share of a follower's hit points the skill switch's scratch takes.</summary>
    public const float scratch_share = 0.15f;

    /// <summary>
    /// The skill switch: every hero's skills raised and its cooldown cut to half a second; a
    /// second later the first follower takes a scratch, which both wounds a mate for the medic
    /// and is the hit the shield bearer waits for.
    /// </summary>
    public static void SkillDrill()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero) continue;
            var script = hero.GetComponent<SkillBase>();
            if (!script.Alive()) continue;
            script.m_SkillLevelDic[SkillType.Attack] = 3;
            script.m_SkillLevelDic[SkillType.CD] = 3;
            script.m_SkillLevelDic[SkillType.Captain] = 10;
            if (script is not CooldownSkill skill) continue;
            skill.AfterSeriouslyInjured();
            skill.cdSkillTime = 0.5f;
            skill.StartCoroutine(skill.CDSkill());
        }
        squad.StartCoroutine(Scratch(squad));
    }

    private static IEnumerator Scratch(PlayerManager squad)
    {
        yield return new WaitForSeconds(1f);
        if (squad.m_AIPlayers.Count < 2) yield break;
        var follower = squad.m_AIPlayers[1];
        if (Player.isNormalState(follower)) follower.BeHit(new HitData { Hit = Math.Max(1, (int)(scratch_share * follower.m_MaxHP)) });
    }

    /// <summary>The captain effect of a hero id, whoever leads the squad.</summary>
    public static void CaptainEffect(int heroId)
    {
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return;
        switch (heroId)
        {
            case 10001: skills.StartCoroutine(skills.DoPlaneBombSkill()); break;
            case 10002: skills.DoMineSkill(); break;
            case 10003: skills.StartCoroutine(skills.DoISinvincibleSkill()); break;
            case 10004: skills.DoElectrHitSkill(); break;
            case 10005: skills.DoResurrectionSkill(); break;
        }
    }

    /// <summary>The cube of buff number <paramref name="n"/> (1 to 11) in front of the steered hero.</summary>
    public static GameObject? DropBuff(int n)
    {
        var squad = PlayerManager.getSingleton();
        var drops = DropBuffManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null || !drops.Alive()) return null;
        var ahead = hero.getMoverDirect();
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        string id = "Buff_" + n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        return drops.PlaceBuff(id, hero.transform.position + 2.5f * ahead, capped: false);
    }

    /// <summary>Drags the stick round a loop: up, right, down, left, then lets go.</summary>
    private IEnumerator Steer()
    {
        if (!joystick.Alive()) yield break;
        yield return new WaitForSeconds(0.5f);
        joystick.Press(0, joystick.joystickInitPos, Vector2.Zero);
        Vector2[] path = [new(0, 1), new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        foreach (var dir in path)
        {
            for (float t = 0f; t < 1.2f; t += Time.deltaTime)
            {
                joystick.Drag(0, dir * 90f + new Vector2(t, 0f), 4f);
                yield return null;
            }
        }
        joystick.Release(0, Vector2.Zero);
    }
}
