/// <summary>A design table that can read its file again.</summary>
public interface IJsonTable
{
    void ReLoad();
}
