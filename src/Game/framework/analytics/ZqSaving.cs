/// <summary>A hero saved, downed, revived or rescued in battle.</summary>
public class ZqSaving
{
    public string levels = "";
    public string heroid = "";
    public int hero_star;
    public int zq_saving_action;
    public int hero_star_result;
}
