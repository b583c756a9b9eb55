/// <summary>Ids of the component event table.</summary>
public enum MessageEventType
{
    ShowText = 0,
}
