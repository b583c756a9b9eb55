/// <summary>The defeat power-up hint shown, closed or followed.</summary>
public class ZqFailShow
{
    public string levels = "";
    public int show_num;
    public int show_step;
}
