/// <summary>The dynamic trap rule of one level, copied from its row.</summary>
public class AutoStuckData
{
    public int auto_Stuck;
    public int auto_Time;
    public int monsterRange;
    public int totalMonster;
    public int stuckRange;
    public int angleRange;
}
