/// <summary>
/// Who is keeping an actor invincible. Several things grant invincibility at overlapping times
/// (the boss entrance, the shield captain's skill, the mech suit, the debug key), so each one
/// holds and releases its own claim and an actor stays invincible while any claim is held.
/// </summary>
[Flags]
public enum InvincibleSource
{
    None = 0,
    /// <summary>Plain writes of <see cref="Actor.m_ISinvincible"/>.</summary>
    Direct = 1 << 0,
    Debug = 1 << 1,
    BossLook = 1 << 2,
    CaptainSkill = 1 << 3,
    Mech = 1 << 4,
    /// <summary>A monster's jump slam while it is in the air.</summary>
    MonsterJump = 1 << 5,
}
