/// <summary>The filter of the monster manager's walking queries.</summary>
public delegate bool MonsterCondtion(Monster monster);
