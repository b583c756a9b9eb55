/// <summary>
/// The knife thrower's fan: three knives, straight ahead and 45° to either side, each
/// announced by a ground strip as long as the knife can fly before it meets a wall (999 when
/// nothing is within 200); they leave 0.5 s after the attack frame from where the monster stood.
/// </summary>
public class ThrowKnifeSkill001 : RangedSkill
{
    public const string warning_template = "MSkillPrefab/WarnningPre";
    public const float no_hit_length = 999f;

    public Vector3 ownPos;
    public Vector3 ownForward;
    public Vector3 dir1;
    public Vector3 dir2;

    public override void Enter()
    {
        base.Enter();
        ownPos = OwnPos;
        ownForward = OwnForward;
        dir1 = Vector3.Transform(ownForward, Quaternion.Euler(0f, -45f, 0f));
        dir2 = Vector3.Transform(ownForward, Quaternion.Euler(0f, 45f, 0f));
        Vector3 start = ownPos + new Vector3(0f, 1.3f, 0f);
        Warnning(Cast(start, ownForward), Vector3.Zero);
        Warnning(Cast(start, dir1), new Vector3(0f, -45f, 0f));
        Warnning(Cast(start, dir2), new Vector3(0f, 45f, 0f));
    }

    /// <summary>How far a knife flies along <paramref name="direction"/>: to the first obstacle of the current hero's weapon, measured from the monster's spot.</summary>
    public float Cast(Vector3 start, Vector3 direction)
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        int mask = hero.Alive() && hero.m_PlayerFire.Alive() ? hero.m_PlayerFire.m_Obstacles : LayerMask.GetMask("Obstacles");
        if (!Physics.Raycast(start, direction, out RaycastHit hit, 200f, mask)) return no_hit_length;
        return Vector3.Distance(ownPos, hit.point);
    }

    /// <summary>A ground strip under the monster pointing along the turned forward, left behind under the effect pool.</summary>
    public GameObject? Warnning(float length, Vector3 euler)
    {
        var template = Resources.Load<GameObject>(warning_template);
        if (!template.Alive() || !own.Alive()) return null;
        var monsters = MonsterManager.getSingleton();
        var go = monsters.Alive() ? monsters.TakeWarning(template!, own.transform) : Instantiate(template, own.transform);
        if (go == null) return null;
        go.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        go.transform.localScale = new Vector3(1f, 1f, length);
        go.transform.localRotation = Quaternion.Euler(euler.X, euler.Y, euler.Z);
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) go.transform.SetParent(effects.transform, true);
        return go;
    }

    public override void Release() => LaunchAfter(0.5f);

    protected override void OnLaunchDue(int step)
    {
        Launch<BulletKnife>(ownPos + bulletPos, ownForward, 10f, 4f);
        Launch<BulletKnife>(ownPos + bulletPos, dir1, 10f, 4f);
        Launch<BulletKnife>(ownPos + bulletPos, dir2, 10f, 4f);
    }
}
