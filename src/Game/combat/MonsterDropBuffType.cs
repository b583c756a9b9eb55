/// <summary>Kinds of drop buff; each answers its entry "Buff_001" to "Buff_011" of the drop-buff data.</summary>
public enum MonsterDropBuffType
{
    None = 0,
    AddHitSpeed = 1,
    AddSheild = 2,
    AddMoveSpeed = 3,
    AddHp = 4,
    Bait = 5,
    Mech = 6,
    Turret = 7,
    Adrenaline = 8,
    Adrenaline_2 = 9,
    Mech_2 = 10,
    Adrenaline_10 = 11,
}
