/// <summary>A hero reveal panel shown or closed.</summary>
public class ZqHeroShow
{
    public int show_num;
    public int heroid;
    public int show_step;
}
