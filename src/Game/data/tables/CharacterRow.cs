/// <summary>One row of the Character table: hero by hero id.</summary>
public class CharacterRow
{
    public int Id;
    public int Class;
    public int Quality;
    public int Weapon;
    public int Style;
    public int Team;
    /// <summary>
    /// Read by position: entries 0 and 1 are the rank lines, entry 2 the captain line. An entry is
    /// a base id, with level n at base + n, so base 1010 has level 1 at 1011. Null or short lists
    /// leave lines empty.
    /// </summary>
    public int[]? SkillList;
    public float BaseAtkC;
    public float BaseHpC;
    public float BaseClassAtkC;
    public float BaseClassHpC;
    public float UpgradeAtkC;
    public float UpgradeHpC;
    public float UpgradeClassAtkc;
    public float UpgradeClassHpC;
    public float BaseMoveSpeed;
    public float BaseAttackRange;
    public float BaseAttackSpeed;
    public float BaseCrit;
    public float BaseCritDamage;
    public float WeaponAdd;
    public int ChangePieceId;
}
